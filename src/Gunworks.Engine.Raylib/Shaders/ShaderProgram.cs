namespace Gunworks.Engine.Raylib;

/// <summary>A compiled shader with its declared properties and the raylib material that carries its textures.</summary>
public sealed unsafe class ShaderProgram : IDisposable
{
    private readonly int[] _locations;
    private readonly Dictionary<string, int> _extra = new(StringComparer.Ordinal);
    private readonly bool _ownsShader;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _cameraPos;
    private RlMaterial _material;
    private bool _disposed;

    internal ShaderProgram(string name, RlShader shader, IReadOnlyList<ShaderProperty> properties, bool valid)
    {
        Name = name;
        Properties = properties;
        IsValid = valid;
        _ownsShader = valid;
        Native = shader;
        _locations = properties.Select(p => p.Kind == ShaderPropertyKind.Texture ? -1 : Rl.GetShaderLocation(shader, p.Name)).ToArray();
        _lightDir = Rl.GetShaderLocation(shader, "_LightDir");
        _lightColor = Rl.GetShaderLocation(shader, "_LightColor");
        _ambientSky = Rl.GetShaderLocation(shader, "_AmbientSky");
        _ambientGround = Rl.GetShaderLocation(shader, "_AmbientGround");
        _cameraPos = Rl.GetShaderLocation(shader, "_CameraPos");
        _material = Rl.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>The shader's name ("Standard", "Unlit/Color", ...).</summary>
    public string Name { get; }

    /// <summary>The properties the shader declares, with defaults.</summary>
    public IReadOnlyList<ShaderProperty> Properties { get; }

    /// <summary>False when the sources failed to compile or link and raylib's default shader draws instead.</summary>
    public bool IsValid { get; }

    /// <summary>Whether the shader reads the scene light.</summary>
    public bool IsLit => _lightDir >= 0;

    internal RlShader Native { get; }

    internal ref RlMaterial Material => ref _material;

    /// <summary>Whether the shader declares a property of that name.</summary>
    public bool HasProperty(string name) => Properties.Any(p => p.Name == name);

    /// <summary>Sets a uniform that is not a declared property (a backdrop's resolution, for one).</summary>
    public void SetUniform(string name, Vector4 value)
    {
        var loc = Location(name);
        if (loc >= 0) Rl.SetShaderValue(Native, loc, value, Raylib_cs.ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets a vec2 uniform that is not a declared property.</summary>
    public void SetUniform(string name, Vector2 value)
    {
        var loc = Location(name);
        if (loc >= 0) Rl.SetShaderValue(Native, loc, value, Raylib_cs.ShaderUniformDataType.Vec2);
    }

    /// <summary>Writes every declared property (the value given, else the default) and the scene light into the program.</summary>
    internal void Apply(ShaderProperties? values, in SceneLighting lighting, Vector3 cameraPosition, RlTexture white)
    {
        for (var i = 0; i < Properties.Count; i++)
        {
            var p = Properties[i];
            if (p.Kind == ShaderPropertyKind.Texture)
            {
                var texture = values?.GetTexture(p.Name);
                _material.Maps[p.TextureSlot].Texture = texture is { IsLive: true } ? texture.Native : white;
                continue;
            }
            var loc = _locations[i];
            if (loc < 0) continue;
            var v = values is not null && values.TryGetNumber(p.Name, out var given) ? given : p.Default;
            if (p.Kind == ShaderPropertyKind.Float) Rl.SetShaderValue(Native, loc, v.X, Raylib_cs.ShaderUniformDataType.Float);
            else Rl.SetShaderValue(Native, loc, v, Raylib_cs.ShaderUniformDataType.Vec4);
        }
        if (!IsLit) return;
        Rl.SetShaderValue(Native, _lightDir, lighting.Direction, Raylib_cs.ShaderUniformDataType.Vec3);
        SetColor3(_lightColor, lighting.Color);
        SetColor3(_ambientSky, lighting.AmbientSky);
        SetColor3(_ambientGround, lighting.AmbientGround);
        if (_cameraPos >= 0) Rl.SetShaderValue(Native, _cameraPos, cameraPosition, Raylib_cs.ShaderUniformDataType.Vec3);
    }

    private void SetColor3(int loc, Color c)
    {
        if (loc >= 0) Rl.SetShaderValue(Native, loc, new Vector3(c.r, c.g, c.b), Raylib_cs.ShaderUniformDataType.Vec3);
    }

    private int Location(string name)
    {
        if (!_extra.TryGetValue(name, out var loc))
        {
            loc = Rl.GetShaderLocation(Native, name);
            _extra[name] = loc;
        }
        return loc;
    }

    /// <summary>Frees the program (never raylib's default shader) and the material's map array; textures belong to the cache.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_ownsShader) Rl.UnloadShader(Native);
        Rl.MemFree(_material.Maps);
        _material.Maps = null;
    }
}
