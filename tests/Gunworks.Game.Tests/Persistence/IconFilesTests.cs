/*
 * Checks how an icon name becomes a file path and how that file becomes a sprite. Each test gets a
 * new TempDataFolder, since xunit builds the class anew per test, and Dispose ends it. Expected
 * paths are spelled out by hand, while picture files are made with PngCodec.
 */
namespace Gunworks.Game.Tests.Persistence;

public sealed class IconFilesTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_build_icon_lives_in_the_gun_icon_folder_which_is_made_on_demand()
    {
        var path = IconFiles.GetIconPathForGun("Gun_ak_0");

        Assert.Equal(_folder.Path + "/gun_icons/Gun_ak_0.png", path);
        Assert.True(Directory.Exists(_folder.Path + "/gun_icons"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../prefs")]
    [InlineData("a\\b")]
    [InlineData("a\0b")]
    public void A_name_that_would_leave_the_icon_folder_is_refused(string name) =>
        Assert.Throws<ArgumentException>(() => IconFiles.GetIconPathForGun(name));

    [Fact]
    public void An_icon_file_reads_back_as_a_whole_picture_with_a_centred_pivot()
    {
        var rgba = new byte[4 * 2 * 4];
        rgba[0] = 255;
        rgba[3] = 255;
        var path = IconFiles.GetIconPathForGun("Gun_ak_0");
        File.WriteAllBytes(path, PngCodec.Encode(4, 2, rgba));

        var icon = IconFiles.LoadIcon(path)!;

        Assert.Equal((4, 2, new Vector2(2, 1)), (icon.texture.width, icon.texture.height, icon.pivot));
        // The coloured pixel is the first in the byte array, the top left; GetPixel counts rows
        // from the bottom, so in a picture 2 high it is at y 1.
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)icon.texture.GetPixel(0, 1));
    }

    [Fact]
    public void A_missing_or_unreadable_icon_file_gives_no_picture()
    {
        var path = IconFiles.GetIconPathForGun("Gun_ak_1");
        // A missing file is an ordinary case and stays silent; only a file that fails to decode
        // warns.
        Assert.Null(IconFiles.LoadIcon(path));
        Assert.Empty(_folder.Warnings);

        File.WriteAllText(path, "not a picture");

        Assert.Null(IconFiles.LoadIcon(path));
        Assert.Contains(path, Assert.Single(_folder.Warnings).Message, StringComparison.Ordinal);
    }
}
