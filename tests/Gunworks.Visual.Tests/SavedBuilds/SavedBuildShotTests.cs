/*
 * Builds rifles in the real window, saves them through the load/save panel and judges the result
 * by pixels. SaveBuilds applies entries of the Builds table to the stage's gun and stores each
 * through a panel tile. One test then decodes the icon files and measures their coverage and
 * differences; the other resizes the window and checks the panel's tiles in a screenshot. Both
 * need a display, and both leave their pictures in the output folder, whose path the failure
 * messages quote.
 */
using Gunworks.Build;
using Rl = Raylib_cs.Raylib;

namespace Gunworks.Visual.Tests.SavedBuilds;

/// <summary>Saved builds in the real window: the load/save panel with filled, empty and locked slots, and the icons of differently built rifles.</summary>
[Collection(WindowCollection.Name)]
public sealed class SavedBuildShotTests(WindowFixture window)
{
    private const string Body = "Side/Pivot/Recoil/";

    /// <summary>
    /// SaveBuilds picks entries by their index here and types the name into the tile. The order
    /// matters to the callers: 0 is the unchanged gun, 1 Olive, 2 Arctic.
    /// </summary>
    private static readonly (string Name, Action<Gun> Build)[] Builds =
    [
        ("Factory", _ => { }),
        ("Olive", gun =>
        {
            Take(gun, "Muzzle", "AkMuzzles/AkSuppressor");
            Paint(gun, "Stock Paint", new Color(0.32f, 0.36f, 0.16f, 1f), new Color(0.2f, 0.24f, 0.1f, 1f));
            Paint(gun, "Handguard Paint", new Color(0.32f, 0.36f, 0.16f, 1f), new Color(0.2f, 0.24f, 0.1f, 1f));
        }),
        ("Arctic", gun =>
        {
            Take(gun, "Stock", "AkStocks/AkSkeletonStock");
            Take(gun, "Handguard", "AkHandguards/AkRailedHandguard");
            Paint(gun, "Rail Paint", new Color(0.85f, 0.87f, 0.9f, 1f), new Color(0.55f, 0.6f, 0.66f, 1f));
        }),
    ];

    /// <summary>
    /// First throws when no part builder has the name, so a misspelt slot fails here.
    /// </summary>
    private static IPartBuilder Slot(Gun gun, string name) => gun.Builder!.PartBuilders.First(p => p.Name == name);

    // Tries the item on and commits it, as tapping its centred tile does.
    private static void Take(Gun gun, string slot, string item)
    {
        var items = (GoTypePartBuilder)Slot(gun, slot);
        // The item is found by its path under the gun, but the slot knows it by its Id. A refused
        // selection fails the test before anything is committed.
        Assert.True(items.SelectItem(gun.transform.Find(Body + item)!.GetComponent<BuildItemGoType>()!.Id));
        items.CommitSelection();
    }

    private static void Paint(Gun gun, string slot, Color black, Color others)
    {
        var paint = (MaterialTypePartBuilder)Slot(gun, slot);
        paint.SetColor("_CamoBlackTint", black);
        // Black gets a colour of its own and the other three areas share one, so each paint comes
        // down to two tones.
        foreach (var tint in new[] { "_CamoRedTint", "_CamoGreenTint", "_CamoBlueTint" }) paint.SetColor(tint, others);
    }

    private static string OutputFolder => RunTempFolder.Kept("gunworks-saved-builds");

    // Saves builds into slots through the slots' tiles, as the player's save button does; slot 2 is unlocked first.
    private static void SaveBuilds(BuildStage stage, params (int Build, int Slot)[] saves)
    {
        ResourceManager.SetBuildSaveLocked(new GunBuild { ObjectId = "ak47", Index = 2 }, false);
        ResourceManager.SaveGunDetails(ResourceManager.GetGunForId("ak47")!);
        foreach (var (i, slot) in saves)
        {
            // Each pass opens the scene on slot 0, whichever slot it will save into; the target is
            // chosen only by the tile below.
            GameManager.LoadBuildScene("ak47", 0, null);
            stage.Step(2);
            // Initialising takes a varying number of frames; the bound of 120 keeps a level that
            // never finishes from hanging the test.
            for (var f = 0; f < 120 && LevelManager.Instance?.Initialized != true; f++) stage.Step();
            Builds[i].Build(stage.Gun);
            var panel = UIManager.Instance!.LoadSavePanel!;
            panel.Show(false, null);
            stage.Step();
            var tile = panel.Tiles[slot];
            tile._inputField!.text = Builds[i].Name;
            tile.Save();
            // A save runs on over later frames while Loading is set. It must end before the next
            // pass loads the scene again, and the assertion after the loop catches one that needs
            // more than 60 frames.
            for (var f = 0; f < 60 && tile.Loading; f++) stage.Step();
            Assert.False(tile.Loading);
        }
    }

    [SkippableFact]
    public void Three_differently_built_rifles_have_three_icons_each_framing_the_whole_gun_on_a_transparent_ground()
    {
        VisualEnvironment.RequireDisplay();
        using var stage = new BuildStage(window.Backend, "ak47", withPanels: true);
        // Build and slot numbers are equal here, so icon i below shows Builds[i].
        SaveBuilds(stage, (0, 0), (1, 1), (2, 2));

        var icons = new[] { 0, 1, 2 }.Select(i => Icon(IconManager.GetIconPathForGun(BuildUtils.GetGunName("ak47", i)))).ToArray();
        var sheet = Path.Combine(OutputFolder, "three_ak_icons.png");
        // Written before the checks, so that the picture named in a failure message exists.
        File.WriteAllBytes(sheet, SideBySide(icons));

        foreach (var (width, height, rgba) in icons)
        {
            // A rifle seen from the side is long: 800 × 399 passes, 800 × 400 does not.
            Assert.True(width <= 800 && height <= 800 && width > 2 * height, $"{width} × {height} in {sheet}");
            var (opaque, edge) = Coverage(width, height, rgba);
            Assert.True(opaque > 0.08, $"The gun fills only {opaque:P0} of its icon in {sheet}.");
            // A gun cut off by the framing would leave opaque pixels along the border.
            Assert.True(edge < 0.01, $"The gun touches the icon's edge ({edge:P1} of the border is drawn) in {sheet}.");
        }
        // All three pairs are compared, because two differing pairs would still allow the third to
        // be alike.
        Assert.True(Difference(icons[0], icons[1]) > 0.02 && Difference(icons[1], icons[2]) > 0.02 && Difference(icons[0], icons[2]) > 0.02,
            $"The three builds' icons look alike in {sheet}.");
    }

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_load_save_panel_shows_filled_empty_and_locked_slots_whole(int width, int height)
    {
        VisualEnvironment.RequireDisplay();
        using var stage = new BuildStage(window.Backend, "ak47", withPanels: true);
        // Fills slots 0 and 2 and leaves slot 1 unlocked but empty, which gives the panel all
        // three kinds of slot at once.
        SaveBuilds(stage, (1, 0), (2, 2));
        Rl.SetWindowSize(width, height);
        try
        {
            stage.Step(3);
            // The corner checks below compare against the requested size, so the window must
            // really have taken it.
            Assert.Equal((width, height), (Screen.width, Screen.height));
            var panel = UIManager.Instance!.LoadSavePanel!;
            if (!panel.Showing) panel.Show(false, null);
            stage.Step(3);
            var shot = stage.Shoot();
            var path = Path.Combine(OutputFolder, $"load_save_panel_{width}x{height}.png");
            File.Copy(shot.Path, path, overwrite: true);

            var corners = new Vector3[4];
            foreach (var tile in panel.Tiles)
            {
                ((RectTransform)tile.transform).GetWorldCorners(corners);
                // Corner 0 is the bottom left and corner 2 the top right, so these two are enough
                // to bound the tile.
                Assert.True(corners[0].X > 0 && corners[0].Y > 0 && corners[2].X < width && corners[2].Y < height, $"A tile is cut off in {path}.");
            }
            Assert.Equal([true, false, true, false, false], panel.Tiles.Select(t => t.MViewModel!.Name.Length > 0));
            Assert.Equal([false, false, false, true, true], panel.Tiles.Select(t => t.Locked));
            // The filled slots show their rifle's icon: metal and paint within the icon well, not the well's flat colour.
            foreach (var tile in new[] { panel.Tiles[0], panel.Tiles[2] })
                Assert.True(Varied(shot, tile._icon!.transform, height), $"Slot {tile.MViewModel!.Index} shows no icon in {path}.");
            Assert.False(panel.Tiles[1]._icon!.gameObject.activeSelf);
        }
        finally
        {
            // The window comes from the fixture and outlives this test, so its size is put back
            // even when an assertion fails.
            Rl.SetWindowSize(1280, 720);
            stage.Step(3);
        }
    }

    private static (int Width, int Height, byte[] Rgba) Icon(string path) => PngCodec.Decode(File.ReadAllBytes(path));

    // The share of opaque pixels, and of opaque pixels along the border.
    private static (double Opaque, double Edge) Coverage(int width, int height, byte[] rgba)
    {
        int opaque = 0, edge = 0, border = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The fourth byte of a pixel is its alpha; above 128 counts as drawn, so faint
                // antialiased fringes do not.
                var drawn = rgba[(y * width + x) * 4 + 3] > 128;
                if (drawn) opaque++;
                if (x != 0 && y != 0 && x != width - 1 && y != height - 1) continue;
                // Each border pixel is counted once, corners included: a 4 × 3 image has 10.
                border++;
                if (drawn) edge++;
            }
        }
        return ((double)opaque / (width * height), (double)edge / border);
    }

    // The share of pixels whose colour differs clearly between two icons of one size.
    private static double Difference((int Width, int Height, byte[] Rgba) a, (int Width, int Height, byte[] Rgba) b)
    {
        // Icons of different sizes cannot be compared pixel by pixel and count as wholly
        // different.
        if ((a.Width, a.Height) != (b.Width, b.Height)) return 1;
        var differing = 0;
        // The four channel differences are summed and must exceed 60: a change of 15 in each
        // channel gives exactly 60 and is ignored.
        for (var i = 0; i < a.Rgba.Length; i += 4)
            if (Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) + Math.Abs(a.Rgba[i + 3] - b.Rgba[i + 3]) > 60)
                differing++;
        // Four bytes make a pixel, hence the factor: 100 differing pixels in 40,000 bytes give
        // 0.01.
        return differing * 4.0 / a.Rgba.Length;
    }

    // Whether the window pixels inside a rectangle vary, as a picture does and a flat panel does not.
    private static bool Varied(Shot shot, Transform rect, int height)
    {
        var corners = new Vector3[4];
        ((RectTransform)rect).GetWorldCorners(corners);
        var colours = new HashSet<int>();
        // Stays two pixels inside the rectangle, so its surroundings do not add colours, and
        // samples every third pixel.
        for (var y = (int)corners[0].Y + 2; y < (int)corners[2].Y - 2; y += 3)
        {
            for (var x = (int)corners[0].X + 2; x < (int)corners[2].X - 2; x += 3)
            {
                // The corners count rows from the bottom, the window's pixels from the top.
                var c = shot.Window(x, height - 1 - y);
                // Reduces each channel to 16 steps, so slight shading does not count as a new
                // colour: (38, 40, 46) and (40, 42, 47) both become 2, 2, 2.
                colours.Add((c.r / 16 << 8) | (c.g / 16 << 4) | (c.b / 16));
            }
        }
        return colours.Count > 12;
    }

    // The icons on a dark studio grey, left to right, with a margin between them.
    private static byte[] SideBySide((int Width, int Height, byte[] Rgba)[] icons)
    {
        const int margin = 24;
        // One margin more than there are icons: three icons 800 wide give 2400 + 96 = 2496.
        var width = icons.Sum(i => i.Width) + margin * (icons.Length + 1);
        var height = icons.Max(i => i.Height) + 2 * margin;
        var sheet = new byte[width * height * 4];
        for (var i = 0; i < sheet.Length; i += 4) (sheet[i], sheet[i + 1], sheet[i + 2], sheet[i + 3]) = ((byte)38, (byte)40, (byte)46, (byte)255);
        var left = margin;
        foreach (var (w, h, rgba) in icons)
        {
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var s = (y * w + x) * 4;
                    var d = ((y + margin) * width + left + x) * 4;
                    var a = rgba[s + 3] / 255f;
                    // Blends over the grey by the icon's alpha. Only the three colour bytes are
                    // written, so the sheet keeps the alpha of 255 it was filled with.
                    for (var c = 0; c < 3; c++) sheet[d + c] = (byte)(rgba[s + c] * a + sheet[d + c] * (1 - a));
                }
            }
            left += w + margin;
        }
        return PngCodec.Encode(width, height, sheet);
    }
}
