namespace Gunworks.Engine.Raylib;

/// <summary>
/// The property values of one draw, by the material's property names. A draw applies every property its
/// shader declares, taking the default for those not set here, so no value leaks from the previous draw.
/// </summary>
public sealed class ShaderProperties
{
    private readonly Dictionary<string, Vector4> _numbers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GpuTexture?> _textures = new(StringComparer.Ordinal);

    /// <summary>Sets a colour.</summary>
    public void SetColor(string name, Color value) => _numbers[name] = value;

    /// <summary>Sets a float.</summary>
    public void SetFloat(string name, float value) => _numbers[name] = new Vector4(value, 0, 0, 0);

    /// <summary>Sets a vec4.</summary>
    public void SetVector(string name, Vector4 value) => _numbers[name] = value;

    /// <summary>Sets a texture (null: the white default).</summary>
    public void SetTexture(string name, GpuTexture? value) => _textures[name] = value;

    /// <summary>Forgets every value.</summary>
    public void Clear()
    {
        _numbers.Clear();
        _textures.Clear();
    }

    internal bool TryGetNumber(string name, out Vector4 value) => _numbers.TryGetValue(name, out value);

    internal GpuTexture? GetTexture(string name) => _textures.GetValueOrDefault(name);
}
