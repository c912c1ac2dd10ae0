using Raylib_cs;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Anti-aliasing where it shows: the frame's pixels under the scene's objects are copied out and drawn back
/// through a fast edge filter, so a gun's silhouette is smoothed at the cost of its own area, not a full-screen pass
/// (software GL pays for every pixel a pass touches).
/// </summary>
public sealed class EdgeSmoothing : IDisposable
{
    // The filter reads one pixel above and one to the right of those it draws.
    private const int Margin = 1;
    private readonly ShaderProgram _program;
    private OffscreenTarget? _copy;

    internal EdgeSmoothing(ShaderLibrary shaders) => _program = shaders.Get(ShaderLibrary.EdgeSmoothing);

    /// <summary>Whether the filter runs (false draws the frame as it is).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Smooths rectangles of the bound target, in framebuffer pixels from the bottom-left, drawn over in the current
    /// 2D projection whose logical size is <paramref name="logical"/> for a framebuffer of <paramref name="framebuffer"/>.
    /// </summary>
    internal void Apply(IReadOnlyList<(int X, int Y, int Width, int Height)> regions, (int W, int H) logical, (int W, int H) framebuffer)
    {
        if (!Enabled || !_program.IsValid || regions.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var copy = CopyOf(framebuffer);
        // One copy round them all: each blit waits for the frame drawn so far, so one is far cheaper than several.
        var (cx0, cy0, cx1, cy1) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var i = 0; i < regions.Count; i++)
        {
            var r = regions[i];
            (cx0, cy0) = (Math.Min(cx0, r.X), Math.Min(cy0, r.Y));
            (cx1, cy1) = (Math.Max(cx1, r.X + r.Width), Math.Max(cy1, r.Y + r.Height));
        }
        // A margin above and to the right of the copy, so the filter's taps at the rim read this frame too.
        (cx0, cy0) = (Math.Max(0, cx0), Math.Max(0, cy0));
        (cx1, cy1) = (Math.Min(framebuffer.W, cx1 + Margin), Math.Min(framebuffer.H, cy1 + Margin));
        if (cx1 <= cx0 || cy1 <= cy0) return;
        GlNative.CopyColorTo(copy.Native.Id, cx0, cy0, cx1 - cx0, cy1 - cy0);

        var (sx, sy) = (logical.W / (float)framebuffer.W, logical.H / (float)framebuffer.H);
        Rl.BeginShaderMode(_program.Native);
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(copy.Texture.Native.Id);
        for (var i = 0; i < regions.Count; i++)
        {
            var r = regions[i];
            var (x0, y0) = (Math.Clamp(r.X, 0, framebuffer.W), Math.Clamp(r.Y, 0, framebuffer.H));
            var (x1, y1) = (Math.Clamp(r.X + r.Width, 0, framebuffer.W), Math.Clamp(r.Y + r.Height, 0, framebuffer.H));
            if (x1 <= x0 || y1 <= y0) continue;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            // Logical 2D space runs top-down; the filter finds its pixels in the copy by framebuffer position, bottom-up.
            Corner(x0, y1, sx, sy, logical.H);
            Corner(x0, y0, sx, sy, logical.H);
            Corner(x1, y0, sx, sy, logical.H);
            Corner(x1, y1, sx, sy, logical.H);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
        Rl.EndShaderMode();
    }

    private static void Corner(int x, int y, float sx, float sy, int logicalHeight) => Rlgl.Vertex2f(x * sx, logicalHeight - y * sy);

    // The filter reads whole texels by position, so the copy needs no filtering or edge mode of its own.
    private OffscreenTarget CopyOf((int W, int H) size)
    {
        if (_copy is { IsLive: true } copy && copy.Width == size.W && copy.Height == size.H) return copy;
        _copy?.Dispose();
        _copy = OffscreenTarget.Create(size.W, size.H);
        return _copy;
    }

    /// <summary>Frees the copy.</summary>
    public void Dispose()
    {
        _copy?.Dispose();
        _copy = null;
    }
}
