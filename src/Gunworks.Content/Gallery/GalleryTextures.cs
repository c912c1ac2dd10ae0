using Gunworks.Content.Generators;

namespace Gunworks.Content.Gallery;

/// <summary>The gallery's generated images: wood grain and the camouflage pattern masks.</summary>
internal static class GalleryTextures
{
    private static readonly Vector3 EarlyWood = new(0.66f, 0.45f, 0.26f);
    private static readonly Vector3 LateWood = new(0.38f, 0.22f, 0.11f);

    /// <summary>Top-down RGBA of wood grain running along the image's width: gently wandering growth rings and fine fibre.</summary>
    public static byte[] WoodGrain(int width, int height, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var warp = new PeriodicNoise(seed, 2, 2, octaves: 2);
        var fibre = new PeriodicNoise(seed + 1, 3, 32, octaves: 2);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5) / width;
                var v = (y + 0.5) / height;
                // Six rings down the tile, bent a little by the warp so they wander like sawn grain.
                var ring = 0.5 + 0.5 * Math.Sin((v * 6 + warp.At(u, v) * 0.8) * 2 * Math.PI);
                var t = (float)Math.Clamp(ring * ring * 0.8 + fibre.At(u, v) * 0.35 + 0.1, 0, 1);
                var c = Vector3.Lerp(LateWood, EarlyWood, t);
                var i = (y * width + x) * 4;
                rgba[i] = (byte)(c.X * 255 + 0.5f);
                rgba[i + 1] = (byte)(c.Y * 255 + 0.5f);
                rgba[i + 2] = (byte)(c.Z * 255 + 0.5f);
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }

    /// <summary>The wood grain texture, registered under its name the first time it is asked for.</summary>
    public static Texture2D Wood() => GalleryResources.Registered("Gallery/Wood", () => Texture2D.FromTopDownRgba(256, 128, WoodGrain(256, 128, 5), "Gallery/Wood"));

    /// <summary>Resource name of a pattern's mask texture.</summary>
    public static string PatternName(CamoPattern pattern) => $"Gallery/Camo/{pattern}";

    /// <summary>A pattern's mask texture, registered under <see cref="PatternName"/> the first time it is asked for.</summary>
    public static Texture2D Pattern(CamoPattern pattern) => GalleryResources.Registered(PatternName(pattern), () =>
    {
        var data = CamoPatterns.Create(pattern, 128, seed: 11);
        return Texture2D.FromTopDownRgba(data.Width, data.Height, data.Rgba, PatternName(pattern));
    });
}
