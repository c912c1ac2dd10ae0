namespace Gunworks.Engine.Raylib;

/// <summary>What a shader property holds.</summary>
public enum ShaderPropertyKind
{
    /// <summary>An RGBA colour (vec4).</summary>
    Color,

    /// <summary>A float.</summary>
    Float,

    /// <summary>A vec4.</summary>
    Vector,

    /// <summary>A texture bound to a material map slot (sampler texture0, texture1 or texture2).</summary>
    Texture,
}

/// <summary>A named property a shader declares, with its default and, for textures, its sampler slot.</summary>
public sealed record ShaderProperty(string Name, ShaderPropertyKind Kind, Vector4 Default, int TextureSlot = -1)
{
    /// <summary>A colour property.</summary>
    public static ShaderProperty Color(string name, Vector4 fallback) => new(name, ShaderPropertyKind.Color, fallback);

    /// <summary>A float property.</summary>
    public static ShaderProperty Float(string name, float fallback) => new(name, ShaderPropertyKind.Float, new Vector4(fallback, 0, 0, 0));

    /// <summary>A vec4 property.</summary>
    public static ShaderProperty Vector(string name, Vector4 fallback) => new(name, ShaderPropertyKind.Vector, fallback);

    /// <summary>A texture property read through sampler textureN (white when unset).</summary>
    public static ShaderProperty Texture(string name, int slot) => new(name, ShaderPropertyKind.Texture, Vector4.One, slot);
}
