namespace Gunworks.Engine;

/// <summary>The inputs of a text layout; a layout is redone only when one of them changes.</summary>
internal readonly record struct TextSettings(
    string Text,
    bool RichText,
    float FontSize,
    float Width,
    float Height,
    TextAnchor Alignment,
    HorizontalWrapMode Horizontal,
    VerticalWrapMode Vertical,
    float LineSpacing,
    int MetricsVersion);

/// <summary>A laid-out run: text in one style, its left edge and line bottom from the rectangle's bottom-left, in canvas units.</summary>
internal readonly record struct LaidRun(string Text, float X, float Y, float Width, Color? Color, bool Bold);

/// <summary>A laid-out line: its range in the visible text, left edge and bottom.</summary>
internal readonly record struct LaidLine(int Start, int Length, float X, float Y);

/// <summary>
/// Breaks styled text into lines and runs for a rectangle: greedy wrapping at spaces (inside a word only
/// when the word alone is wider than the line), spaces at a wrap dropped, then alignment on both axes.
/// Storage is reused between layouts.
/// </summary>
internal sealed class TextLayout
{
    private readonly record struct Piece(int Span, int Start, int Length, float Width, bool Space);

    private readonly record struct LineSpan(int First, int Count, float Width, int Start);

    private readonly List<TextSpan> _spans = new();
    private readonly List<int> _spanStarts = new();
    private readonly List<Piece> _pieces = new();
    private readonly List<LineSpan> _lines = new();
    private string? _parsedText;
    private bool _parsedRich;

    public List<LaidLine> Lines { get; } = new();

    public List<LaidRun> Runs { get; } = new();

    /// <summary>The text with markup removed; line ranges index into it.</summary>
    public string Visible { get; private set; } = "";

    /// <summary>The font size used (the best fit when asked for one).</summary>
    public float FontSize { get; private set; }

    /// <summary>The height of one line box at the font size.</summary>
    public float LineBox { get; private set; }

    /// <summary>Lays the text out for the settings.</summary>
    public void Build(in TextSettings s, float fontSize)
    {
        var m = TextMetrics.Provider;
        Prepare(s.Text, s.RichText);
        FontSize = fontSize;
        LineBox = m.LineHeight(fontSize);
        var step = LineBox * s.LineSpacing;
        BreakLines(m, fontSize, s.Horizontal == HorizontalWrapMode.Wrap ? s.Width : float.PositiveInfinity);
        var count = _lines.Count;
        if (s.Vertical == VerticalWrapMode.Truncate)
            while (count > 1 && BlockHeight(count, step) > s.Height + 0.01f) count--;
        var block = BlockHeight(count, step);
        var row = (int)s.Alignment / 3;
        var column = (int)s.Alignment % 3;
        var top = row switch
        {
            0 => s.Height,
            1 => s.Height - (s.Height - block) / 2f,
            _ => block,
        };
        Lines.Clear();
        Runs.Clear();
        for (var l = 0; l < count; l++)
        {
            var line = _lines[l];
            var y = top - l * step - LineBox;
            var runStart = Runs.Count;
            var x = 0f;
            var p = line.First;
            var end = line.First + line.Count;
            while (p < end)
            {
                var span = _pieces[p].Span;
                var start = _pieces[p].Start;
                var q = p;
                while (q + 1 < end && _pieces[q + 1].Span == span) q++;
                var text = Visible.Substring(start, _pieces[q].Start + _pieces[q].Length - start);
                var width = m.MeasureString(text, fontSize).X;
                Runs.Add(new LaidRun(text, x, y, width, _spans[span].color, _spans[span].bold));
                x += width;
                p = q + 1;
            }
            var offset = column switch
            {
                0 => 0f,
                1 => (s.Width - x) / 2f,
                _ => s.Width - x,
            };
            for (var r = runStart; r < Runs.Count; r++) Runs[r] = Runs[r] with { X = Runs[r].X + offset };
            var length = line.Count > 0 ? _pieces[end - 1].Start + _pieces[end - 1].Length - line.Start : 0;
            Lines.Add(new LaidLine(line.Start, length, offset, y));
        }
    }

    /// <summary>The widest line and the block height at a size and wrap width, without building runs.</summary>
    public (float Width, float Height) Measure(string text, bool rich, float fontSize, float wrapWidth, float lineSpacing)
    {
        var m = TextMetrics.Provider;
        Prepare(text, rich);
        BreakLines(m, fontSize, wrapWidth);
        var widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
        if (Visible.Length == 0) return (0f, 0f);
        return (widest, BlockHeight(_lines.Count, m.LineHeight(fontSize) * lineSpacing, m.LineHeight(fontSize)));
    }

    /// <summary>The largest whole size in [min, max] whose layout fits the rectangle (min when none does).</summary>
    public int BestFit(in TextSettings s, int min, int max)
    {
        var wrap = s.Horizontal == HorizontalWrapMode.Wrap ? s.Width : float.PositiveInfinity;
        int lo = min, hi = max, best = min;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var (w, h) = Measure(s.Text, s.RichText, mid, wrap, s.LineSpacing);
            if (w <= s.Width + 0.01f && h <= s.Height + 0.01f)
            {
                best = mid;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        return best;
    }

    private float BlockHeight(int lines, float step) => BlockHeight(lines, step, LineBox);

    private static float BlockHeight(int lines, float step, float box) => lines == 0 ? 0f : (lines - 1) * step + box;

    private void Prepare(string text, bool rich)
    {
        if (ReferenceEquals(text, _parsedText) && rich == _parsedRich) return;
        _parsedText = text;
        _parsedRich = rich;
        _spans.Clear();
        if (rich) RichText.Parse(text, _spans);
        else if (text.Length > 0) _spans.Add(new TextSpan(text, null, false));
        _spanStarts.Clear();
        var visible = new System.Text.StringBuilder();
        foreach (var span in _spans)
        {
            _spanStarts.Add(visible.Length);
            visible.Append(span.text);
        }
        Visible = visible.ToString();
    }

    /// <summary>Greedy line breaking into pieces (words and space runs) with their measured widths.</summary>
    private void BreakLines(IFontMetrics m, float size, float wrap)
    {
        _pieces.Clear();
        _lines.Clear();
        var lineFirst = 0;
        var lineWidth = 0f;
        var pendingFirst = -1;
        var pendingWidth = 0f;
        var afterWrap = false;
        var emptyStart = 0;

        void EndLine(bool wrapped)
        {
            if (pendingFirst >= 0) _pieces.RemoveRange(pendingFirst, _pieces.Count - pendingFirst);
            var count = _pieces.Count - lineFirst;
            _lines.Add(new LineSpan(lineFirst, count, lineWidth, count > 0 ? _pieces[lineFirst].Start : emptyStart));
            lineFirst = _pieces.Count;
            lineWidth = 0f;
            pendingFirst = -1;
            pendingWidth = 0f;
            afterWrap = wrapped;
        }

        for (var s = 0; s < _spans.Count; s++)
        {
            var text = _spans[s].text;
            var baseIndex = _spanStarts[s];
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                if (c == '\n')
                {
                    EndLine(false);
                    emptyStart = baseIndex + i + 1;
                    i++;
                    continue;
                }
                var j = i;
                var space = c == ' ';
                while (j < text.Length && text[j] != '\n' && (text[j] == ' ') == space) j++;
                if (space)
                {
                    if (!(afterWrap && _pieces.Count == lineFirst))
                    {
                        var w = m.MeasureString(text[i..j], size).X;
                        if (pendingFirst < 0) pendingFirst = _pieces.Count;
                        _pieces.Add(new Piece(s, baseIndex + i, j - i, w, true));
                        pendingWidth += w;
                    }
                    i = j;
                    continue;
                }
                // A word may continue into the next span; measure the whole group before deciding to wrap.
                var groupWidth = m.MeasureString(text[i..j], size).X + ContinuationWidth(m, size, s, j);
                if (_pieces.Count > lineFirst && HasSpaceBefore() && lineWidth + pendingWidth + groupWidth > wrap + 0.01f)
                {
                    EndLine(true);
                    continue;
                }
                var wordWidth = m.MeasureString(text[i..j], size).X;
                if (lineWidth + pendingWidth + wordWidth > wrap + 0.01f)
                {
                    // Wider than a whole line: break inside the word.
                    var fit = FitChars(m, size, text, i, j, wrap - lineWidth - pendingWidth);
                    if (fit == 0 && _pieces.Count > lineFirst)
                    {
                        EndLine(true);
                        continue;
                    }
                    fit = Math.Max(fit, 1);
                    CommitPending();
                    var fw = m.MeasureString(text[i..(i + fit)], size).X;
                    _pieces.Add(new Piece(s, baseIndex + i, fit, fw, false));
                    lineWidth += fw;
                    i += fit;
                    emptyStart = baseIndex + i;
                    EndLine(true);
                    continue;
                }
                CommitPending();
                _pieces.Add(new Piece(s, baseIndex + i, j - i, wordWidth, false));
                lineWidth += wordWidth;
                afterWrap = false;
                i = j;
            }
        }
        EndLine(false);

        void CommitPending()
        {
            lineWidth += pendingWidth;
            pendingFirst = -1;
            pendingWidth = 0f;
        }

        // Wrapping only helps where the line holds a break point before this word (a space, or an earlier word).
        bool HasSpaceBefore() => pendingFirst >= 0 || _pieces[^1].Space;
    }

    /// <summary>Width of the rest of a word that runs on into following spans.</summary>
    private float ContinuationWidth(IFontMetrics m, float size, int span, int end)
    {
        var total = 0f;
        if (end < _spans[span].text.Length) return 0f;
        for (var s = span + 1; s < _spans.Count; s++)
        {
            var text = _spans[s].text;
            var j = 0;
            while (j < text.Length && text[j] != ' ' && text[j] != '\n') j++;
            if (j > 0) total += m.MeasureString(text[..j], size).X;
            if (j < text.Length) break;
        }
        return total;
    }

    private static int FitChars(IFontMetrics m, float size, string text, int start, int end, float room)
    {
        var fit = 0;
        for (var k = 1; k <= end - start; k++)
        {
            if (m.MeasureString(text.Substring(start, k), size).X > room + 0.01f) break;
            fit = k;
        }
        return fit;
    }
}
