using System.Numerics;

namespace Gunworks.Engine;

/// <summary>The kind of value a shader property holds.</summary>
public enum ShaderPropertyType
{
    /// <summary>An RGBA colour (stored like a vector).</summary>
    Color,

    /// <summary>Four floats.</summary>
    Vector,

    /// <summary>One float.</summary>
    Float,

    /// <summary>A texture with its scale and offset; unset samples white.</summary>
    Texture,
}

/// <summary>How a material's surface is blended over what is already drawn.</summary>
public enum MaterialBlend
{
    /// <summary>Replaces what is behind, writes depth.</summary>
    Opaque,

    /// <summary>Mixed by alpha over what is behind, drawn after the opaque queue.</summary>
    Alpha,

    /// <summary>Added to what is behind (flashes, sparks), drawn after the opaque queue.</summary>
    Additive,
}

/// <summary>One property a shader declares, with the value a material reads until it sets its own.</summary>
public sealed record ShaderProperty(string Name, ShaderPropertyType Type, Vector4 DefaultVector = default, float DefaultFloat = 0f)
{
    /// <summary>The property's id (<see cref="Shader.PropertyToID"/>).</summary>
    public int Id { get; } = Shader.PropertyToID(Name);
}
