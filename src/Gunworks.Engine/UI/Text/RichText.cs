namespace Gunworks.Engine;

/// <summary>A stretch of text in one style: the markup colour (if any) and boldness.</summary>
public readonly record struct TextSpan(string text, Color? color, bool bold);

/// <summary>
/// Splits rich text into styled spans. Understood: &lt;b&gt;…&lt;/b&gt; and &lt;color=…&gt;…&lt;/color&gt; with
/// #RRGGBB, #RRGGBBAA, #RGB, #RGBA or a colour name, optionally quoted; tags nest. Anything else,
/// including a closing tag with nothing open, stays as literal text; unclosed tags run to the end.
/// </summary>
public static class RichText
{
    /// <summary>The spans of a rich text string, in order; adjacent text of the same style is merged.</summary>
    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        Parse(text, spans);
        return spans;
    }

    /// <summary>Appends the spans of a rich text string to a list.</summary>
    public static void Parse(string text, List<TextSpan> into)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(into);
        var colours = new List<Color>();
        var bold = 0;
        var buffer = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i && IsTag(text.AsSpan(i + 1, close - i - 1), colours.Count, bold))
                {
                    Flush(buffer, into, colours, bold);
                    Apply(text.AsSpan(i + 1, close - i - 1), colours, ref bold);
                    i = close + 1;
                    continue;
                }
            }
            buffer.Append(text[i]);
            i++;
        }
        Flush(buffer, into, colours, bold);
    }

    /// <summary>Whether a tag body is understood here (a closing tag only when its kind is open).</summary>
    private static bool IsTag(ReadOnlySpan<char> tag, int openColours, int bold)
    {
        if (tag.SequenceEqual("b")) return true;
        if (tag.SequenceEqual("/b")) return bold > 0;
        if (tag.SequenceEqual("/color")) return openColours > 0;
        return tag.StartsWith("color=", StringComparison.Ordinal) && TryColour(tag[6..], out _);
    }

    private static void Apply(ReadOnlySpan<char> tag, List<Color> colours, ref int bold)
    {
        if (tag.SequenceEqual("b")) bold++;
        else if (tag.SequenceEqual("/b")) bold--;
        else if (tag.SequenceEqual("/color")) colours.RemoveAt(colours.Count - 1);
        else if (TryColour(tag[6..], out var c)) colours.Add(c);
    }

    private static bool TryColour(ReadOnlySpan<char> value, out Color colour)
    {
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        return ColorUtility.TryParseHtmlString(value.ToString(), out colour);
    }

    private static void Flush(System.Text.StringBuilder buffer, List<TextSpan> into, List<Color> colours, int bold)
    {
        if (buffer.Length == 0) return;
        Color? colour = colours.Count > 0 ? colours[^1] : null;
        var isBold = bold > 0;
        if (into.Count > 0 && into[^1].color == colour && into[^1].bold == isBold)
            into[^1] = into[^1] with { text = into[^1].text + buffer };
        else into.Add(new TextSpan(buffer.ToString(), colour, isBold));
        buffer.Clear();
    }
}
