/*
 * Checks the sizes and positions that layout components give to rectangles: vertical, horizontal
 * and grid groups, a content size fitter and text. A test builds a small tree under the shared
 * canvas, lets layout run, usually with one host step, and compares the result with edges worked
 * out by hand. Child makes elements with chosen layout wishes, and Edges turns a laid-out
 * rectangle into comparable numbers. xUnit creates a new instance per test, so host and canvas do
 * not carry over from one test to the next.
 */
namespace Gunworks.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so this must stay above the canvas: the host has
    /// to be running before UI objects are created.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly Canvas _canvas = Ui.Canvas();

    public void Dispose() => _host.Dispose();

    /// <summary>World edges (xMin, yMin, xMax, yMax) of a rectangle.</summary>
    private static (float, float, float, float) Edges(RectTransform rt)
    {
        // GetWorldCorners fills the array from the bottom-left clockwise, so index 0 holds both
        // minimums and index 2 both maximums. Rounding to three decimals lets callers compare
        // whole tuples exactly despite float noise.
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return (MathF.Round(c[0].X, 3), MathF.Round(c[0].Y, 3), MathF.Round(c[2].X, 3), MathF.Round(c[2].Y, 3));
    }

    private static RectTransform Child(RectTransform parent, string name, float preferredWidth = -1f, float preferredHeight = -1f, float flexibleWidth = -1f)
    {
        // The 30 × 30 start size matches no expected laid-out size, so a child that the group
        // failed to resize is noticed. A wish left at -1 counts as not given.
        var rt = Ui.Rect(name, parent, Vector2.Zero, new Vector2(30f, 30f));
        var e = rt.gameObject.AddComponent<LayoutElement>();
        e.preferredWidth = preferredWidth;
        e.preferredHeight = preferredHeight;
        e.flexibleWidth = flexibleWidth;
        return rt;
    }

    [Fact]
    public void A_vertical_group_stacks_children_from_the_top_inside_its_padding()
    {
        // Panel: x 350..650, y 250..750.
        var panel = Ui.Rect("Panel", _canvas.transform, new Vector2(500f, 500f), new Vector2(300f, 500f));
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 20, 20);
        group.spacing = 5f;
        group.childForceExpandHeight = false;
        var a = Child(panel, "A", preferredHeight: 50f);
        var b = Child(panel, "B", preferredHeight: 100f);
        var skipped = Child(panel, "Skipped", preferredHeight: 70f);
        // Set before the first step, so the group never places this child: it keeps its 30 × 30
        // size and adds neither height nor spacing to the preferred height.
        skipped.GetComponent<LayoutElement>()!.ignoreLayout = true;
        _host.Step();

        // The padding leaves x 360..640 and a top of 730. A takes 730 down to 680, the spacing of
        // 5 moves the next top to 675, and B ends at 575. Both are widened to the inner 280.
        Assert.Equal((360f, 680f, 640f, 730f), Edges(a));
        Assert.Equal((360f, 575f, 640f, 675f), Edges(b));
        Assert.Equal(new Vector2(30f, 30f), skipped.rect.size);
        Assert.Equal(20f + 50f + 5f + 100f + 20f, group.preferredHeight);
    }

    [Theory]
    [InlineData(false, 1f, 350f, 50f)]
    [InlineData(true, 0f, 200f, 200f)]
    [InlineData(false, 0f, 50f, 50f)]
    public void A_horizontal_group_shares_spare_width_by_flexibility(bool forceExpand, float firstFlexible, float firstWidth, float secondWidth)
    {
        var panel = Ui.Rect("Row", _canvas.transform, new Vector2(500f, 500f), new Vector2(400f, 60f));
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = forceExpand;
        var a = Child(panel, "A", preferredWidth: 50f, flexibleWidth: firstFlexible);
        var b = Child(panel, "B", preferredWidth: 50f);
        _host.Step();

        // The row spans x 300..700 and the two children prefer 100 together, which leaves 300
        // spare. A flexible width of 1 on A alone gives it everything, 50 + 300 = 350; forced
        // expansion gives both 150, so 200 each; with neither, the spare stays empty.
        Assert.Equal(firstWidth, a.rect.width, 3);
        Assert.Equal(secondWidth, b.rect.width, 3);
        Assert.Equal(300f + firstWidth, Edges(b).Item1, 3);
        Assert.Equal(60f, a.rect.height, 3);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_cells_from_the_top_left()
    {
        var panel = Ui.Rect("Grid", _canvas.transform, new Vector2(500f, 500f), new Vector2(400f, 400f));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(10f, 20f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        var cells = Enumerable.Range(0, 5).Select(i => Ui.Rect($"C{i}", panel, Vector2.Zero, new Vector2(5f, 5f))).ToArray();
        _host.Step();

        // Cells step by size plus spacing, 110 across and 70 down, from the panel's top-left (300,
        // 700). Cell 4 opens the third row, so its top is 700 - 2 × 70 = 560; the cells' own 5 × 5
        // size is ignored.
        Assert.Equal((300f, 650f, 400f, 700f), Edges(cells[0]));
        Assert.Equal((410f, 650f, 510f, 700f), Edges(cells[1]));
        Assert.Equal((300f, 580f, 400f, 630f), Edges(cells[2]));
        Assert.Equal((300f, 510f, 400f, 560f), Edges(cells[4]));
        Assert.Equal(50f * 3 + 20f * 2, grid.preferredHeight);
    }

    [Fact]
    public void A_fitted_list_grows_with_added_children_and_follows_reordering()
    {
        var content = Ui.Rect("Content", _canvas.transform, new Vector2(500f, 500f), new Vector2(200f, 10f));
        // With the pivot on the top edge, the fitter's height changes extend the list downwards
        // and the top stays at y 500, which the edge checks below rely on.
        content.pivot = new Vector2(0.5f, 1f);
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 10f;
        group.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var items = Enumerable.Range(0, 3).Select(i => Child(content, $"Item{i}", preferredHeight: 40f)).ToList();
        _host.Step();
        Assert.Equal(3 * 40f + 2 * 10f, content.rect.height);

        items.Add(Child(content, "Item3", preferredHeight: 40f));
        _host.Step();
        Assert.Equal(4 * 40f + 3 * 10f, content.rect.height);

        // The order becomes 3, 0, 1, 2, and the inactive item 1 gives up its slot and its spacing.
        // Tops are therefore 50 apart, at 500, 450 and 400.
        items[3].SetAsFirstSibling();
        items[1].gameObject.SetActive(false);
        _host.Step();
        Assert.Equal(3 * 40f + 2 * 10f, content.rect.height);
        Assert.Equal(500f, Edges(items[3]).Item4, 3);
        Assert.Equal(500f - 50f, Edges(items[0]).Item4, 3);
        Assert.Equal(500f - 100f, Edges(items[2]).Item4, 3);
    }

    [Fact]
    public void Text_reports_its_preferred_size_to_a_fitter_and_a_text_change_relayouts()
    {
        var rt = Ui.Rect("Label", _canvas.transform, new Vector2(500f, 500f), new Vector2(10f, 10f));
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.text = "<b>abcd</b>";
        var fitter = rt.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        _host.Step();
        // Four visible characters of 10 units make 40, and one line at size 20 is 24 high. The
        // bold tags add no width.
        Assert.Equal(new Vector2(40f, 24f), rt.rect.size);

        text.text = "abcdefgh";
        // Rebuilds at once, with no host step in between, so the new width of 8 × 10 = 80 can be
        // read on the next line.
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Assert.Equal(new Vector2(80f, 24f), rt.rect.size);
    }
}
