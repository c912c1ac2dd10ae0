namespace Gunworks.Content.Generators;

/// <summary>The outline a muzzle flash takes.</summary>
public enum FlashShape
{
    /// <summary>A rifle's short star of blades round a bright core.</summary>
    Star,

    /// <summary>A shotgun's or a musket's broad cone of many blades.</summary>
    Cone,

    /// <summary>A pistol's small ball of flame with stubby points.</summary>
    Ball,
}

/// <summary>
/// Muzzle-flash meshes along +Z from the muzzle: flat blades, each drawn from both sides, whose UVs run from the
/// root (v = 0) to the tip (v = 1) and across (u 0..1), so a flame map fades them from a hot root to nothing.
/// </summary>
public static class FlashShapes
{
    /// <summary>A flash of a shape, about a unit long for a rifle (scale it by the calibre and barrel).</summary>
    public static MeshData Create(FlashShape shape) => shape switch
    {
        // Blades: count, tilt off the bore (degrees), length, half width at the widest; plus a core along the bore.
        FlashShape.Star => Build(5, 32f, 0.55f, 0.09f, coreLength: 1f, coreWidth: 0.16f),
        FlashShape.Cone => Build(9, 24f, 0.9f, 0.12f, coreLength: 1.1f, coreWidth: 0.3f),
        FlashShape.Ball => Build(6, 70f, 0.22f, 0.1f, coreLength: 0.3f, coreWidth: 0.22f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown flash shape."),
    };

    private static MeshData Build(int blades, float tilt, float length, float halfWidth, float coreLength, float coreWidth)
    {
        var builder = new MeshBuilder();
        var t = tilt * MathF.PI / 180f;
        for (var i = 0; i < blades; i++)
        {
            var a = i * 2f * MathF.PI / blades;
            var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var along = Vector3.Normalize(radial * MathF.Sin(t) + Vector3.UnitZ * MathF.Cos(t));
            // The blade lies in the plane of the bore and its own direction; its width across that plane.
            var side = Vector3.Normalize(Vector3.Cross(along, radial));
            Blade(builder, Vector3.Zero, along * length, side * halfWidth);
        }
        // The core: two crossed blades down the bore.
        Blade(builder, Vector3.Zero, Vector3.UnitZ * coreLength, Vector3.UnitX * coreWidth / 2f);
        Blade(builder, Vector3.Zero, Vector3.UnitZ * coreLength, Vector3.UnitY * coreWidth / 2f);
        return builder.Build();
    }

    // A diamond from root to tip, widest a third of the way out, with both windings so it shows from either side.
    private static void Blade(MeshBuilder builder, Vector3 root, Vector3 tip, Vector3 half)
    {
        var mid = root + (tip - root) * 0.35f;
        var normal = Vector3.Normalize(Vector3.Cross(tip - root, half));
        for (var face = 0; face < 2; face++)
        {
            var n = face == 0 ? normal : -normal;
            var r = builder.AddVertex(root, n, new Vector2(0.5f, 0f));
            var left = builder.AddVertex(mid - half, n, new Vector2(0f, 0.35f));
            var end = builder.AddVertex(tip, n, new Vector2(0.5f, 1f));
            var right = builder.AddVertex(mid + half, n, new Vector2(1f, 0.35f));
            if (face == 0) builder.AddQuad(r, left, end, right);
            else builder.AddQuad(r, right, end, left);
        }
    }

    /// <summary>The flame map: white-hot at the root and along the middle, through yellow and orange, to nothing at the tips and edges; rows top-down RGBA.</summary>
    public static byte[] FlameMap(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 4);
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            // Top-down rows: the last row is v = 0, the root.
            var v = 1f - (y + 0.5f) / size;
            for (var x = 0; x < size; x++)
            {
                var u = MathF.Abs((x + 0.5f) / size * 2f - 1f);
                var heat = Math.Clamp((1f - v) * (1f - u * u), 0f, 1f);
                var i = (y * size + x) * 4;
                rgba[i] = 255;
                rgba[i + 1] = (byte)(255 * Math.Clamp(0.35f + 0.75f * heat, 0f, 1f));
                rgba[i + 2] = (byte)(255 * Math.Clamp(heat * heat * 0.9f, 0f, 1f));
                rgba[i + 3] = (byte)(255 * Math.Clamp(heat * 1.4f, 0f, 1f));
            }
        }
        return rgba;
    }
}
