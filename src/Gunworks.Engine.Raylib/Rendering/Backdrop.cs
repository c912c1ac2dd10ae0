using Raylib_cs;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// The soft vertical gradient drawn behind everything: a smoothed blend from the bottom colour to the top one, drawn
/// as a few stacked quads whose vertex colours follow the curve. Interpolated colours are the cheapest full-window
/// fill a software renderer has after a plain clear; a texture copied into place costs a fetch for every pixel.
/// </summary>
public sealed class Backdrop
{
    // Enough steps that the piecewise-linear blend reads as the smooth curve.
    private const int Bands = 8;

    internal Backdrop()
    {
    }

    /// <summary>The colour at the top edge.</summary>
    public Color Top { get; set; } = new(0.165f, 0.184f, 0.22f);

    /// <summary>The colour at the bottom edge.</summary>
    public Color Bottom { get; set; } = new(0.071f, 0.078f, 0.094f);

    /// <summary>Whether the backend draws it each frame.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Fills the whole bound target of a framebuffer size, drawn in the current 2D projection of a logical size.</summary>
    internal void Draw((int W, int H) logical, (int W, int H) framebuffer) => Fill(Top, Bottom, (0, 0, framebuffer.W, framebuffer.H), logical, framebuffer);

    /// <summary>
    /// Fills a rectangle of the bound target (framebuffer pixels from the bottom-left) with the gradient from its bottom
    /// row to its top, drawn in the current 2D projection whose logical size is <paramref name="logical"/>.
    /// </summary>
    internal static void Fill(Color top, Color bottom, (int X, int Y, int Width, int Height) pixels, (int W, int H) logical, (int W, int H) framebuffer)
    {
        if (pixels.Width <= 0 || pixels.Height <= 0 || framebuffer.W <= 0 || framebuffer.H <= 0) return;
        var (sx, sy) = (logical.W / (float)framebuffer.W, logical.H / (float)framebuffer.H);
        var x0 = pixels.X * sx;
        var x1 = (pixels.X + pixels.Width) * sx;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Quads);
        for (var b = 0; b < Bands; b++)
        {
            var (t0, t1) = (b / (float)Bands, (b + 1) / (float)Bands);
            // Logical 2D space runs top-down; the rectangle's rows run bottom-up.
            var yLow = logical.H - (pixels.Y + t0 * pixels.Height) * sy;
            var yHigh = logical.H - (pixels.Y + t1 * pixels.Height) * sy;
            var (low, high) = (At(bottom, top, t0), At(bottom, top, t1));
            Rlgl.Color4ub(high.r, high.g, high.b, 255);
            Rlgl.Vertex2f(x0, yHigh);
            Rlgl.Color4ub(low.r, low.g, low.b, 255);
            Rlgl.Vertex2f(x0, yLow);
            Rlgl.Vertex2f(x1, yLow);
            Rlgl.Color4ub(high.r, high.g, high.b, 255);
            Rlgl.Vertex2f(x1, yHigh);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // The smoothed blend at a height 0..1 from the bottom.
    private static Color32 At(Color bottom, Color top, float t)
    {
        t = t * t * (3f - 2f * t);
        return Color.Lerp(bottom, top, t);
    }
}
