namespace Gunworks.Engine.Raylib;

/// <summary>Everything a frame renderer draws with, and the size of what it draws into.</summary>
public sealed class RenderContext
{
    private readonly Stack<(int W, int H, int Fw, int Fh)> _targets = new();

    internal RenderContext(Renderer3D renderer, Painter2D painter, ShaderLibrary shaders, MeshCache meshes, TextureCache textures, FontLibrary fonts, RaylibAudio audio,
        SceneMeshes sceneMeshes, SceneTextures sceneTextures, Backdrop backdrop)
    {
        SceneMeshes = sceneMeshes;
        SceneTextures = sceneTextures;
        Backdrop = backdrop;
        Renderer = renderer;
        Painter = painter;
        Shaders = shaders;
        Meshes = meshes;
        Textures = textures;
        Fonts = fonts;
        Audio = audio;
    }

    /// <summary>Cameras, meshes and particles.</summary>
    public Renderer3D Renderer { get; }

    /// <summary>Flat UI drawing.</summary>
    public Painter2D Painter { get; }

    /// <summary>The shaders by name.</summary>
    public ShaderLibrary Shaders { get; }

    /// <summary>GPU meshes by owner.</summary>
    public MeshCache Meshes { get; }

    /// <summary>GPU textures of engine textures.</summary>
    public TextureCache Textures { get; }

    /// <summary>Fonts and text measures.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>Sound playback.</summary>
    public RaylibAudio Audio { get; }

    /// <summary>GPU copies of the engine's meshes.</summary>
    public SceneMeshes SceneMeshes { get; }

    /// <summary>GPU copies of the engine's textures and render textures.</summary>
    public SceneTextures SceneTextures { get; }

    /// <summary>The gradient fill.</summary>
    public Backdrop Backdrop { get; }

    /// <summary>Width of the current target in logical pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height of the current target in logical pixels.</summary>
    public int Height { get; private set; }

    internal void SetTarget(int width, int height, int framebufferWidth, int framebufferHeight)
    {
        Width = width;
        Height = height;
        Renderer.SetTarget(width, height, framebufferWidth, framebufferHeight);
        Painter.SetTarget(width, height);
    }

    /// <summary>Draws into an offscreen target (one at a time) until the returned scope is disposed, clearing it first.</summary>
    public IDisposable DrawInto(OffscreenTarget target, Color clear)
    {
        ArgumentNullException.ThrowIfNull(target);
        BeginTarget(target);
        Rl.ClearBackground(ColorConvert.ToRaylib(clear));
        return new Scope(this);
    }

    /// <summary>Starts drawing into an offscreen target without clearing it; pair with <see cref="EndTarget"/>.</summary>
    internal void BeginTarget(OffscreenTarget target)
    {
        if (_targets.Count > 0) throw new InvalidOperationException("raylib draws into one offscreen target at a time; end the other first.");
        Painter.EndFrame();
        _targets.Push((Width, Height, Renderer.TargetFramebufferWidth, Renderer.TargetFramebufferHeight));
        Rl.BeginTextureMode(target.Native);
        SetTarget(target.Width, target.Height, target.Width, target.Height);
    }

    /// <summary>Goes back to the target drawn into before <see cref="BeginTarget"/>.</summary>
    internal void EndTarget()
    {
        Painter.EndFrame();
        Rl.EndTextureMode();
        var (w, h, fw, fh) = _targets.Pop();
        SetTarget(w, h, fw, fh);
    }

    private sealed class Scope(RenderContext context) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            context.EndTarget();
        }
    }
}
