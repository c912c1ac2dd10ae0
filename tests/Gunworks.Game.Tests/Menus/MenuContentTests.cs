using Gunworks.Content.Catalogue;
using Gunworks.Content.Menus;

namespace Gunworks.Game.Tests.Menus;

/// <summary>
/// The menu shows the guns by their pictures: read back from the data folder where an earlier run of the same build
/// kept them, it makes no gun's model, materials or sounds; a kept picture that is not one is pictured afresh.
/// </summary>
public sealed class MenuContentTests : IDisposable
{
    private const string RifleSteel = "Gun Steel";
    private readonly string _dataDir = Directory.CreateTempSubdirectory("gunworks-gun-pictures-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private static string[] Icons() => [.. Resources.Load<GunsScriptable>(GunCatalogue.ResourceName)!._gunDetailsList.Select(g => g._icon)];

    // A picture of the right size whose every pixel tells which gun's it is.
    private static byte[] Picture(int shade, int width = GunPictures.Width, int height = GunPictures.Height) =>
        PngCodec.Encode(width, height, [.. Enumerable.Range(0, width * height).SelectMany(_ => new byte[] { (byte)shade, 40, 80, 255 })]);

    private MenuHost Menu()
    {
        Tutorials.TutorialsSeen.Mark();
        var menu = new MenuHost(new DateTime(2026, 4, 15), _dataDir);
        menu.Host.Step(40);
        return menu;
    }

    [Fact]
    public void Kept_pictures_are_shown_and_no_gun_is_made()
    {
        using (new MenuHost(new DateTime(2026, 4, 15), _dataDir)) { }
        var icons = Icons();
        Directory.CreateDirectory(GunPictures.Folder);
        foreach (var (icon, i) in icons.Select((icon, i) => (icon, i))) File.WriteAllBytes(GunPictures.KeptPath(icon), Picture(10 + i));

        using var menu = Menu();

        Assert.Null(Resources.Load<Material>(RifleSteel));
        foreach (var (icon, i) in icons.Select((icon, i) => (icon, i)))
            Assert.Equal(new Color32((byte)(10 + i), 40, 80, 255), (Color32)Resources.Load<Sprite>(icon)!.texture.GetPixel(3, 7));
    }

    [Theory]
    [InlineData("corrupt")]
    [InlineData("wrong size")]
    public void A_kept_picture_that_is_not_one_is_pictured_afresh_with_a_warning(string fault)
    {
        using (new MenuHost(new DateTime(2026, 4, 15), _dataDir)) { }
        var icons = Icons();
        Directory.CreateDirectory(GunPictures.Folder);
        foreach (var icon in icons) File.WriteAllBytes(GunPictures.KeptPath(icon), Picture(10));
        var ak = GunPictures.KeptPath("GunIcon/AK47");
        File.WriteAllBytes(ak, fault == "corrupt" ? [1, 2, 3] : Picture(10, 8, 8));

        using var menu = Menu();

        Assert.NotNull(Resources.Load<Material>(RifleSteel));
        Assert.Single(menu.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains($"\"{ak}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_host_that_draws_nothing_keeps_no_picture()
    {
        using var menu = Menu();

        Assert.NotNull(Resources.Load<Material>(RifleSteel));
        Assert.False(Directory.Exists(GunPictures.Folder) && Directory.EnumerateFiles(GunPictures.Folder).Any());
    }
}
