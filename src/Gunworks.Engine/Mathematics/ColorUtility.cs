/*
 * Converts colours to and from HTML-style text, with Color32 as the byte form in between. Parsing
 * looks up a name in a fixed table or decodes hex digits into four bytes, then widens the result
 * to Color by dividing by 255. Formatting goes the other way through the narrowing conversion, so
 * values outside 0 to 1 are lost.
 */
using System.Globalization;

namespace Gunworks.Engine;

/// <summary>Conversions between colours and HTML colour strings.</summary>
public static class ColorUtility
{
    /// <summary>
    /// Keys ignore case, so "Red" matches. Some entries differ from the Color property of the same
    /// name: "green" here is (0, 128, 0), while Color.green has full green.
    /// </summary>
    private static readonly Dictionary<string, Color32> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(255, 0, 0, 255),
        ["cyan"] = new(0, 255, 255, 255),
        ["blue"] = new(0, 0, 255, 255),
        ["darkblue"] = new(0, 0, 160, 255),
        ["lightblue"] = new(173, 216, 230, 255),
        ["purple"] = new(128, 0, 128, 255),
        ["yellow"] = new(255, 255, 0, 255),
        ["lime"] = new(0, 255, 0, 255),
        ["fuchsia"] = new(255, 0, 255, 255),
        ["white"] = new(255, 255, 255, 255),
        ["silver"] = new(192, 192, 192, 255),
        ["grey"] = new(128, 128, 128, 255),
        ["gray"] = new(128, 128, 128, 255),
        ["black"] = new(0, 0, 0, 255),
        ["orange"] = new(255, 165, 0, 255),
        ["brown"] = new(165, 42, 42, 255),
        ["maroon"] = new(128, 0, 0, 255),
        ["green"] = new(0, 128, 0, 255),
        ["olive"] = new(128, 128, 0, 255),
        ["navy"] = new(0, 0, 128, 255),
        ["teal"] = new(0, 128, 128, 255),
        ["aqua"] = new(0, 255, 255, 255),
        ["magenta"] = new(255, 0, 255, 255),
    };

    /// <summary>
    /// Parses "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" (alpha 255 when absent) or a colour name such as
    /// "red"; false, with a clear colour, for anything else.
    /// </summary>
    public static bool TryParseHtmlString(string? htmlString, out Color color)
    {
        // Set before any check, so each failing return leaves all four components 0, alpha
        // included.
        color = default;
        if (string.IsNullOrEmpty(htmlString)) return false;
        if (htmlString[0] != '#')
        {
            if (!Named.TryGetValue(htmlString, out var named)) return false;
            color = named;
            return true;
        }

        var digits = htmlString.AsSpan(1);
        // Alpha starts at 255 because three or six digits never write index 3.
        Span<byte> channels = stackalloc byte[] { 0, 0, 0, 255 };
        switch (digits.Length)
        {
            case 3 or 4:
                for (var i = 0; i < digits.Length; i++)
                {
                    var n = HexValue(digits[i]);
                    if (n < 0) return false;
                    // Multiplying by 17 repeats the digit, as n * 16 + n: 'A' is 10 and gives 170,
                    // or AA, and 'F' gives 255.
                    channels[i] = (byte)(n * 17);
                }
                break;
            case 6 or 8:
                for (var i = 0; i < digits.Length / 2; i++)
                {
                    var hi = HexValue(digits[2 * i]);
                    var lo = HexValue(digits[2 * i + 1]);
                    if (hi < 0 || lo < 0) return false;
                    channels[i] = (byte)(hi * 16 + lo);
                }
                break;
            default:
                return false;
        }
        color = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>
    /// Returns -1 for a non-hex character, which callers must test before the cast to byte.
    /// </summary>
    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>"RRGGBB" in upper-case hex, without '#', each channel clamped and rounded.</summary>
    public static string ToHtmlStringRGB(Color color)
    {
        // The conversion clamps and rounds, so a red of 1.5 prints as FF. Prepend '#' before
        // parsing the text again, or it is looked up as a name.
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}");
    }

    /// <summary>"RRGGBBAA" in upper-case hex, without '#', each channel clamped and rounded.</summary>
    public static string ToHtmlStringRGBA(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}");
    }
}
