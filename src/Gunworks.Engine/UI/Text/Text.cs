using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// A text graphic: optional rich-text markup (colour and bold), alignment, wrapping and best fit, measured
/// through <see cref="TextMetrics.Provider"/>. The layout is cached and redone only when an input changes.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private TextSettings? _laidFor;
    private (bool, int, int) _laidBestFit;
    private string _text = "";
    private int _fontSize = 14;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _supportRichText = true;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private (string Text, bool Rich, int Size, int Metrics, float Width, float Height)? _preferredWidth;
    private (string Text, bool Rich, int Size, int Metrics, float Spacing, float WrapWidth, float Height)? _preferredHeight;

    /// <summary>The string shown (with markup when rich text is on).</summary>
    public virtual string text
    {
        get => _text;
        set => Change(ref _text, value ?? "");
    }

    /// <summary>Font size in canvas units.</summary>
    public int fontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, Math.Max(0, value));
    }

    /// <summary>Where the text block sits in the rectangle.</summary>
    public TextAnchor alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    /// <summary>Whether colour and bold markup is interpreted.</summary>
    public bool supportRichText
    {
        get => _supportRichText;
        set => Change(ref _supportRichText, value);
    }

    /// <summary>Wrap at the width, or run past it.</summary>
    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set => Change(ref _horizontalOverflow, value);
    }

    /// <summary>Drop lines past the height, or run past it.</summary>
    public VerticalWrapMode verticalOverflow
    {
        get => _verticalOverflow;
        set => Change(ref _verticalOverflow, value);
    }

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    /// <summary>Whether the font size shrinks or grows (within the limits) so the text fits the rectangle.</summary>
    public bool resizeTextForBestFit
    {
        get => _bestFit;
        set => Change(ref _bestFit, value);
    }

    /// <summary>The smallest size best fit may choose.</summary>
    public int resizeTextMinSize
    {
        get => _minSize;
        set => Change(ref _minSize, value);
    }

    /// <summary>The largest size best fit may choose.</summary>
    public int resizeTextMaxSize
    {
        get => _maxSize;
        set => Change(ref _maxSize, value);
    }

    /// <summary>The font size actually drawn (the best fit when that is on).</summary>
    public float fontSizeUsed => Layout.FontSize;

    /// <summary>The text without markup.</summary>
    public string visibleText => Layout.Visible;

    /// <summary>The number of lines drawn.</summary>
    public int lineCount => Layout.Lines.Count;

    /// <summary>The width of the longest line with no wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            var key = (_text, _supportRichText, _fontSize, TextMetrics.Version);
            if (_preferredWidth is { } c && (c.Text, c.Rich, c.Size, c.Metrics) == key) return c.Width;
            var (w, h) = _measure.Measure(_text, _supportRichText, _fontSize, float.PositiveInfinity, _lineSpacing);
            _preferredWidth = (key.Item1, key.Item2, key.Item3, key.Item4, w, h);
            return w;
        }
    }

    /// <summary>The height of the text wrapped at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            var wrap = _horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity;
            var key = (_text, _supportRichText, _fontSize, TextMetrics.Version, _lineSpacing, wrap);
            if (_preferredHeight is { } c && (c.Text, c.Rich, c.Size, c.Metrics, c.Spacing, c.WrapWidth) == key) return c.Height;
            var (_, h) = _measure.Measure(_text, _supportRichText, _fontSize, wrap, _lineSpacing);
            _preferredHeight = (key.Item1, key.Item2, key.Item3, key.Item4, key.Item5, key.Item6, h);
            return h;
        }
    }

    /// <inheritdoc />
    public float minWidth => 0f;

    /// <inheritdoc />
    public float flexibleWidth => -1f;

    /// <inheritdoc />
    public float minHeight => 0f;

    /// <inheritdoc />
    public float flexibleHeight => -1f;

    /// <inheritdoc />
    public int layoutPriority => 0;

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The layout for the current settings and rectangle, redone only when they changed.</summary>
    internal TextLayout Layout
    {
        get
        {
            var size = rectTransform.rect.size;
            var settings = new TextSettings(_text, _supportRichText, _fontSize, size.X, size.Y, _alignment,
                _horizontalOverflow, _verticalOverflow, _lineSpacing, TextMetrics.Version);
            if (_laidFor == settings && _laidBestFit == (_bestFit, _minSize, _maxSize)) return _layout;
            var used = _bestFit ? _layout.BestFit(settings, _minSize, _maxSize) : _fontSize;
            _layout.Build(settings, used);
            _laidFor = settings;
            _laidBestFit = (_bestFit, _minSize, _maxSize);
            return _layout;
        }
    }

    /// <summary>Where a caret before a character of the visible text goes: its bottom-left from the rectangle's bottom-left, and its height.</summary>
    internal (Vector2 Position, float Height) CaretAt(int index)
    {
        var layout = Layout;
        var lines = layout.Lines;
        index = Math.Clamp(index, 0, layout.Visible.Length);
        var line = lines[^1];
        for (var i = 0; i < lines.Count; i++)
        {
            if (index > lines[i].Start + lines[i].Length && i < lines.Count - 1) continue;
            line = lines[i];
            break;
        }
        var before = Math.Clamp(index - line.Start, 0, line.Length);
        var x = line.X + (before == 0 ? 0f : TextMetrics.Provider.MeasureString(layout.Visible.Substring(line.Start, before), layout.FontSize).X);
        return (new Vector2(x, line.Y), layout.LineBox);
    }

    internal override void AppendDraw(UIDrawBuilder builder)
    {
        if (!ScreenFrame.Of(rectTransform, out var frame)) return;
        var layout = Layout;
        var baseColor = FinalColor(color, builder.Alpha);
        builder.BeginText();
        foreach (var run in layout.Runs)
        {
            var rect = frame.ToScreen(run.X, run.Y, run.Width, layout.LineBox);
            // Runs wholly outside the clip are dropped (rotated text is kept whole).
            if (frame.Rotation == 0f && !rect.Overlaps(builder.Clip)) continue;
            var runColor = run.Color is { } markup ? FinalColor(markup with { a = markup.a * color.a }, builder.Alpha) : baseColor;
            builder.Run(new UITextRun
            {
                text = run.Text,
                rect = rect,
                fontSize = layout.FontSize * frame.ScaleY,
                color = runColor,
                bold = run.Bold,
            });
        }
        builder.EndText(frame, baseColor);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetLayoutDirty();
    }
}
