/*
 * Drives build mode by simulated touches and checks the frames it shows. The tests open a
 * BuildStage on the shared window, step it while panels move and take shots through Keep, which
 * also copies each picture to Folder. Touch points and sampled pixels come from the widgets' own
 * corners, so they follow the layout at either size. OpenScroller expects exactly one showing row,
 * so a row must be closed or replaced before the next is read. The musket test instead reads an
 * icon's texture directly and touches nothing.
 */
using Gunworks.Build;

namespace Gunworks.Visual.Tests.BuildMode;

/// <summary>
/// Build mode in the real window at both landscape sizes: the slot buttons with their leader lines, the item scroller
/// open on every item slot with pictured tiles, the buy confirmation and the not-enough-coins panel. The shots are kept
/// in the temporary folder "gunworks-build-mode" for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BuildModeScreenshotTests(WindowFixture window)
{
    /// <summary>
    /// SlotButtonLayoutTests takes its cases from here too, so a gun or size added to this list is
    /// also checked there.
    /// </summary>
    public static TheoryData<string, int, int> Cases => new()
    {
        { "ak47", 1280, 720 },
        { "ak47", 1920, 1080 },
        { "m4", 1280, 720 },
        { "m4", 1920, 1080 },
        { "m1911", 1280, 720 },
        { "m1911", 1920, 1080 },
        { "g17", 1280, 720 },
        { "g17", 1920, 1080 },
        { "mp5", 1280, 720 },
        { "mp5", 1920, 1080 },
        { "m870", 1280, 720 },
        { "m870", 1920, 1080 },
        { "super90", 1280, 720 },
        { "super90", 1920, 1080 },
        { "awm", 1280, 720 },
        { "awm", 1920, 1080 },
        { "m98", 1280, 720 },
        { "m98", 1920, 1080 },
        { "enfield1853", 1280, 720 },
        { "enfield1853", 1920, 1080 },
        { "brownbess", 1280, 720 },
        { "brownbess", 1920, 1080 },
    };

    /// <summary>The guns with item slots.</summary>
    public static TheoryData<string> GunsWithSlots => ["ak47", "m4", "m1911", "g17", "mp5", "m870", "super90", "awm", "m98", "enfield1853", "brownbess"];

    private static readonly string Folder = RunTempFolder.Kept("gunworks-build-mode");

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Build_mode_shows_its_slot_buttons_scrollers_and_pop_ups_readably(string gun, int width, int height)
    {
        var backend = window.Backend;
        backend.Window.Resize(width, height);
        try
        {
            using var stage = new BuildStage(backend, gun, withPanels: true);
            stage.Step(5);
            // A window that did not take the asked size would make the bounds checks below
            // meaningless, so this is settled first.
            Assert.Equal((width, height), (Screen.width, Screen.height));
            var ui = UIManager.Instance!;
            Tap(stage, ui.BuildButton!);
            // Build mode needs time to move into place; the buttons' corners are read only after
            // these steps.
            stage.Step(40);
            var builder = (GunBuilder)stage.Gun.Builder!;

            var shot = Keep(stage.Shoot(), $"{gun}-{width}x{height}-build-mode");
            foreach (var slot in builder.InitialBuilders)
            {
                var button = ui.BuildPanelScript!.GetButtonForPartBuilder(slot)!;
                var c = shot.Screen(Below(button));
                // Two looks pass, as && binds before ||: a bright warm colour such as (200, 150,
                // 60), or anything with blue above 150 such as (40, 90, 180). A dull grey of (100,
                // 100, 100) fails both.
                Assert.True(c.r > 150 && c.r > c.b + 30 || c.b > 150, $"The {slot.Name} button is not drawn: {c} in {shot.Path}.");
                AssertInside(button, width, height, shot);
            }

            // Only slots that offer items open a scroller, so the other builders are left out here
            // though their buttons were checked above.
            foreach (var slot in builder.InitialBuilders.OfType<GoTypePartBuilder>())
            {
                Tap(stage, ui.BuildPanelScript!.GetButtonForPartBuilder(slot)!);
                stage.Step(50);
                var scroller = OpenScroller();
                var open = Keep(stage.Shoot(), $"{gun}-{width}x{height}-{slot.Name}");
                foreach (var item in slot.BuildItems)
                {
                    var tile = scroller.GetPartUI(item)!;
                    AssertPictured(open, tile, item.Name);
                }
                // The pop-ups are shown once for each gun and size, from the muzzle row while it
                // is still open.
                if (slot.Name == "Muzzle") ShowPopUps(stage, slot, scroller, gun, width, height);
                // The row must be gone before the next slot is tapped, or OpenScroller could find
                // two showing.
                ui.Back(null);
                stage.Step(30);
            }
        }
        finally
        {
            // The window is shared, and the tests below use it without resizing: one even writes
            // 1280x720 into its picture's name.
            backend.Window.Resize(1280, 720);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(GunsWithSlots))]
    public void A_build_with_every_slot_changed_shows_beside_the_default_build(string gun)
    {
        using var stage = new BuildStage(window.Backend, gun, withPanels: true);
        stage.Step(5);
        Tap(stage, UIManager.Instance!.BuildButton!);
        stage.Step(40);
        var builder = (GunBuilder)stage.Gun.Builder!;
        var standard = Keep(stage.Shoot(), $"{gun}-default-build");

        // The last item of each slot differs from its default; slots that come with an item are changed as they appear.
        foreach (var slot in builder.PartBuilders.OfType<GoTypePartBuilder>())
        {
            // Taking the last index needs at least two items in the slot for the build to change;
            // SelectItem's result is asserted so that a refusal names its slot.
            Assert.True(slot.SelectItem(slot.GetItem(slot.BuildItems.Length - 1).Id), $"{slot.Name} took no other item.");
            slot.CommitSelection();
        }
        stage.Step(20);
        var changed = Keep(stage.Shoot(), $"{gun}-all-changed-build");

        // Any difference in the files is enough, so this proves that the picture changed but not
        // that each slot's change can be seen.
        Assert.NotEqual(File.ReadAllBytes(standard.Path), File.ReadAllBytes(changed.Path));
    }

    [SkippableTheory]
    [InlineData("ak47")]
    [InlineData("m4")]
    public void The_foregrip_row_that_the_quad_rail_brings_shows_every_tile_pictured_the_none_item_included(string gun)
    {
        using var stage = new BuildStage(window.Backend, gun, withPanels: true);
        stage.Step(5);
        var ui = UIManager.Instance!;
        Tap(stage, ui.BuildButton!);
        stage.Step(40);
        var builder = (GunBuilder)stage.Gun.Builder!;
        // The coins are set before the rail is tapped, so its price does not stand in the way of
        // taking it.
        ResourceManager.Coins = 5000;
        var handguards = (GoTypePartBuilder)builder.PartBuilders.Single(static s => s.Name == "Handguard");
        Tap(stage, ui.BuildPanelScript!.GetButtonForPartBuilder(handguards)!);
        stage.Step(50);
        var rail = OpenScroller().GetPartUI(handguards.BuildItems.Single(static i => i.Name == "Quad Rail"))!;
        // Two taps with a pause between: the row first has to bring the tile to the centre, and
        // the second tap then takes it.
        Tap(stage, rail);
        stage.Step(50);
        Tap(stage, rail);
        stage.Step(20);
        // The rail's own slots show while it is centred and taken, beside its row.
        var foregrips = (GoTypePartBuilder)builder.PartBuilders.Single(static s => s.Name == "Foregrip");

        // The Foregrip button is looked up only now, because its slot comes with the rail.
        Tap(stage, ui.BuildPanelScript.GetButtonForPartBuilder(foregrips)!);
        stage.Step(50);

        var scroller = OpenScroller();
        var open = Keep(stage.Shoot(), $"{gun}-1280x720-Foregrip");
        foreach (var item in foregrips.BuildItems) AssertPictured(open, scroller.GetPartUI(item)!, item.Name);
    }

    [SkippableTheory]
    [InlineData("enfield1853")]
    [InlineData("brownbess")]
    public void A_musket_s_bare_muzzle_tile_pictures_the_barrel_s_end_not_a_lone_crown(string gun)
    {
        using var stage = new BuildStage(window.Backend, gun, withPanels: true);
        stage.Step(5);
        var builder = (GunBuilder)stage.Gun.Builder!;
        var muzzles = (GoTypePartBuilder)builder.PartBuilders.Single(static s => s.Name == "Muzzle");
        var picture = muzzles.BuildItems.Single(static i => i.Name == "Bare Muzzle").Icon!.texture;
        // GetPixels32 gives one flat array, row after row, so the pixel at (x, y) is at y * width
        // + x.
        var pixels = picture.GetPixels32();
        // Columns with something drawn in them: the barrel runs in from the tile's edge to its muzzle.
        var drawn = Enumerable.Range(0, picture.width).Where(x => Enumerable.Range(0, picture.height).Any(y => pixels[y * picture.width + x].a > 128)).ToList();
        Assert.NotEmpty(drawn);
        // The columns are in rising order, so drawn[0] is the leftmost. For a picture 256 wide, at
        // least 129 columns must hold something and the first must be among 0 to 24; a small crown
        // in the middle fails both.
        Assert.True(drawn.Count > picture.width / 2 && drawn[0] < picture.width / 10,
            $"The bare muzzle's picture spans only columns {drawn[0]}..{drawn[^1]} ({drawn.Count}) of {picture.width}.");
    }

    /// <summary>
    /// Single throws when no row or more than one is showing, so a tap that opened nothing fails
    /// here and not later on a wrong tile.
    /// </summary>
    private static BuildPartScrollPanel OpenScroller() => Object.FindObjectsOfType<BuildPartScrollPanel>().Single(static s => !s.IsDestroyed && s.Showing);

    // The dearest muzzle item (a suppressor, or a musket's bayonet) costs more than the starting coins: its tap shows the
    // not-enough-coins panel; the buy question after it.
    private static void ShowPopUps(BuildStage stage, GoTypePartBuilder slot, BuildPartScrollPanel scroller, string gun, int width, int height)
    {
        // MaxBy keeps the first index when prices are equal and throws when the slot has no items.
        var index = Enumerable.Range(0, slot.BuildItems.Length).MaxBy(i => slot.GetItem(i).LockDetails.coins);
        var item = slot.GetItem(index);
        Tap(stage, scroller.GetPartUI(item)!);
        stage.Step(40);
        // The tile's centre is worked out afresh for the second tap, since the row may have moved
        // it after the first.
        Tap(stage, scroller.GetPartUI(item)!);
        stage.Step(5);
        var panel = SharedUIManager.NotEnoughToBuyPanel!;
        Assert.True(panel.gameObject.activeSelf);
        var notEnough = Keep(stage.Shoot(), $"{gun}-{width}x{height}-not-enough-coins");
        AssertInside(panel.transform.Find("Window")!, width, height, notEnough);
        // The panel is closed before the buy question is shown, so that the next picture holds the
        // question alone.
        panel.CloseButtonClicked();

        var buy = SharedUIManager.BuyItemConfirmation!;
        // The question is opened directly, not by a tap, because with too few coins a tap leads to
        // the other panel.
        buy.Item = item;
        buy.ShowForResult(null);
        stage.Step(5);
        var popUp = SharedUIManager.PopUpPanel!;
        Assert.Contains(item.Name, popUp._messageTxt!.text, StringComparison.Ordinal);
        var question = Keep(stage.Shoot(), $"{gun}-{width}x{height}-buy-confirmation");
        AssertInside(popUp.transform.Find("Window")!, width, height, question);
        popUp.Hide(false, null);
    }

    /// <summary>
    /// Presses and lifts at the widget's centre with a step after each, so the press is seen in one
    /// frame and the release in the next. The widget must have a RectTransform, or the cast in
    /// Centre throws.
    /// </summary>
    private static void Tap(BuildStage stage, Component widget)
    {
        stage.Touch(Centre(widget));
        stage.Step();
        stage.Lift();
        stage.Step();
    }

    private static Vector2 Centre(Component widget)
    {
        var corners = new Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        // Corners 0 and 2 are the bottom left and top right, so their average is the middle. The
        // result is used as a screen point without conversion.
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    // A point inside a button, below its caption.
    private static Vector2 Below(Component widget)
    {
        var corners = new Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        // Y grows upwards, so a fifth of the height above the lower edge is low in the button:
        // from 100 to 150 the point lies at 110.
        return new Vector2((corners[0].X + corners[2].X) / 2f, corners[0].Y + (corners[2].Y - corners[0].Y) * 0.2f);
    }

    private static void AssertInside(Component widget, int width, int height, Shot shot)
    {
        var corners = new Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        // A widget that exactly touches an edge still counts as inside.
        Assert.True(corners[0].X >= 0 && corners[0].Y >= 0 && corners[2].X <= width && corners[2].Y <= height,
            $"{widget.name} reaches off the screen: {corners[0]}..{corners[2]} in {shot.Path}.");
    }

    // The tile's picture is the item's model, not an empty square: its area holds several colours besides the card.
    private static void AssertPictured(Shot shot, BuildPartTileUI tile, string name)
    {
        var corners = new Vector3[4];
        ((RectTransform)tile.iconImage!.transform).GetWorldCorners(corners);
        var colours = new HashSet<int>();
        // Two pixels are left out at each side to keep the tile's border out of the count. An icon
        // 60 pixels wide is read at offsets 2, 5 and so on to 56, 19 samples a row.
        for (var y = corners[0].Y + 2; y < corners[2].Y - 2; y += 3)
            for (var x = corners[0].X + 2; x < corners[2].X - 2; x += 3)
            {
                var c = shot.Screen(new Vector2(x, y));
                // Each channel is cut to 32 levels and packed into one number, so slight shading
                // does not count as a new colour: red 200 and 207 both become 25. (200, 100, 50)
                // gives 25, 12 and 6, packed as 25990.
                colours.Add((c.r / 8) << 10 | (c.g / 8) << 5 | (c.b / 8));
            }
        Assert.True(colours.Count >= 6, $"The tile of {name} shows no picture ({colours.Count} colours) in {shot.Path}.");
    }

    /// <summary>
    /// Overwrites a picture of the same name, so names must carry whatever tells two shots apart.
    /// The shot returned still points to its own file, not to the copy, and failure messages name
    /// that one.
    /// </summary>
    private static Shot Keep(Shot shot, string name)
    {
        File.Copy(shot.Path, Path.Combine(Folder, name + ".png"), true);
        return shot;
    }
}
