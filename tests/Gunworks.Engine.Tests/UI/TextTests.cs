namespace Gunworks.Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly Canvas _canvas = Ui.Canvas();

    public void Dispose() => _host.Dispose();

    /// <summary>Each span as its text, "@RRGGBBAA" for a markup colour, "*" for bold; spans joined by "|".</summary>
    private static string Describe(IEnumerable<TextSpan> spans) => string.Join("|", spans.Select(s =>
        s.text + (s.color is { } c ? "@" + ColorUtility.ToHtmlStringRGBA(c) : "") + (s.bold ? "*" : "")));

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a<b>b</b>c", "a|b*|c")]
    [InlineData("<color=#FF0000>red</color> and <color=#00FF0080>half</color>", "red@FF0000FF| and |half@00FF0080")]
    [InlineData("<color=yellow><b>x</b>y</color>z", "x@FFFF00FF*|y@FFFF00FF|z")]
    [InlineData("<color=#0000FF>a<color=red>b</color>c</color>", "a@0000FFFF|b@FF0000FF|c@0000FFFF")]
    [InlineData("<color=\"red\">q</color>", "q@FF0000FF")]
    [InlineData("x</b>y <i>z</i>", "x</b>y <i>z</i>")]
    [InlineData("<color=#GG0000>no</color>", "<color=#GG0000>no</color>")]
    [InlineData("<b>unclosed", "unclosed*")]
    [InlineData("a<<b>b>", "a<|b>*")]
    public void Rich_text_parses_colour_and_bold_tags_into_runs(string source, string expected)
    {
        // Closing a tag brings back the enclosing style, so text after a nested red returns to
        // blue. An unmatched closing tag, an unknown tag or a bad colour stays as visible text,
        // together with its own closing tag, and an unclosed tag lasts to the end.
        Assert.Equal(expected, Describe(RichText.Parse(source)));
    }

    private Text Label(string text, Vector2 size, TextAnchor alignment, int fontSize = 10)
    {
        var t = Ui.Add<Text>("Label", _canvas.transform, new Vector2(500f, 500f), size);
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        return t;
    }

    private static List<UITextRun> Runs()
    {
        // A new list on each call shows changes made to a label since the last one. It covers the
        // whole UI, so tests that expect a single run keep just one label on the canvas.
        var list = new UIDrawList();
        UIRenderer.Build(list);
        return list.runs.ToArray().ToList();
    }

    [Fact]
    public void Text_wraps_at_spaces_and_aligns_each_line_in_its_rectangle()
    {
        // Fallback metrics at size 10: 5 units a character, lines 12 high. Rectangle x 470..530, y 480..520.
        Label("hello world <color=red>foo</color>", new Vector2(60f, 40f), TextAnchor.MiddleCenter);

        var runs = Runs();

        Assert.Equal(["hello world", "foo"], runs.Select(r => r.text));
        // "hello world" is 55 wide and fits in 60, but adding " foo" would make 75. The two lines
        // are 24 high together and centred on y 500, so the first sits at 500..512 and the second
        // at 488..500; the space at the break is dropped.
        Assert.Equal(new Rect(472.5f, 500f, 55f, 12f), runs[0].rect);
        Assert.Equal(new Rect(492.5f, 488f, 15f, 12f), runs[1].rect);
        Assert.Equal(Color.red, runs[1].color);
        Assert.Equal(10f, runs[0].fontSize);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 470f, 508f)]
    [InlineData(TextAnchor.MiddleRight, 530f - 15f, 494f)]
    [InlineData(TextAnchor.LowerCenter, 500f - 7.5f, 480f)]
    public void Alignment_places_the_block_by_the_nine_anchors(TextAnchor anchor, float x, float y)
    {
        Label("abc", new Vector2(60f, 40f), anchor);
        var run = Runs().Single();
        // The run is 15 × 12 in a rectangle of x 470..530 and y 480..520. Upper means y 520 - 12 =
        // 508, middle 500 - 6 = 494 and lower 480.
        Assert.Equal(x, run.rect.x, 3);
        Assert.Equal(y, run.rect.y, 3);
    }

    [Fact]
    public void Long_words_break_inside_and_truncation_drops_lines_that_do_not_fit_but_keeps_the_first()
    {
        var text = Label("abcdefghijklmnop qr", new Vector2(40f, 30f), TextAnchor.UpperLeft);
        // Eight characters fill the width of 40. Two lines take 24 of the 30 height and a third
        // would need 36, so "qr" is left out.
        Assert.Equal(["abcdefgh", "ijklmnop"], Runs().Select(r => r.text));

        text.rectTransform.sizeDelta = new Vector2(40f, 5f);
        // Even one line of 12 is too high for 5, yet the first is kept so the label does not go
        // blank.
        Assert.Equal(["abcdefgh"], Runs().Select(r => r.text));

        text.verticalOverflow = VerticalWrapMode.Overflow;
        text.rectTransform.sizeDelta = new Vector2(40f, 30f);
        Assert.Equal(["abcdefgh", "ijklmnop", "qr"], Runs().Select(r => r.text));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_preferred_sizes_follow_the_text()
    {
        var text = Label("abcdefghij", new Vector2(100f, 30f), TextAnchor.UpperLeft);
        text.resizeTextForBestFit = true;
        // At size 20 ten characters take exactly 100; at 21 they would wrap to two lines, too high
        // for 30. The result may exceed the label's own font size of 10.
        Assert.Equal(20f, text.fontSizeUsed);

        var other = Label("ab cd", new Vector2(30f, 100f), TextAnchor.UpperLeft, fontSize: 20);
        // The preferred width ignores the rectangle and takes the text on one line, 5 × 10. The
        // preferred height uses the actual width of 30, where "ab" and "cd" wrap to two lines of
        // 24.
        Assert.Equal(50f, other.preferredWidth);
        Assert.Equal(48f, other.preferredHeight);
    }

    /// <summary>
    /// Characters are twice as wide as with the fallback metrics, so a layout kept from before the
    /// switch shows up as half the expected width.
    /// </summary>
    private sealed class WideMetrics : IFontMetrics
    {
        public Vector2 MeasureString(string text, float fontSize) => new(text.Length * fontSize, fontSize);

        public float LineHeight(float fontSize) => 2f * fontSize;
    }

    [Fact]
    public void A_new_metrics_provider_redoes_cached_layouts()
    {
        var text = Label("ab", new Vector2(200f, 100f), TextAnchor.UpperLeft);
        // Lays the text out once with the old metrics, so there is an earlier result that the
        // switch has to replace.
        Assert.Equal(10f, Runs().Single().rect.width);
        try
        {
            TextMetrics.Provider = new WideMetrics();
            Assert.Equal(20f, Runs().Single().rect.width);
            Assert.Equal(20f, text.preferredWidth);
        }
        finally
        {
            // The provider is static and would outlive this test, so it is cleared even when an
            // assertion fails; otherwise later tests would measure with the wide metrics.
            TextMetrics.Provider = null;
        }
    }
}
