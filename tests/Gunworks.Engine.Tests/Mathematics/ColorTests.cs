/*
 * Checks colour conversions between RGB, HSV, 32-bit and HTML text forms, along with component
 * arithmetic. Most cases use values whose results can be worked out by hand, and several convert
 * there and back. Out-of-range input matters throughout: some operations keep components above 1,
 * others clamp them.
 */
namespace Gunworks.Engine.Tests.Mathematics;

public class ColorTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.25f, 0.25f, 0f, 0.5f, 0.5f)]
    [InlineData(0.2f, 0.6f, 0.4f, 0.41666667f, 2f / 3f, 0.6f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void RGBToHSV_and_back(float r, float g, float b, float eh, float es, float ev)
    {
        // For (0.2, 0.6, 0.4) the largest is 0.6 and the spread 0.4, so saturation is 0.4 / 0.6 =
        // 2/3 and hue, with green largest, is (2 + (0.4 − 0.2) / 0.4) / 6 = 0.41667. Greys have no
        // spread and black has no value either, so hue and saturation are expected to be 0 instead
        // of the result of a division by zero.
        Color.RGBToHSV(new Color(r, g, b), out var h, out var s, out var v);
        Assert.Equal(eh, h, 5);
        Assert.Equal(es, s, 5);
        Assert.Equal(ev, v, 5);
        var back = Color.HSVToRGB(h, s, v);
        Assert.Equal(r, back.r, 5);
        Assert.Equal(g, back.g, 5);
        Assert.Equal(b, back.b, 5);
        Assert.Equal(1f, back.a);
    }

    [Fact]
    public void HSVToRGB_wraps_hue_and_clamps_only_without_hdr()
    {
        // Hue is a circle: 1 lands on red like 0, and 1.25 equals 0.25.
        Assert.Equal(Color.red, Color.HSVToRGB(1f, 1f, 1f));
        Assert.Equal(Color.HSVToRGB(0.25f, 0.5f, 0.7f), Color.HSVToRGB(1.25f, 0.5f, 0.7f));
        // By default a value of 2 is kept as a brighter red; with hdr false it is cut to 1.
        Assert.Equal(new Color(2f, 0f, 0f), Color.HSVToRGB(0f, 1f, 2f));
        Assert.Equal(Color.red, Color.HSVToRGB(0f, 1f, 2f, hdr: false));
    }

    [Fact]
    public void ToString_has_three_decimals() =>
        Assert.Equal("RGBA(0.100, 0.250, 1.000, 0.500)", new Color(0.1f, 0.25f, 1f, 0.5f).ToString());

    [Fact]
    public void Arithmetic_indexer_and_vector_conversion()
    {
        var c = new Color(0.25f, 0.5f, 0.75f, 0.125f);
        Assert.Equal(new Color(0.5f, 1f, 1.5f, 0.25f), c * 2f);
        Assert.Equal(c * 2f, 2f * c);
        Assert.Equal(new Color(0.125f, 0.25f, 0.375f, 0.0625f), c / 2f);
        Assert.Equal(new Color(0.25f, 0.25f, 0.375f, 0.0625f), c * new Color(1f, 0.5f, 0.5f, 0.5f));
        Assert.Equal(new Color(1.25f, 1.5f, 1.75f, 1.125f), c + Color.white);
        Assert.Equal(new Color(-0.75f, -0.5f, -0.25f, -0.875f), c - Color.white);
        Assert.Equal(0.75f, c[2]);
        c[3] = 1f;
        Assert.Equal(new Vector4(0.25f, 0.5f, 0.75f, 1f), (Vector4)c);
        Assert.Equal(c, (Color)new Vector4(0.25f, 0.5f, 0.75f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => c[4]);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Color.Lerp(Color.clear, Color.white, 0.5f));
        // Lerp clamps its factor, so 3 gives the end colour rather than going past it.
        Assert.Equal(Color.white, Color.Lerp(Color.clear, Color.white, 3f));
        Assert.Equal(0.299f, Color.red.grayscale, 6);
    }

    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0.2f, 51)]
    [InlineData(1.5f, 255)]
    [InlineData(-1f, 0)]
    [InlineData(0.998f, 254)]
    public void Color32_rounds_and_clamps(float value, byte expected)
    {
        // Scales by 255 and rounds: 0.5 gives 127.5 and so 128, while 0.998 gives 254.49 and so
        // 254. Values outside 0 to 1 end at 0 or 255.
        Color32 c = new Color(value, value, value, value);
        Assert.Equal(new Color32(expected, expected, expected, expected), c);
        Color back = c;
        Assert.Equal(expected / 255f, back.r);
    }

    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800080", 255, 128, 0, 128)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#F80C", 255, 136, 0, 204)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("LightBlue", 173, 216, 230, 255)]
    public void TryParseHtmlString_reads_hex_and_names(string html, byte r, byte g, byte b, byte a)
    {
        // Short forms double each digit, so in #F80C the 8 becomes 88 hex = 136 and the C becomes
        // CC hex = 204. Alpha is 255 when the text gives none, and names match in any of the
        // letter cases shown.
        Assert.True(ColorUtility.TryParseHtmlString(html, out var color));
        Assert.Equal(new Color32(r, g, b, a), (Color32)color);
    }

    [Theory]
    [InlineData("FF8000")]
    [InlineData("#GG0000")]
    [InlineData("#12345")]
    [InlineData("#")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData(" #FF0000")]
    [InlineData("#FF 000")]
    [InlineData("#+F0000")]
    [InlineData("reddish")]
    public void TryParseHtmlString_rejects_malformed_input(string? html)
    {
        // Failure is reported by the return value, null included, and the out colour is then
        // Color.clear. Spaces and signs inside the digits must fail too, though general number
        // parsers may accept them.
        Assert.False(ColorUtility.TryParseHtmlString(html, out var color));
        Assert.Equal(Color.clear, color);
    }

    [Fact]
    public void ToHtmlString_is_upper_case_hex_without_hash()
    {
        // The RGB form drops the alpha of 0.2; the RGBA form appends it.
        Assert.Equal("FF8000", ColorUtility.ToHtmlStringRGB(new Color(1f, 128f / 255f, 0f, 0.2f)));
        Assert.Equal("FF800080", ColorUtility.ToHtmlStringRGBA(new Color(1f, 128f / 255f, 0f, 128f / 255f)));
        // Components are clamped before formatting, so 3 becomes FF and −1 becomes 00.
        Assert.Equal("FF0000", ColorUtility.ToHtmlStringRGB(new Color(3f, -1f, 0f)));
    }
}
