using Gunworks.Engine.Raylib;
using StbImageSharp;

namespace Gunworks.Visual.Tests;

/// <summary>A decoded screenshot with pixel access in both the window's and the runtime's coordinates.</summary>
internal sealed class Shot
{
    private Shot(int width, int height, byte[] rgba, string path)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
        Path = path;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    public string Path { get; }

    public static Shot Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Shot(image.Width, image.Height, image.Data, path);
    }

    /// <summary>Renders one frame of the backend with a draw callback and reads it back.</summary>
    public static Shot Render(RaylibBackend backend, Action<RenderContext>? draw = null)
    {
        backend.FrameRenderer = draw is null ? null : new DrawCallback(draw);
        try
        {
            return Capture(backend);
        }
        finally
        {
            backend.FrameRenderer = null;
        }
    }

    /// <summary>Renders one frame as the backend stands and reads it back.</summary>
    public static Shot Capture(RaylibBackend backend)
    {
        var path = TempPng();
        backend.RequestScreenshot(path);
        backend.Render();
        return Load(path);
    }

    public static string TempPng() => System.IO.Path.Combine(Directory.CreateTempSubdirectory("gunworks-shot-").FullName, "shot.png");

    /// <summary>The pixel at a window position (top-left origin).</summary>
    public Color32 Window(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color32(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>The pixel at a runtime screen position (bottom-left origin).</summary>
    public Color32 Screen(Vector2 p) => Window((int)MathF.Floor(p.X), Height - 1 - (int)MathF.Floor(p.Y));

    public int DistinctColours() => Enumerable.Range(0, Width * Height).Select(i => BitConverter.ToInt32(Rgba, i * 4)).Distinct().Count();

    /// <summary>The centroid (window coordinates) of pixels matching a predicate, or null when none match.</summary>
    public Vector2? Centroid(Func<Color32, bool> match)
    {
        double sx = 0, sy = 0;
        var n = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!match(Window(x, y))) continue;
                sx += x + 0.5;
                sy += y + 0.5;
                n++;
            }
        }
        return n == 0 ? null : new Vector2((float)(sx / n), (float)(sy / n));
    }

    public void AssertColour(Color expected, Color32 actual, int tolerance, string what)
    {
        Color32 e = expected;
        var off = Math.Max(Math.Abs(e.r - actual.r), Math.Max(Math.Abs(e.g - actual.g), Math.Abs(e.b - actual.b)));
        Assert.True(off <= tolerance, $"{what}: expected ({e.r}, {e.g}, {e.b}) ±{tolerance}, got ({actual.r}, {actual.g}, {actual.b}) in {Path}.");
    }
}
