namespace Gunworks.Engine.Raylib;

/// <summary>The soft vertical gradient drawn behind everything.</summary>
public sealed class Backdrop
{
    private readonly ShaderProgram _program;

    internal Backdrop(ShaderLibrary shaders) => _program = shaders.Get(ShaderLibrary.Backdrop);

    /// <summary>The colour at the top edge.</summary>
    public Color Top { get; set; } = new(0.165f, 0.184f, 0.22f);

    /// <summary>The colour at the bottom edge.</summary>
    public Color Bottom { get; set; } = new(0.071f, 0.078f, 0.094f);

    /// <summary>Whether the backend draws it each frame.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Fills the whole target (logical size, and framebuffer height for the gradient).</summary>
    internal void Draw(int width, int height, int framebufferHeight) =>
        Fill(Top, Bottom, 0, 0, width, height, 0, framebufferHeight);

    /// <summary>
    /// Fills a rectangle of the target (logical pixels, top-left origin) with a gradient from bottom to top;
    /// the gradient spans framebuffer rows <paramref name="spanBottom"/> up <paramref name="spanHeight"/>.
    /// </summary>
    internal void Fill(Color top, Color bottom, int x, int y, int width, int height, float spanBottom, float spanHeight)
    {
        _program.SetUniform("_TopColor", (Vector4)top);
        _program.SetUniform("_BottomColor", (Vector4)bottom);
        _program.SetUniform("_Span", new Vector2(spanBottom, spanHeight));
        Rl.BeginShaderMode(_program.Native);
        Rl.DrawRectangle(x, y, width, height, RlColor.White);
        Rl.EndShaderMode();
    }
}
