namespace Gunworks.Engine;

/// <summary>
/// What the backend draws each frame, kept up to date as components are enabled and disabled: walk these
/// lists rather than the scenes. Every entry is enabled on an active object; cull by its object's layer
/// against <see cref="Camera.cullingMask"/>. Cameras are <see cref="Camera.allCameras"/>.
/// </summary>
public static class RenderScene
{
    internal static readonly List<MeshRenderer> MeshRendererList = new();
    internal static readonly List<LineRenderer> LineRendererList = new();
    internal static readonly List<Light> LightList = new();
    internal static readonly List<ParticleSystem> ParticleSystemList = new();

    static RenderScene() => StaticState.Register(() =>
    {
        MeshRendererList.Clear();
        LineRendererList.Clear();
        LightList.Clear();
        ParticleSystemList.Clear();
    });

    /// <summary>Enabled mesh renderers, in the order they were enabled.</summary>
    public static IReadOnlyList<MeshRenderer> MeshRenderers => MeshRendererList;

    /// <summary>Enabled line renderers, in the order they were enabled.</summary>
    public static IReadOnlyList<LineRenderer> LineRenderers => LineRendererList;

    /// <summary>Enabled lights, in the order they were enabled.</summary>
    public static IReadOnlyList<Light> Lights => LightList;

    /// <summary>Particle systems on active objects, in the order they were activated.</summary>
    public static IReadOnlyList<ParticleSystem> ParticleSystems => ParticleSystemList;

    /// <summary>The light the scene is lit by: the first enabled one, or null (ambient only).</summary>
    public static Light? MainLight => LightList.Count > 0 ? LightList[0] : null;
}
