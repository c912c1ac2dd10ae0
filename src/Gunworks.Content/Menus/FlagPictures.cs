using Gunworks.Content.Generators;

namespace Gunworks.Content.Menus;

/// <summary>The flag pictures of the gun tiles, registered as the sprites "Flag/" + country that the catalogue names.</summary>
internal static class FlagPictures
{
    private const int Width = 60, Height = 40;

    /// <summary>Registers every flag.</summary>
    public static void Register()
    {
        foreach (var country in FlagPainter.Countries)
        {
            var name = "Flag/" + country;
            var texture = Texture2D.FromTopDownRgba(Width, Height, FlagPainter.Paint(country, Width, Height), name);
            Resources.Register(name, Sprite.Whole(texture, default, name));
        }
    }
}
