namespace Gunworks.Engine.Raylib;

/// <summary>One directional light: the direction it travels (world space) and its colour times intensity.</summary>
public readonly record struct DirectionalLight(Vector3 Direction, Color Color)
{
    /// <summary>No light.</summary>
    public static DirectionalLight None { get; } = new(-Vector3.UnitY, Color.black);
}

/// <summary>The light every lit shader reads: a key light, an optional fill and rim, and a sky/ground ambient.</summary>
/// <param name="Direction">The key light's direction of travel, in world space (left-handed).</param>
/// <param name="Color">The key light's colour times its intensity.</param>
/// <param name="AmbientSky">Ambient light from above.</param>
/// <param name="AmbientGround">Ambient light from below.</param>
public readonly record struct SceneLighting(Vector3 Direction, Color Color, Color AmbientSky, Color AmbientGround)
{
    /// <summary>The fill light, softening the key's shadow side; none unless set.</summary>
    public DirectionalLight Fill { get; init; } = DirectionalLight.None;

    /// <summary>The rim light, from behind, lifting the silhouette off the backdrop; none unless set.</summary>
    public DirectionalLight Rim { get; init; } = DirectionalLight.None;

    /// <summary>A key light from above, behind the viewer's left shoulder, with a cool sky and a warm dark ground.</summary>
    public static SceneLighting Default { get; } = new(
        Vector3.Normalize(new Vector3(0.45f, -0.7f, 0.55f)),
        new Color(1f, 0.96f, 0.9f),
        new Color(0.56f, 0.60f, 0.66f),
        new Color(0.24f, 0.22f, 0.20f));
}
