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

    /// <summary>Fills the whole target (logical size, and framebuffer size for the gradient).</summary>
    internal void Draw(int width, int height, int framebufferWidth, int framebufferHeight)
    {
        _program.SetUniform("_TopColor", (Vector4)Top);
        _program.SetUniform("_BottomColor", (Vector4)Bottom);
        _program.SetUniform("_Resolution", new Vector2(framebufferWidth, framebufferHeight));
        Rl.BeginShaderMode(_program.Native);
        Rl.DrawRectangle(0, 0, width, height, RlColor.White);
        Rl.EndShaderMode();
    }
}
