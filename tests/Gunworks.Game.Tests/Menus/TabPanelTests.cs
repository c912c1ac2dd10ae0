/*
 * Builds a canvas with three tabs and checks how the panel chooses, reports and remembers the
 * selected one. Row makes the objects and wakes the panel; Tap touches the centre of a tab and
 * steps a frame so that the event system acts on it. The remembered index belongs to the TabPanel
 * class and not to one panel, so a test can set it before any panel exists.
 */
namespace Gunworks.Game.Tests.Menus;

/// <summary>A row of three tabs on a canvas, tapped through the event system: one selected at a time, remembered.</summary>
public sealed class TabPanelTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void At_creation_the_stored_tab_is_selected_and_an_index_out_of_the_row_selects_the_first(int stored, int selected)
    {
        // Set before Row, because the panel picks its tab while the row is being brought up. Valid
        // indices are 0 to 2, so 3 and -1 lie just outside at either end.
        TabPanel.LastTabSelectedIndex = stored;

        var (panel, tabs, _) = Row();

        Assert.Same(tabs[selected], panel.SelectedTab);
        // For a selected index of 2 the expected row is false, false, true, so a second selected
        // tab would fail as well.
        Assert.Equal(tabs.Select((_, i) => i == selected), tabs.Select(static t => t.Selected));
        // The fallback is written back too: a stored 3 becomes 0.
        Assert.Equal(selected, TabPanel.LastTabSelectedIndex);
    }

    [Fact]
    public void A_tapped_tab_alone_shows_its_selected_look_is_reported_and_stored_and_a_second_tap_reports_it_again()
    {
        var (panel, tabs, effects) = Row();
        var reported = new List<TabTileUI>();
        panel.SelectionChanged += reported.Add;

        Tap(tabs[1]);
        Tap(tabs[1]);

        Assert.Equal([tabs[1], tabs[1]], reported);
        Assert.Same(tabs[1], panel.SelectedTab);
        Assert.Equal(1, TabPanel.LastTabSelectedIndex);
        for (var i = 0; i < tabs.Length; i++)
        {
            Assert.Equal(i == 1, effects[i].On.activeSelf);
            Assert.Equal(i != 1, effects[i].Off.activeSelf);
        }
    }

    [Fact]
    public void Selecting_no_tab_clears_every_tab_and_neither_reports_nor_stores()
    {
        var (panel, tabs, _) = Row();
        Tap(tabs[2]);
        var reported = 0;
        // Subscribed after the tap, so the count covers only the clearing below.
        panel.SelectionChanged += _ => reported++;

        panel.SelectedTab = null;

        Assert.Null(panel.SelectedTab);
        Assert.All(tabs, static t => Assert.False(t.Selected));
        Assert.Equal(0, reported);
        // Still 2 from the tap: clearing leaves the last real choice in place.
        Assert.Equal(2, TabPanel.LastTabSelectedIndex);
    }

    private void Tap(Component tab)
    {
        // The world centre is used directly as the screen point, which holds only while the
        // canvas's units match screen pixels.
        _host.Input.Tap(((RectTransform)tab.transform).GetWorldRect().center);
        _host.Step();
    }

    // Three 200-unit tabs side by side, each with a selected and an unselected look; the panel wakes with them set.
    private (TabPanel Panel, TabTileUI[] Tabs, (GameObject On, GameObject Off)[] Effects) Row()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var row = new GameObject("Tabs", typeof(RectTransform));
        row.transform.SetParent(canvas.transform, false);
        // Components added to an inactive object do not wake yet. On an active row the panel would
        // wake at AddComponent, with its list of tiles still empty.
        row.SetActive(false);
        var panel = row.AddComponent<TabPanel>();
        var effects = new (GameObject, GameObject)[3];
        for (var i = 0; i < 3; i++)
        {
            var rect = (RectTransform)new GameObject("Tab" + i, typeof(RectTransform)).transform;
            rect.SetParent(row.transform, false);
            rect.anchorMin = rect.anchorMax = Vector2.Zero;
            rect.sizeDelta = new Vector2(200, 100);
            // Both anchors sit in the parent's lower left corner, so these are offsets from there:
            // x is 300, 550 and 800. With a width of 200 that leaves gaps of 50, and a tap on one
            // centre cannot touch a neighbour.
            rect.anchoredPosition = new Vector2(300 + 250 * i, 500);
            // The event system finds a tab through a graphic, so without the image a tap would hit
            // nothing.
            rect.gameObject.AddComponent<Image>();
            var tab = rect.gameObject.AddComponent<TabTileUI>();
            var on = new GameObject("Selected");
            var off = new GameObject("Unselected");
            on.transform.SetParent(rect, false);
            off.transform.SetParent(rect, false);
            tab.selectEffects.Add(on);
            tab.unSelectEffects.Add(off);
            panel._tiles.Add(tab);
            effects[i] = (on, off);
        }
        row.SetActive(true);
        _host.Step();
        return (panel, [.. panel._tiles], effects);
    }
}
