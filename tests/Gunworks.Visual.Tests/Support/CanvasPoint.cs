using System.Globalization;

namespace Gunworks.Visual.Tests;

/// <summary>Points of the 1920 by 1080 canvas (from the bottom-left) in a window or a shot of the same shape, the canvas scaling with the window.</summary>
internal static class CanvasPoint
{
    /// <summary>The window pixel from the top-left, as a script's "x y".</summary>
    public static string At(Vector2 canvas, int width) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(canvas.X * width / 1920f)} {MathF.Round((1080 - canvas.Y) * width / 1920f)}");

    /// <summary>The shot pixel from the bottom-left.</summary>
    public static Vector2 Pixel(Vector2 canvas, Shot shot) => new(canvas.X * shot.Width / 1920f, canvas.Y * shot.Height / 1080f);
}
