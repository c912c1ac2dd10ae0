using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.BuildScene;

/// <summary>What a Build-scene frame is made of: the gun against the backdrop, the flash at the muzzle, cases of brass.</summary>
internal static class BuildSceneLooks
{
    /// <summary>Whether a pixel is not the backdrop: the backdrop is a vertical gradient, the same across each row.</summary>
    public static bool IsScene(Shot shot, int x, int y)
    {
        var c = shot.Window(x, y);
        var backdrop = shot.Window(2, y);
        return Math.Abs(c.r - backdrop.r) + Math.Abs(c.g - backdrop.g) + Math.Abs(c.b - backdrop.b) > 24;
    }

    /// <summary>The window-space box round everything that is not the backdrop, and how many pixels that is.</summary>
    public static (Rect Box, int Count) SceneBox(Shot shot)
    {
        int minX = shot.Width, minY = shot.Height, maxX = -1, maxY = -1, count = 0;
        for (var y = 0; y < shot.Height; y++)
        {
            for (var x = 4; x < shot.Width; x++)
            {
                if (!IsScene(shot, x, y)) continue;
                count++;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        return count == 0 ? (default, 0) : (new Rect(minX, minY, maxX - minX + 1, maxY - minY + 1), count);
    }

    /// <summary>Hot flame pixels (white-yellow to orange) within a radius of a window point.</summary>
    public static int FlashPixels(Shot shot, Vector2 at, float radius) =>
        Count(shot, (x, y, c) => Vector2.Distance(new Vector2(x, y), at) < radius && c.r > 235 && c.g > 140 && c.r - c.b > 40);

    /// <summary>Brass pixels (lit yellow metal) farther than a radius from a window point.</summary>
    public static int BrassPixels(Shot shot, Vector2 awayFrom, float radius) =>
        Count(shot, (x, y, c) => Vector2.Distance(new Vector2(x, y), awayFrom) > radius && c.r > 120 && c.g > 80 && c.r - c.b > 70 && c.g - c.b > 35);

    /// <summary>Lit wood pixels: reddish brown clearly above the dark steel.</summary>
    public static int WoodPixels(Shot shot) => Count(shot, (_, _, c) => c.r > 90 && c.r > c.g + 35 && c.g > c.b);

    /// <summary>A runtime screen point (bottom-left origin) as a window point (top-left origin).</summary>
    public static Vector2 Window(Vector2 screen, int height) => new(screen.X, height - screen.Y);

    private static int Count(Shot shot, Func<int, int, Color32, bool> match)
    {
        var n = 0;
        for (var y = 0; y < shot.Height; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                if (match(x, y, shot.Window(x, y))) n++;
            }
        }
        return n;
    }
}
