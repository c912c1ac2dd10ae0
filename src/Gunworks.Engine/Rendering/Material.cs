using System.Numerics;

namespace Gunworks.Engine;

/// <summary>A shader with values for its properties: named colours, vectors, floats and textures.</summary>
public sealed class Material : Object
{
    private static readonly int ColorId = Shader.PropertyToID("_Color");
    private static readonly int MainTexId = Shader.PropertyToID("_MainTex");

    // Colours and vectors share one store, as the shader sees both as four floats.
    private readonly Dictionary<int, Vector4> _vectors;
    private readonly Dictionary<int, float> _floats;
    private readonly Dictionary<int, Texture?> _textures;
    private readonly Dictionary<int, Vector4> _textureTransforms;
    private Shader _shader;
    private int? _renderQueue;
    private MaterialBlend? _blend;

    /// <summary>A material of a shader with the shader's defaults.</summary>
    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        _shader = shader;
        _vectors = new();
        _floats = new();
        _textures = new();
        _textureTransforms = new();
    }

    /// <summary>A copy of another material: same shader, name and values, changed independently.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        name = source.name;
        _vectors = new(source._vectors);
        _floats = new(source._floats);
        _textures = new(source._textures);
        _textureTransforms = new(source._textureTransforms);
        _renderQueue = source._renderQueue;
        _blend = source._blend;
    }

    /// <summary>The shader; values set earlier are kept when it changes.</summary>
    public Shader shader
    {
        get => _shader;
        set
        {
            _shader = value ?? throw new ArgumentNullException(nameof(value));
            ContentVersion++;
        }
    }

    /// <summary>The "_Color" property.</summary>
    public Color color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    /// <summary>The "_MainTex" property.</summary>
    public Texture? mainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    /// <summary>The scale of "_MainTex" coordinates.</summary>
    public Vector2 mainTextureScale
    {
        get => GetTextureScale(MainTexId);
        set => SetTextureScale(MainTexId, value);
    }

    /// <summary>The offset of "_MainTex" coordinates.</summary>
    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTexId);
        set => SetTextureOffset(MainTexId, value);
    }

    /// <summary>Drawing order: lower queues first; the shader's queue unless set (a blended material defaults to the transparent queue).</summary>
    public int renderQueue
    {
        get => _renderQueue ?? (_blend is not { } own ? _shader.renderQueue : own == MaterialBlend.Opaque ? Shader.GeometryQueue : Shader.TransparentQueue);
        set
        {
            _renderQueue = value;
            ContentVersion++;
        }
    }

    /// <summary>How the surface blends; the shader's blending unless set.</summary>
    public MaterialBlend blend
    {
        get => _blend ?? _shader.blend;
        set
        {
            _blend = value;
            ContentVersion++;
        }
    }

    /// <summary>Counts changes of any value, so a drawer can tell whether the surface looks as it did.</summary>
    public int ContentVersion { get; private set; }

    /// <summary>The textures set on the material (a drawer compares their contents between frames).</summary>
    internal Dictionary<int, Texture?>.ValueCollection Textures => _textures.Values;

    /// <summary>Whether the surface is blended (drawn after opaque geometry, far to near).</summary>
    public bool isTransparent => blend != MaterialBlend.Opaque;

    /// <summary>Whether the shader declares the property or a value was set for it.</summary>
    public bool HasProperty(string propertyName) => HasProperty(Shader.PropertyToID(propertyName));

    /// <summary>Whether the shader declares the property or a value was set for it.</summary>
    public bool HasProperty(int id) =>
        _shader.Declared(id) is not null || _vectors.ContainsKey(id) || _floats.ContainsKey(id) || _textures.ContainsKey(id);

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string propertyName, Color value) => SetColor(Shader.PropertyToID(propertyName), value);

    /// <summary>Sets a colour property.</summary>
    public void SetColor(int id, Color value) => SetVector(id, value);

    /// <summary>A colour property: the set value, else the shader's default, else transparent black.</summary>
    public Color GetColor(string propertyName) => GetColor(Shader.PropertyToID(propertyName));

    /// <summary>A colour property: the set value, else the shader's default, else transparent black.</summary>
    public Color GetColor(int id) => GetVector(id);

    /// <summary>Sets a vector property.</summary>
    public void SetVector(string propertyName, Vector4 value) => SetVector(Shader.PropertyToID(propertyName), value);

    /// <summary>Sets a vector property.</summary>
    public void SetVector(int id, Vector4 value)
    {
        _vectors[id] = value;
        ContentVersion++;
    }

    /// <summary>A vector property: the set value, else the shader's default, else zero.</summary>
    public Vector4 GetVector(string propertyName) => GetVector(Shader.PropertyToID(propertyName));

    /// <summary>A vector property: the set value, else the shader's default, else zero.</summary>
    public Vector4 GetVector(int id) =>
        _vectors.TryGetValue(id, out var v) ? v : _shader.Declared(id)?.DefaultVector ?? default;

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string propertyName, float value) => SetFloat(Shader.PropertyToID(propertyName), value);

    /// <summary>Sets a float property.</summary>
    public void SetFloat(int id, float value)
    {
        _floats[id] = value;
        ContentVersion++;
    }

    /// <summary>A float property: the set value, else the shader's default, else zero.</summary>
    public float GetFloat(string propertyName) => GetFloat(Shader.PropertyToID(propertyName));

    /// <summary>A float property: the set value, else the shader's default, else zero.</summary>
    public float GetFloat(int id) =>
        _floats.TryGetValue(id, out var f) ? f : _shader.Declared(id)?.DefaultFloat ?? 0f;

    /// <summary>Sets a texture property (null samples white).</summary>
    public void SetTexture(string propertyName, Texture? value) => SetTexture(Shader.PropertyToID(propertyName), value);

    /// <summary>Sets a texture property (null samples white).</summary>
    public void SetTexture(int id, Texture? value)
    {
        _textures[id] = value;
        ContentVersion++;
    }

    /// <summary>A texture property, or null.</summary>
    public Texture? GetTexture(string propertyName) => GetTexture(Shader.PropertyToID(propertyName));

    /// <summary>A texture property, or null.</summary>
    public Texture? GetTexture(int id) => _textures.GetValueOrDefault(id);

    /// <summary>Sets the scale of a texture property's coordinates.</summary>
    public void SetTextureScale(string propertyName, Vector2 scale) => SetTextureScale(Shader.PropertyToID(propertyName), scale);

    /// <summary>Sets the scale of a texture property's coordinates.</summary>
    public void SetTextureScale(int id, Vector2 scale)
    {
        var st = TextureTransform(id);
        _textureTransforms[id] = new Vector4(scale, st.Z, st.W);
        ContentVersion++;
    }

    /// <summary>The scale of a texture property's coordinates, (1, 1) unless set.</summary>
    public Vector2 GetTextureScale(string propertyName) => GetTextureScale(Shader.PropertyToID(propertyName));

    /// <summary>The scale of a texture property's coordinates, (1, 1) unless set.</summary>
    public Vector2 GetTextureScale(int id)
    {
        var st = TextureTransform(id);
        return new Vector2(st.X, st.Y);
    }

    /// <summary>Sets the offset of a texture property's coordinates.</summary>
    public void SetTextureOffset(string propertyName, Vector2 offset) => SetTextureOffset(Shader.PropertyToID(propertyName), offset);

    /// <summary>Sets the offset of a texture property's coordinates.</summary>
    public void SetTextureOffset(int id, Vector2 offset)
    {
        var st = TextureTransform(id);
        _textureTransforms[id] = new Vector4(st.X, st.Y, offset.X, offset.Y);
        ContentVersion++;
    }

    /// <summary>The offset of a texture property's coordinates, (0, 0) unless set.</summary>
    public Vector2 GetTextureOffset(string propertyName) => GetTextureOffset(Shader.PropertyToID(propertyName));

    /// <summary>The offset of a texture property's coordinates, (0, 0) unless set.</summary>
    public Vector2 GetTextureOffset(int id)
    {
        var st = TextureTransform(id);
        return new Vector2(st.Z, st.W);
    }

    private Vector4 TextureTransform(int id) =>
        _textureTransforms.TryGetValue(id, out var st) ? st : new Vector4(1f, 1f, 0f, 0f);
}
