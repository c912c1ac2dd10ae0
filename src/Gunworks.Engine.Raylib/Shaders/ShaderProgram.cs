namespace Gunworks.Engine.Raylib;

/// <summary>A compiled shader with its declared properties and the raylib material that carries its textures.</summary>
public sealed unsafe class ShaderProgram : IDisposable
{
    private readonly int[] _locations;
    private readonly int[] _ids;
    private readonly int[] _transformOf;
    private readonly Vector4[] _sent;
    private readonly bool[] _isSent;
    private readonly Vector4[] _sentLight = new Vector4[9];
    private bool _lightSent;
    private readonly Dictionary<string, int> _extra = new(StringComparer.Ordinal);
    private readonly bool _ownsShader;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _cameraPos;
    private readonly int _fillDir;
    private readonly int _fillColor;
    private readonly int _rimDir;
    private readonly int _rimColor;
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
        _ids = properties.Select(p => Shader.PropertyToID(p.Name)).ToArray();
        // "<texture>_ST" carries that texture's scale and offset.
        _transformOf = properties.Select(p => p.Kind == ShaderPropertyKind.Vector && p.Name.EndsWith("_ST", StringComparison.Ordinal)
            && properties.Any(t => t.Kind == ShaderPropertyKind.Texture && t.Name == p.Name[..^3]) ? Shader.PropertyToID(p.Name[..^3]) : 0).ToArray();
        _sent = new Vector4[properties.Count];
        _isSent = new bool[properties.Count];
        _lightDir = Rl.GetShaderLocation(shader, "_LightDir");
        _lightColor = Rl.GetShaderLocation(shader, "_LightColor");
        _ambientSky = Rl.GetShaderLocation(shader, "_AmbientSky");
        _ambientGround = Rl.GetShaderLocation(shader, "_AmbientGround");
        _cameraPos = Rl.GetShaderLocation(shader, "_CameraPos");
        _fillDir = Rl.GetShaderLocation(shader, "_FillDir");
        _fillColor = Rl.GetShaderLocation(shader, "_FillColor");
        _rimDir = Rl.GetShaderLocation(shader, "_RimDir");
        _rimColor = Rl.GetShaderLocation(shader, "_RimColor");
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

    /// <summary>Writes every declared property (the value given, else the default) and the scene light into the program, which must be bound.</summary>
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
            Send(i, values is not null && values.TryGetNumber(p.Name, out var given) ? given : p.Default);
        }
        ApplyLighting(lighting, cameraPosition);
    }

    /// <summary>
    /// Writes an engine material's values for every declared property (a property the material neither
    /// declares nor sets takes this shader's default; "_ST" vectors take the texture's scale and offset)
    /// and the scene light. Values already in the program are not sent again. The program must be bound.
    /// </summary>
    internal void Apply(Material material, SceneTextures textures, in SceneLighting lighting, Vector3 cameraPosition)
    {
        for (var i = 0; i < Properties.Count; i++)
        {
            var p = Properties[i];
            var id = _ids[i];
            if (p.Kind == ShaderPropertyKind.Texture)
            {
                _material.Maps[p.TextureSlot].Texture = textures.Resolve(material.GetTexture(id)).Native;
                continue;
            }
            if (_locations[i] < 0) continue;
            Vector4 v;
            if (_transformOf[i] != 0)
            {
                var scale = material.GetTextureScale(_transformOf[i]);
                var offset = material.GetTextureOffset(_transformOf[i]);
                v = new Vector4(scale, offset.X, offset.Y);
            }
            else if (!material.HasProperty(id)) v = p.Default;
            else v = p.Kind == ShaderPropertyKind.Float ? new Vector4(material.GetFloat(id), 0, 0, 0) : material.GetVector(id);
            Send(i, v);
        }
        ApplyLighting(lighting, cameraPosition);
    }

    private void Send(int index, Vector4 v)
    {
        var loc = _locations[index];
        if (loc < 0 || (_isSent[index] && _sent[index] == v)) return;
        _sent[index] = v;
        _isSent[index] = true;
        if (Properties[index].Kind == ShaderPropertyKind.Float) Rlgl.SetUniform(loc, &v.X, (int)Raylib_cs.ShaderUniformDataType.Float, 1);
        else Rlgl.SetUniform(loc, &v, (int)Raylib_cs.ShaderUniformDataType.Vec4, 1);
    }

    private void ApplyLighting(in SceneLighting lighting, Vector3 cameraPosition)
    {
        if (!IsLit) return;
        var light = new Vector4(lighting.Direction, 0);
        var camera = new Vector4(cameraPosition, 0);
        var fill = new Vector4(lighting.Fill.Direction, 0);
        var rim = new Vector4(lighting.Rim.Direction, 0);
        if (_lightSent && _sentLight[0] == light && _sentLight[1] == (Vector4)lighting.Color && _sentLight[2] == (Vector4)lighting.AmbientSky
            && _sentLight[3] == (Vector4)lighting.AmbientGround && _sentLight[4] == camera && _sentLight[5] == fill
            && _sentLight[6] == (Vector4)lighting.Fill.Color && _sentLight[7] == rim && _sentLight[8] == (Vector4)lighting.Rim.Color) return;
        _lightSent = true;
        _sentLight[0] = light;
        _sentLight[1] = lighting.Color;
        _sentLight[2] = lighting.AmbientSky;
        _sentLight[3] = lighting.AmbientGround;
        _sentLight[4] = camera;
        _sentLight[5] = fill;
        _sentLight[6] = lighting.Fill.Color;
        _sentLight[7] = rim;
        _sentLight[8] = lighting.Rim.Color;
        SetVector3(_lightDir, lighting.Direction);
        SetColor3(_lightColor, lighting.Color);
        SetColor3(_ambientSky, lighting.AmbientSky);
        SetColor3(_ambientGround, lighting.AmbientGround);
        SetVector3(_cameraPos, cameraPosition);
        SetVector3(_fillDir, lighting.Fill.Direction);
        SetColor3(_fillColor, lighting.Fill.Color);
        SetVector3(_rimDir, lighting.Rim.Direction);
        SetColor3(_rimColor, lighting.Rim.Color);
    }

    private static void SetColor3(int loc, Color c) => SetVector3(loc, new Vector3(c.r, c.g, c.b));

    private static void SetVector3(int loc, Vector3 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)Raylib_cs.ShaderUniformDataType.Vec3, 1);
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
