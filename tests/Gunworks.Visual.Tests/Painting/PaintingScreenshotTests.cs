/*
 * Drives the app through BuildStage in a real window and judges the outcome from pixels read back
 * out of screenshots and icon textures. A test opens a stage, steps frames until panels and
 * rendering have settled, taps or drags on widgets, then samples fixed points. OpenPaint brings up
 * the explorer for one paint slot and ApplyAndCheck puts a preset on it. Rect and Centre turn
 * widgets into the screen coordinates that touches and samples share. UIManager.Instance and the
 * ResourceManager lists are static state, so a stage has to be running before they are read.
 */
using Gunworks.Build;
using Gunworks.MaterialExplorer;

namespace Gunworks.Visual.Tests.Painting;

/// <summary>
/// Painting in the real window: the material explorer on the AK's stock and receiver with presets applied, the colour
/// picker mid-drag, the preset row, and every pattern of the catalogue on the rifle. The shots are kept in the temporary
/// folder "gunworks-painting" for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PaintingScreenshotTests(WindowFixture window)
{
    /// <summary>
    /// The size goes into each shot's name, so the second run does not overwrite the pictures of
    /// the first.
    /// </summary>
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1920, 1080 } };

    /// <summary>
    /// All the tests here write into this one folder and Keep overwrites by name, so a new shot
    /// needs a name of its own to survive.
    /// </summary>
    private static readonly string Folder = RunTempFolder.Kept("gunworks-painting");

    /// <summary>
    /// Looked up through UIManager.Instance on each use, so a panel from an earlier stage is never
    /// held. It throws when no stage with panels is running.
    /// </summary>
    private static MaterialExplorerPanel Explorer => (MaterialExplorerPanel)UIManager.Instance!.BuildPanelScript!._materialExplorerPanel!;

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void The_explorer_shows_presets_on_the_part_and_its_preview_and_the_picker_follows_a_drag(int width, int height)
    {
        VisualEnvironment.RequireDisplay();
        var backend = window.Backend;
        backend.Window.Resize(width, height);
        try
        {
            // Declared inside the try, so the stage is disposed before the finally block resizes
            // the window.
            using var stage = new BuildStage(backend, "ak47", withPanels: true);
            stage.Step(5);
            stage.TapWidget(UIManager.Instance!.BuildButton!);
            stage.Step(40);

            var stock = OpenPaint(stage, "Stock", "Stock Paint");
            ApplyAndCheck(stage, stock, "Woodland", $"{width}x{height}-stock-woodland");
            ApplyAndCheck(stage, stock, "Arctic", $"{width}x{height}-stock-arctic");
            // Two Backs follow because the stock's paint was reached by two taps, the Stock slot
            // and then its paint slot. The receiver's paint is opened directly next, so its button
            // has to be in reach again.
            stage.TapWidget(Explorer._applyBtn!);
            UIManager.Instance!.Back(null);
            stage.Step(30);
            UIManager.Instance!.Back(null);
            stage.Step(30);

            var receiver = OpenPaint(stage, null, "Receiver Paint");
            ApplyAndCheck(stage, receiver, "Tiger", $"{width}x{height}-receiver-tiger");

            stage.TapWidget(Explorer.ColorTiles[1]);
            stage.Step(30);
            var picker = Explorer._colorPickerPanel!.ColorPicker!;
            var square = Rect(picker._satAndValImg!);
            var from = square.center;
            // The drag ends 85% across and 80% up, clear of the three points of the square that
            // are sampled below.
            var to = new Vector2(square.xMin + square.width * 0.85f, square.yMin + square.height * 0.8f);
            stage.Touch(from);
            stage.Step();
            // One touch and one frame for each eighth of the way, so the picker sees a moving
            // finger and not a jump. At i = 8 the touch is exactly on the end point.
            for (var i = 1; i <= 8; i++)
            {
                stage.Touch(Vector2.Lerp(from, to, i / 8f));
                stage.Step();
            }
            // Shot while the finger is down, but compared after the lift. The checks below
            // therefore rely on the lift leaving the colour and both markers where they were.
            var dragging = Keep(stage.Shoot(), $"{width}x{height}-picker-mid-drag");
            Assert.True(picker.Dragging);
            stage.Lift();
            stage.Step();

            // The square is the hue's field: white at the top left, the pure hue at the top right, black along the bottom.
            var hue = Color.HSVToRGB(picker.Hue, 1f, 1f);
            // The samples lie 3 or 4 pixels inside the edges, so that they hit the square and not
            // what borders it.
            AssertNear(dragging, new Vector2(square.xMin + 4f, square.yMax - 4f), Color.white, "the square's top left");
            AssertNear(dragging, new Vector2(square.xMax - 4f, square.yMax - 4f), hue, "the square's top right");
            AssertNear(dragging, new Vector2(square.center.X, square.yMin + 3f), Color.black, "the square's bottom");
            AssertNear(dragging, Centre(picker._newColorImg!), picker.Color, "the new colour patch");

            // The hue marker sits on the ring where the ring shows the hue: just beside it along the band.
            // (The hue marker turns with its handle; the fill marker is the same size, upright.)
            var marker = Rect(picker._hueHandle!.GetChild(0)).center;
            var outward = Vector2.Normalize(marker - Rect(picker._hueImg!).center);
            // Swapping the components and negating one turns the outward direction by 90 degrees,
            // which gives the direction along the band. With the marker straight to the right of
            // the centre, (1, 0) becomes (0, 1) and the sample is taken above it. Half a marker
            // plus 3 pixels clears the marker itself, and the wider tolerance allows for the hue
            // having moved on a little by there.
            var beside = marker + new Vector2(-outward.Y, outward.X) * (Rect(picker._fillHandle!).width / 2f + 3f);
            AssertNear(dragging, beside, hue, "the ring beside the hue marker", tolerance: 0.3f);
            var fill = Rect(picker._fillHandle!);
            // A third of the width from the centre is two thirds of the way to the marker's edge,
            // which is where its white ring is expected.
            AssertNear(dragging, fill.center + new Vector2(fill.width * 0.33f, 0f), Color.white, "the fill marker's ring", tolerance: 0.1f);
        }
        finally
        {
            // The window comes from the fixture and is shared, so it gets this size back even when
            // an assertion fails.
            backend.Window.Resize(1280, 720);
        }
    }

    [SkippableFact]
    public void Every_pattern_of_the_catalogue_reads_as_camouflage_on_the_rifle()
    {
        VisualEnvironment.RequireDisplay();
        using var stage = new BuildStage(window.Backend, "ak47");
        stage.Step(5);
        var builder = (GunBuilder)stage.Gun.Builder!;
        var paints = new[] { "Stock Paint", "Handguard Paint", "Receiver Paint" }.Select(n => (MaterialTypePartBuilder)builder.PartBuilders.Single(p => p.Name == n)).ToArray();
        // Each pattern is drawn in Woodland's tints, so the shots differ by pattern alone and a
        // pattern has distinct colours to show.
        var woodland = ResourceManager.InitialMasterMaterialItems.Single(static p => p.Name == "Woodland").Material;
        // The first slot's list is used for all three paints.
        var patterns = paints[0].Textures;
        Assert.True(patterns.Length >= 12);
        foreach (var pattern in patterns)
        {
            foreach (var paint in paints)
            {
                // Set straight on the slots, without the explorer, as this stage is opened without
                // panels.
                paint.SetTexture(MaterialExplorerPanel.TextureProperty, pattern.Texture);
                paint.SetTextureScale(MaterialExplorerPanel.TilingProperty, 1.5f);
                foreach (var tint in MaterialExplorerPanel.ColorProperties) paint.SetColor(tint, woodland.GetColor(tint));
            }
            stage.Step(2);
            var shot = Keep(stage.Shoot(), $"pattern-{pattern.Name.Replace(' ', '-')}");
            // These have no pattern to find, so their shot is kept but not judged.
            if (pattern.Texture is null || pattern.Name == "Plain") continue;
            // A half size of 14 sampled every 2 pixels gives 15 by 15 points, a patch small enough
            // to stay near the middle of the stock.
            var colours = ColoursAround(shot, ScreenOfPart(paints[0]), 14f);
            Assert.True(colours >= 2, $"The {pattern.Name} pattern shows {colours} tints on the stock in {shot.Path}.");
        }
    }

    [SkippableFact]
    public void Preset_icons_are_the_icon_cameras_pictures_of_their_looks_and_are_kept_for_the_next_start()
    {
        VisualEnvironment.RequireDisplay();
        // A fresh folder makes the first stage start without icons or saved presets. The second
        // stage gets the same folder and so has to find what the first one left.
        var dataDir = Directory.CreateTempSubdirectory("gunworks-preset-icons-").FullName;
        try
        {
            string[] files;
            using (var stage = new BuildStage(window.Backend, "ak47", withPanels: true, dataDir: dataDir))
            {
                var masters = ResourceManager.InitialMasterMaterialItems;
                // Filled at once and in the order of the presets, which the Zip below and the use
                // of files[0] as the first preset's picture depend on.
                files = [.. masters.Select(ResourceManager.MasterPresetIconPath)];
                // Waits at most 60 frames for the icons to reach the disk. Running out does not
                // fail here; the checks and file reads that follow do.
                for (var i = 0; i < 60 && !files.All(File.Exists); i++) stage.Step();
                stage.Step();
                foreach (var preset in masters) AssertPictured(preset.Icon!, preset.Name);
                foreach (var (preset, file) in masters.Zip(files))
                    File.WriteAllBytes(Path.Combine(Folder, $"master-preset-icon-{preset.Name.Replace(' ', '-')}.png"), File.ReadAllBytes(file));
                AssertDistinct(masters);

                stage.TapWidget(UIManager.Instance!.BuildButton!);
                stage.Step(40);
                var stock = OpenPaint(stage, "Stock", "Stock Paint");
                var row = Explorer.PresetPanel!;
                // Desert is put on first so that the saved preset has a shipped look to be
                // compared with.
                stage.TapWidget(row.GetUITileForTile(row.MaterialPresets.Single(static p => p.Name == "Desert"))!);
                var before = row.MaterialPresets.Count;
                // Pictured in the dark, the saved look is still pictured as the shipped one is: in the icon's own studio light.
                var sceneLights = RenderScene.Lights.ToList();
                foreach (var light in sceneLights) light.enabled = false;
                stage.TapWidget(Explorer._savePresetBtn!);
                for (var i = 0; i < 60 && row.MaterialPresets.Count == before; i++) stage.Step();
                foreach (var light in sceneLights) light.enabled = true;
                // The data folder began empty, so this save has to be the only one.
                var saved = Assert.Single(ResourceManager.SaveMasterMaterialItems);
                AssertPictured(saved.Icon!, saved.Name);
                // Two shipped presets are at least 20 levels apart by AssertDistinct, so a
                // difference under 3 can only mean the same look.
                var desert = Difference(saved.Icon!.texture, masters.Single(static p => p.Name == "Desert").Icon!.texture);
                Assert.True(desert < 3, $"The saved Desert look is pictured {desert:F1} levels a pixel off the shipped Desert preset.");
                File.WriteAllBytes(Path.Combine(Folder, "saved-preset-icon.png"), File.ReadAllBytes(IconFiles.GetIconPathForPreset(saved.Name)));
                stage.Step(20);
                Keep(stage.Shoot(), "preset-row-with-saved-preset");
                Assert.Same(saved, row.MaterialPresets[^1]);
            }
            // As after an update that changed the first preset's look: its picture is made again, the earlier one goes.
            var written = files.Skip(1).Select(File.GetLastWriteTimeUtc).ToArray();
            // Cuts the last 16 characters, 12 of the name and the 4 of ".png", and puts 16 others
            // there. The front part and the length stay the same, so only the end tells the two
            // names apart.
            var earlier = files[0][..^16] + "0A0B0C0D0E0F.png";
            // Moving the file does two things: the expected icon is now missing, and a stale one
            // lies beside it to be cleared away.
            File.Move(files[0], earlier);
            using (var again = new BuildStage(window.Backend, "ak47", withPanels: true, dataDir: dataDir))
            {
                for (var i = 0; i < 60 && !File.Exists(files[0]); i++) again.Step();
                again.Step(2);
                Assert.False(File.Exists(earlier), "The picture of an earlier look is kept.");
                Assert.Equal(written, files.Skip(1).Select(File.GetLastWriteTimeUtc));
                foreach (var preset in ResourceManager.InitialMasterMaterialItems) AssertPictured(preset.Icon!, preset.Name);
                // The saved preset has to come back from the data folder, picture included.
                AssertPictured(Assert.Single(ResourceManager.SaveMasterMaterialItems).Icon!, "the saved preset after a restart");
            }
        }
        finally
        {
            // Both stages are disposed by now, as their using blocks lie inside the try.
            Directory.Delete(dataDir, true);
        }
    }

    // Every two shipped presets' pictures differ clearly, pixel by pixel over the sphere's middle: each is its own look
    // in its own light, not the look pictured before it nor a near twin of another.
    private static void AssertDistinct(IReadOnlyList<IMaterialPresetItem> presets)
    {
        // Starting j after i compares each pair once and never a picture with itself.
        for (var i = 0; i < presets.Count; i++)
            for (var j = i + 1; j < presets.Count; j++)
            {
                var difference = Difference(presets[i].Icon!.texture, presets[j].Icon!.texture);
                Assert.True(difference >= 20, $"The pictures of {presets[i].Name} and {presets[j].Name} differ by {difference:F1} levels a pixel only, in {Folder}.");
            }
    }

    // The mean of the largest channel difference a pixel over the sphere's middle, in levels of 255.
    private static double Difference(Texture2D a, Texture2D b)
    {
        // Covers 100 by 100 points, the middle half of an 800 pixel icon. The sum is at most
        // 10,000 times 255, well within an int.
        var (sum, n) = (0, 0);
        for (var y = 200; y < 600; y += 4)
            for (var x = 200; x < 600; x += 4)
            {
                Color32 p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                // The largest channel counts, not the average: (100, 50, 20) against (90, 80, 20)
                // adds 30.
                sum += Math.Max(Math.Abs(p.r - q.r), Math.Max(Math.Abs(p.g - q.g), Math.Abs(p.b - q.b)));
                n++;
            }
        return sum / (double)n;
    }

    // The camera's picture of the sample: opaque and patterned in the middle, the clear ground in the corners.
    private static void AssertPictured(Sprite icon, string name)
    {
        var t = icon.texture;
        // The sampling ranges here and in Difference are fixed pixel numbers and only mean the
        // middle at this size.
        Assert.Equal((800, 800), (t.width, t.height));
        Assert.Equal(0, t.GetPixel(4, 4).a);
        var colours = new HashSet<int>();
        for (var y = 300; y < 500; y += 10)
            for (var x = 300; x < 500; x += 10)
            {
                Color32 c = t.GetPixel(x, y);
                Assert.True(c.a == 255, $"The icon of {name} is not filled at its middle.");
                // Sixteen levels share a step, so slight shading does not count as a new colour.
                // Each channel becomes 0 to 15 and gets 5 bits of its own: (200, 100, 50) gives
                // 12, 6 and 3, packed as 12483.
                colours.Add((c.r / 16) << 10 | (c.g / 16) << 5 | (c.b / 16));
            }
        Assert.True(colours.Count >= 3, $"The icon of {name} shows no lit look ({colours.Count} colours).");
    }

    // Opens a paint slot, through the item slot that carries it when it has one.
    private static MaterialTypePartBuilder OpenPaint(BuildStage stage, string? carrier, string paint)
    {
        var panel = UIManager.Instance!.BuildPanelScript!;
        var builder = (GunBuilder)stage.Gun.Builder!;
        if (carrier is not null)
        {
            stage.TapWidget(panel.GetButtonForPartBuilder(builder.PartBuilders.Single(p => p.Name == carrier))!);
            // The carrier's own slots have to be up before the button of the paint can be found
            // and tapped.
            stage.Step(50);
        }
        var slot = (MaterialTypePartBuilder)builder.PartBuilders.Single(p => p.Name == paint);
        stage.TapWidget(panel.GetButtonForPartBuilder(slot)!);
        stage.Step(40);
        Assert.Equal(ShowState.Show, Explorer.CurrentShowState);
        // Guards against a tap that opened the explorer for another slot, which would make every
        // later check look at the wrong part.
        Assert.Same(slot, Explorer.PartBuilder);
        return slot;
    }

    // Taps the preset's tile and checks the part and the preview wear it: both show its tints, and the preview several.
    private static void ApplyAndCheck(BuildStage stage, MaterialTypePartBuilder slot, string name, string shotName)
    {
        var row = Explorer.PresetPanel!;
        var preset = row.MaterialPresets.Single(p => p.Name == name);
        var tile = row.GetUITileForTile(preset)!;
        // Has to come before the tap, which lands wherever the tile is on the screen at that
        // moment.
        Scroll(stage, row, tile);
        stage.TapWidget(tile);
        stage.Step(10);
        // The part is checked by its texture being the preset's own object; the preview is checked
        // by its pixels below.
        Assert.Same(preset.Material.GetTexture(MaterialExplorerPanel.TextureProperty), slot.GetTexture(MaterialExplorerPanel.TextureProperty));
        var shot = Keep(stage.Shoot(), shotName);
        var preview = Centre(Explorer._previewImage!);
        Assert.True(ColoursAround(shot, preview, 60f) >= 3, $"The preview of {name} shows no pattern in {shot.Path}.");
        AssertTileInside(shot, tile, name);
    }

    // The row scrolls when the tile is off its right end, as a player's swipe would.
    private static void Scroll(BuildStage stage, MaterialPresetPanel row, Component tile)
    {
        var view = Rect(row);
        // Measures the tile again after each swipe and gives up after six. It scrolls one way
        // only, towards tiles beyond the right end.
        for (var i = 0; i < 6 && Rect(tile).xMax > view.xMax; i++)
        {
            // Starts 80 pixels inside the row and moves left in six steps of 60, so one swipe
            // covers 360 pixels.
            var from = new Vector2(view.xMax - 80f, view.center.Y);
            stage.Touch(from);
            stage.Step();
            for (var f = 1; f <= 6; f++)
            {
                stage.Touch(from - new Vector2(f * 60f, 0f));
                stage.Step();
            }
            stage.Lift();
            // Lets the row come to rest, or the next measurement would be of a moving tile.
            stage.Step(30);
        }
    }

    private static void AssertTileInside(Shot shot, Component tile, string name)
    {
        var r = Rect(tile);
        Assert.True(r.xMin >= 0 && r.xMax <= shot.Width && r.yMin >= 0, $"The {name} tile is off the screen: {r} in {shot.Path}.");
    }

    private static Vector2 ScreenOfPart(MaterialTypePartBuilder slot)
    {
        var renderer = slot.GetComponent<MeshRenderer>() ?? slot.GetComponentInChildren<MeshRenderer>()!;
        return BuildStage.ScreenOf(renderer.bounds.center);
    }

    // Distinct coarse colours in a square around a point.
    private static int ColoursAround(Shot shot, Vector2 centre, float half)
    {
        // Steps of 24 levels merge near shades: 120 and 130 both give 5, while 150 gives 6. A
        // channel reaches 10 at most and fits its 5 bits.
        var colours = new HashSet<int>();
        for (var y = centre.Y - half; y <= centre.Y + half; y += 2f)
            for (var x = centre.X - half; x <= centre.X + half; x += 2f)
            {
                var c = shot.Screen(new Vector2(x, y));
                colours.Add((c.r / 24) << 10 | (c.g / 24) << 5 | (c.b / 24));
            }
        return colours.Count;
    }

    private static void AssertNear(Shot shot, Vector2 at, Color expected, string what, float tolerance = 0.12f)
    {
        var c = shot.Screen(at);
        Color32 e = expected;
        // The worst channel decides. The default tolerance of 0.12 is 30.6 levels, so 30 off
        // passes and 31 fails.
        var off = Math.Max(Math.Abs(c.r - e.r), Math.Max(Math.Abs(c.g - e.g), Math.Abs(c.b - e.b))) / 255f;
        Assert.True(off <= tolerance, $"{what} shows {c}, not {e}, in {shot.Path}.");
    }

    private static Rect Rect(Component widget) => BuildStage.ScreenRect(widget);

    private static Vector2 Centre(Component widget) => Rect(widget).center;

    /// <summary>
    /// Returns the shot it was given, so calls can be chained and failure messages name the shot's
    /// own path, not the copy's.
    /// </summary>
    private static Shot Keep(Shot shot, string name)
    {
        File.Copy(shot.Path, Path.Combine(Folder, name + ".png"), true);
        return shot;
    }
}
