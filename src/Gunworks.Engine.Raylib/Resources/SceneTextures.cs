namespace Gunworks.Engine.Raylib;

/// <summary>The GPU side of any engine texture: uploaded images, render targets, or white for none.</summary>
public sealed class SceneTextures
{
    internal SceneTextures(TextureCache textures, RenderTargets targets)
    {
        Textures = textures;
        Targets = targets;
    }

    /// <summary>Uploaded images.</summary>
    public TextureCache Textures { get; }

    /// <summary>Render targets.</summary>
    public RenderTargets Targets { get; }

    /// <summary>What a draw samples for the texture: its upload, its target, or the white texture for none (or a destroyed one).</summary>
    public GpuTexture Resolve(Texture? texture) => texture switch
    {
        { IsDestroyed: true } => Textures.White,
        Texture2D image => Textures.Get(image),
        RenderTexture target => Targets.Get(target).Texture,
        _ => Textures.White,
    };
}
