namespace Gunworks.Content.Authoring;

/// <summary>Unlit, blended materials over a generated map (a shadow blot, a flame), registered by name and made on first use.</summary>
public static class GlowMaterials
{
    /// <summary>The registered material of that name, or a new one over a square map (rows top-down RGBA), clamped at its edges.</summary>
    public static Material Get(string name, int size, Func<int, byte[]> map, Color tint, MaterialBlend blend)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(map);
        if (Resources.Load<Material>(name) is { } registered) return registered;
        var texture = Texture2D.FromTopDownRgba(size, size, map(size), name);
        texture.wrapMode = TextureWrapMode.Clamp;
        var material = new Material(Shader.Find("Unlit/Texture")!) { name = name, mainTexture = texture, color = tint, blend = blend };
        Resources.Register(name, material);
        return material;
    }
}
