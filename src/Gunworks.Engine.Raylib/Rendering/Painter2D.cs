using Raylib_cs;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Flat 2D drawing for the UI in the runtime's screen space (pixels from the bottom-left, Y up): rectangles
/// with rounded corners (split into nine patches on the CPU, corners anti-aliased in the UI shader),
/// nine-slice images, text, and nested clip rectangles.
/// </summary>
public sealed class Painter2D
{
    private readonly ShaderProgram _ui;
    private readonly TextureCache _textures;
    private readonly Stack<Rect> _clips = new();
    private readonly float[] _xs = new float[4];
    private readonly float[] _ys = new float[4];
    private readonly float[] _us = new float[4];
    private readonly float[] _vs = new float[4];

    internal Painter2D(ShaderLibrary shaders, TextureCache textures, FontLibrary fonts)
    {
        _ui = shaders.Get(ShaderLibrary.Ui);
        _textures = textures;
        Fonts = fonts;
    }

    /// <summary>The fonts text is drawn with.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>Target width in logical pixels.</summary>
    public int Width { get; private set; } = 1;

    /// <summary>Target height in logical pixels.</summary>
    public int Height { get; private set; } = 1;

    internal void SetTarget(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Fills a rectangle.</summary>
    public void FillRect(Rect rect, Color color) => DrawImage(_textures.White, rect, new Rect(0, 0, 1, 1), color);

    /// <summary>Fills a rectangle with rounded corners of a radius in pixels.</summary>
    public void FillRoundedRect(Rect rect, float radius, Color color) => DrawImage(_textures.White, rect, new Rect(0, 0, 1, 1), color, radius);

    /// <summary>Draws part of a texture (UVs from the bottom-left) into a rectangle, tinted, with optional rounded corners.</summary>
    public void DrawImage(GpuTexture texture, Rect rect, Rect uv, Color tint, float cornerRadius = 0)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.width <= 0 || rect.height <= 0) return;
        var r = Math.Clamp(cornerRadius, 0, MathF.Min(rect.width, rect.height) / 2f);
        var top = Height - rect.yMax;
        Split(_xs, rect.x, rect.x + r, rect.xMax - r, rect.xMax);
        Split(_ys, top, top + r, top + rect.height - r, top + rect.height);
        for (var i = 0; i < 4; i++)
        {
            _us[i] = uv.x + uv.width * (_xs[i] - rect.x) / rect.width;
            _vs[i] = uv.yMax - uv.height * (_ys[i] - top) / rect.height;
        }
        Emit(texture, tint, r);
    }

    /// <summary>
    /// Draws a texture nine-sliced: <paramref name="border"/> (left, bottom, right, top, in texels of
    /// <paramref name="uv"/>'s part of the texture) keeps its size times <paramref name="borderScale"/>, the middle stretches.
    /// </summary>
    public void DrawSliced(GpuTexture texture, Rect rect, Rect uv, Vector4 border, Color tint, float borderScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.width <= 0 || rect.height <= 0) return;
        var texW = uv.width * texture.Width;
        var texH = uv.height * texture.Height;
        var fit = MathF.Min(1f, MathF.Min(rect.width / MathF.Max(1e-3f, (border.X + border.Z) * borderScale), rect.height / MathF.Max(1e-3f, (border.Y + border.W) * borderScale)));
        var (left, bottom, right, topB) = (border.X * borderScale * fit, border.Y * borderScale * fit, border.Z * borderScale * fit, border.W * borderScale * fit);
        var top = Height - rect.yMax;
        Split(_xs, rect.x, rect.x + left, rect.xMax - right, rect.xMax);
        Split(_ys, top, top + topB, top + rect.height - bottom, top + rect.height);
        Split(_us, uv.x, uv.x + uv.width * border.X / texW, uv.xMax - uv.width * border.Z / texW, uv.xMax);
        Split(_vs, uv.yMax, uv.yMax - uv.height * border.W / texH, uv.y + uv.height * border.Y / texH, uv.y);
        Emit(texture, tint, 0);
    }

    /// <summary>Draws text with the top-left corner of its box at a screen point (pixels from the bottom-left).</summary>
    public void DrawText(string text, Vector2 topLeft, float size, Color color)
    {
        ArgumentNullException.ThrowIfNull(text);
        UseUiShader();
        Fonts.Draw(text, new Vector2(topLeft.X, Height - topLeft.Y), size, color);
    }

    /// <summary>Draws one line of text (no newlines) at a fractional pixel size with the top-left corner of its box at a screen point; bold draws it twice a pixel apart.</summary>
    public void DrawTextLine(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        UseUiShader();
        var at = new Vector2(topLeft.X, Height - topLeft.Y);
        Fonts.DrawLine(text, at, size, color);
        if (bold) Fonts.DrawLine(text, at + Vector2.UnitX, size, color);
    }

    /// <summary>
    /// Draws a pie slice of a rectangle (centre at its middle) from <paramref name="startDegrees"/> (counter-clockwise
    /// from +X) through <paramref name="sweepDegrees"/> (negative runs clockwise), the texture mapped over the whole rectangle.
    /// </summary>
    public void DrawRadial(GpuTexture texture, Rect rect, Rect uv, Color tint, float startDegrees, float sweepDegrees)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.width <= 0 || rect.height <= 0 || sweepDegrees == 0) return;
        var sweep = Math.Clamp(sweepDegrees, -360f, 360f);
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / 3f));
        var centre = rect.center;
        UseUiShader();
        Color32 c = tint;
        var previous = Edge(rect, centre, startDegrees);
        for (var k = 1; k <= steps; k++)
        {
            var next = Edge(rect, centre, startDegrees + sweep * k / steps);
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.SetTexture(texture.Native.Id);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(c.r, c.g, c.b, c.a);
            Rlgl.Normal3f(0, 0, 1);
            // Counter-clockwise on screen (top-left origin): the other way round for a clockwise sweep.
            FanVertex(rect, uv, centre);
            FanVertex(rect, uv, sweep > 0 ? previous : next);
            FanVertex(rect, uv, sweep > 0 ? next : previous);
            Rlgl.End();
            previous = next;
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Rotates later drawing by degrees counter-clockwise about a screen point until <see cref="PopRotation"/>.</summary>
    public void PushRotation(Vector2 origin, float degrees)
    {
        var y = Height - origin.Y;
        Rlgl.PushMatrix();
        Rlgl.Translatef(origin.X, y, 0);
        Rlgl.Rotatef(-degrees, 0, 0, 1);
        Rlgl.Translatef(-origin.X, -y, 0);
    }

    /// <summary>Ends the rotation of the last <see cref="PushRotation"/>.</summary>
    public void PopRotation() => Rlgl.PopMatrix();

    /// <summary>Clips later drawing to a rectangle, intersected with the clip already in force.</summary>
    public void PushClip(Rect rect)
    {
        var clip = _clips.Count > 0 ? Intersect(_clips.Peek(), rect) : rect;
        _clips.Push(clip);
        ApplyClip(clip);
    }

    /// <summary>Restores the clip in force before the last <see cref="PushClip"/>.</summary>
    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without PushClip.");
        _clips.Pop();
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else Rl.EndScissorMode();
    }

    internal void EndFrame()
    {
        if (_clips.Count > 0) Rl.EndScissorMode();
        _clips.Clear();
        Rl.EndShaderMode();
    }

    private void ApplyClip(Rect clip)
    {
        var x = (int)MathF.Floor(clip.x);
        var y = (int)MathF.Floor(Height - clip.yMax);
        Rl.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(clip.xMax) - x), Math.Max(0, (int)MathF.Ceiling(Height - clip.y) - y));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.x, b.x);
        var y0 = MathF.Max(a.y, b.y);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    // Where a ray from the centre at an angle leaves the rectangle (screen space, Y up).
    private static Vector2 Edge(Rect rect, Vector2 centre, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var tx = MathF.Abs(cos) < 1e-6f ? float.MaxValue : rect.width / 2f / MathF.Abs(cos);
        var ty = MathF.Abs(sin) < 1e-6f ? float.MaxValue : rect.height / 2f / MathF.Abs(sin);
        var t = MathF.Min(tx, ty);
        return centre + new Vector2(cos, sin) * t;
    }

    private void FanVertex(Rect rect, Rect uv, Vector2 p)
    {
        Rlgl.TexCoord2f(uv.x + uv.width * (p.X - rect.x) / rect.width, uv.y + uv.height * (p.Y - rect.y) / rect.height);
        Rlgl.Vertex2f(p.X, Height - p.Y);
    }

    private static void Split(float[] into, float a, float b, float c, float d)
    {
        into[0] = a;
        into[1] = b;
        into[2] = c;
        into[3] = d;
    }

    private void UseUiShader() => Rl.BeginShaderMode(_ui.Native);

    // Nine patches from the split lines; with a radius the four corners carry their circle's centre offset.
    private void Emit(GpuTexture texture, Color tint, float radius)
    {
        UseUiShader();
        Color32 c = tint;
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (_xs[i + 1] - _xs[i] <= 0 || _ys[j + 1] - _ys[j] <= 0) continue;
                var corner = radius > 0 && i != 1 && j != 1;
                var cx = corner ? _xs[i == 0 ? 1 : 2] : 0;
                var cy = corner ? _ys[j == 0 ? 1 : 2] : 0;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(texture.Native.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(c.r, c.g, c.b, c.a);
                Corner(i, j, corner, cx, cy, radius);
                Corner(i, j + 1, corner, cx, cy, radius);
                Corner(i + 1, j + 1, corner, cx, cy, radius);
                Corner(i + 1, j, corner, cx, cy, radius);
                Rlgl.End();
            }
        }
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.SetTexture(0);
    }

    private void Corner(int i, int j, bool corner, float cx, float cy, float radius)
    {
        var x = _xs[i];
        var y = _ys[j];
        if (corner)
        {
            var dx = x - cx;
            var dy = y - cy;
            Rlgl.Normal3f(dx, dy, MathF.Sqrt(MathF.Max(0, 4 * radius * radius - dx * dx - dy * dy)));
        }
        else
        {
            Rlgl.Normal3f(0, 0, 1);
        }
        Rlgl.TexCoord2f(_us[i], _vs[j]);
        Rlgl.Vertex2f(x, y);
    }
}
