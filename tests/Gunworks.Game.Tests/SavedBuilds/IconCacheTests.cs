/*
 * Checks how PNG files in the data folder become the sprites that IconManager hands out by full
 * path. The cache is filled while a Build scene loads, so the start-up tests write their files
 * first, then restart the host, then load. Files planted before the restart stand for icons left
 * by an earlier run. The remaining tests cover an icon cached by a save, an empty data folder and
 * the size arithmetic, which needs no scene.
 */
using Gunworks.Build;

namespace Gunworks.Game.Tests.SavedBuilds;

/// <summary>The icon cache of the icon manager, filled at start-up from the data folder and by saves.</summary>
public sealed class IconCacheTests : IDisposable
{
    private readonly SavedBuildHost _run = SavedBuildHost.Start();

    public void Dispose() => _run.Dispose();

    private string GunIcon(string name) => Path.Combine(_run.DataDir, "gun_icons", name + ".png");

    /// <summary>
    /// Makes a valid picture with four bytes to a pixel; its content is blank because the tests
    /// tell icons apart by size.
    /// </summary>
    private static byte[] Png(int width, int height) => PngCodec.Encode(width, height, new byte[width * height * 4]);

    /// <summary>
    /// The tighter side sets the scale: 1600 by 900 is halved to 800 by 450. A picture already
    /// inside the bounds, such as 700 by 500, is not enlarged. Fractions are dropped in the last
    /// two cases: 500.5 gives 500 and 533.33 gives 533.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 800, 450)]
    [InlineData(900, 1600, 450, 800)]
    [InlineData(700, 500, 700, 500)]
    [InlineData(1600, 1001, 800, 500)]
    [InlineData(3000, 2000, 800, 533)]
    public void A_capture_is_stored_scaled_to_fit_800_by_800(int width, int height, int storedWidth, int storedHeight) =>
        Assert.Equal((storedWidth, storedHeight), IconCreator.FitSize(width, height, 800, 800));

    [Fact]
    public void An_icon_saved_is_found_by_its_path_without_reading_the_disk()
    {
        _run.Load("ak47", 0);
        _run.SaveAs(1, "Kept");
        var path = IconManager.GetIconPathForGun("Gun_ak47_1");
        var cached = IconManager.GetIconToPath(path);
        Assert.NotNull(cached);

        // With the file gone, only the cache can still supply the sprite.
        File.Delete(path);

        Assert.Same(cached, IconManager.GetIconToPath(path));
        Assert.Same(cached, _run.Tile(1)._icon!.sprite);
    }

    [Fact]
    public void Icons_decoded_side_by_side_are_each_their_own_files_picture_and_a_fifo_is_never_opened()
    {
        Directory.CreateDirectory(Path.Combine(_run.DataDir, "gun_icons"));
        // Each icon has its own size, from 1 by 12 to 12 by 1, so a picture filed under another
        // icon's path would be noticed.
        for (var i = 1; i <= 12; i++) File.WriteAllBytes(GunIcon($"Gun_m4_{i}"), Png(i, 13 - i));
        // Opening a named pipe to read blocks until something opens it to write, so a loader that
        // tried would hang. The mkfifo command ties this test to Unix-like systems.
        System.Diagnostics.Process.Start("mkfifo", GunIcon("Gun_m4_0")).WaitForExit();
        _run.Restart();

        _run.Load("ak47", 0);

        Assert.True(IconManager.Initialized);
        // A missing icon yields (0, 0), which fails the comparison instead of throwing.
        for (var i = 1; i <= 12; i++)
            Assert.Equal((i, 13 - i), IconManager.GetIconToPath(GunIcon($"Gun_m4_{i}")) is { } icon ? (icon.texture.width, icon.texture.height) : default);
        Assert.Null(IconManager.GetIconToPath(GunIcon("Gun_m4_0")));
        Assert.Single(_run.Warnings, w => w.Contains($"\"{GunIcon("Gun_m4_0")}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void At_start_up_every_readable_icon_is_cached_and_missing_empty_or_corrupt_ones_are_skipped_with_a_warning()
    {
        Directory.CreateDirectory(Path.Combine(_run.DataDir, "gun_icons"));
        Directory.CreateDirectory(Path.Combine(_run.DataDir, "material_icons"));
        File.WriteAllBytes(GunIcon("Gun_ak47_0"), Png(40, 20));
        File.WriteAllBytes(GunIcon("Gun_ak47_1"), [1, 2, 3, 4]);
        File.WriteAllBytes(GunIcon("Gun_ak47_2"), []);
        File.WriteAllBytes(Path.Combine(_run.DataDir, "material_icons", "Desert.png"), Png(8, 8));
        // Slots 0 to 3 are named, so each is expected to have an icon; slot 4 has no name and
        // causes no warning.
        ResourceManager.SaveGunBuilds("ak47", [new GunBuild { name = "A" }, new GunBuild { name = "B" }, new GunBuild { name = "C" }, new GunBuild { name = "D" }, new GunBuild()]);
        _run.Restart();

        _run.Load("ak47", 0);

        Assert.True(IconManager.Initialized);
        Assert.Equal(IconManager.LOADED_PROGRESS, IconManager.InitializingProgress);
        // Only the two readable files are cached, from both folders. The ordinal sort makes the
        // check independent of the order in which they were decoded.
        Assert.Equal(["Desert.png", "Gun_ak47_0.png"], IconManager.Instance!.PathAndIcons.Keys.Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(40, IconManager.GetIconToPath(GunIcon("Gun_ak47_0"))!.texture.width);
        // Slots 1 and 2 have unreadable icons and slot 3, though named, none at all: one warning names each file.
        foreach (var unreadable in new[] { "Gun_ak47_1", "Gun_ak47_2", "Gun_ak47_3" })
            Assert.Single(_run.Warnings, w => w.Contains($"\"{GunIcon(unreadable)}\"", StringComparison.Ordinal));
        Assert.True(_run.Tile(0)._icon!.gameObject.activeSelf);
        // A slot whose icon could not be read hides its picture, although the slot has a name.
        Assert.False(_run.Tile(1)._icon!.gameObject.activeSelf);
    }

    [Fact]
    public void A_cache_that_takes_frames_to_fill_holds_the_build_scene_back_until_the_resource_manager_has_started()
    {
        Directory.CreateDirectory(Path.Combine(_run.DataDir, "gun_icons"));
        var icon = Png(800, 800);
        // Forty full-size pictures make the fill last longer than one frame; the check on
        // Initializing below fails if they do not.
        for (var i = 0; i < 40; i++) File.WriteAllBytes(GunIcon($"Gun_m4_{i}"), icon);
        _run.Restart();

        // The scene is requested directly because the Load helper waits until it has started, past
        // the moment to be examined.
        GameManager.LoadBuildScene("ak47", 0, null);
        _run.Host.Step();
        Assert.True(IconManager.Initializing, "The cache filled within one frame, so the wait was not exercised.");
        Assert.False(ResourceManager.Initialized);

        Assert.True(_run.Host.RunUntil(() => LevelManager.Instance?.Initialized == true, 5));
        Assert.Equal(40, IconManager.Instance!.PathAndIcons.Count);
        Assert.Equal("ak47", SavedBuildHost.Gun.GunDetails!.Id);
        Assert.Empty(_run.Errors);
    }

    [Fact]
    public void With_both_icon_folders_empty_start_up_ends_at_once()
    {
        _run.Load("ak47", 0);

        // An empty cache still counts as initialised; otherwise a first run without icons would
        // never get into the Build scene.
        Assert.True(IconManager.Initialized);
        Assert.False(IconManager.Initializing);
        Assert.Equal(0.6f, IconManager.InitializingProgress);
        Assert.Empty(IconManager.Instance!.PathAndIcons);
    }
}
