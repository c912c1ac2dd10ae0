using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// A built-in surface program, found by name. The backend draws each by its name:
/// <list type="bullet">
/// <item>"Standard": lit; albedo = _MainTex × _Color; _Glossiness and _Metallic shape the highlight.</item>
/// <item>"Unlit/Color": flat _Color.</item>
/// <item>"Unlit/Texture": flat _MainTex.</item>
/// <item>"VertexColor": lit like Standard with albedo = vertex colour × _Color.</item>
/// <item>"Unlit/VertexColor": flat vertex colour × _Color.</item>
/// <item>"Custom/Camouflage": lit; p = _CamoPatternMap sampled at uv × _PatternTiling.xy + _PatternTiling.zw,
/// s = p.r + p.g + p.b, tint = _CamoBlackTint × (1 − min(s, 1)) + (_CamoRedTint × p.r + _CamoGreenTint × p.g
/// + _CamoBlueTint × p.b) / max(s, 1); albedo = tint × _MainTex; lit as Standard is, by _Glossiness and _Metallic.</item>
/// <item>"UI/Default": flat _MainTex × _Color × vertex colour, alpha blended.</item>
/// </list>
/// Texture coordinates of a property are uv × its scale + its offset (<see cref="Material.GetTextureScale(int)"/>).
/// </summary>
public sealed class Shader : Object
{
    /// <summary>Queue of opaque geometry.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>Queue of blended geometry, drawn after the opaque queue, far to near.</summary>
    public const int TransparentQueue = 3000;

    // Property ids are fixed for the life of the process: game code keeps them in static readonly fields.
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly Lock IdGate = new();

    private static readonly Dictionary<string, Shader> Builtins = CreateBuiltins();

    private readonly Dictionary<int, ShaderProperty> _byId;

    private Shader(string name, MaterialBlend blend, params ShaderProperty[] properties)
    {
        base.name = name;
        this.blend = blend;
        renderQueue = blend == MaterialBlend.Opaque ? GeometryQueue : TransparentQueue;
        this.properties = properties;
        _byId = properties.ToDictionary(p => p.Id);
    }

    /// <summary>The properties the shader declares, in order.</summary>
    public IReadOnlyList<ShaderProperty> properties { get; }

    /// <summary>The queue materials of this shader draw in unless they set their own.</summary>
    public int renderQueue { get; }

    /// <summary>The blending materials of this shader use unless they set their own.</summary>
    public MaterialBlend blend { get; }

    /// <summary>The built-in shader of a name, or null.</summary>
    public static Shader? Find(string name) => Builtins.GetValueOrDefault(name);

    /// <summary>A process-wide id for a property name, the same on every call.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (IdGate)
        {
            if (!Ids.TryGetValue(name, out var id)) Ids[name] = id = Ids.Count + 1;
            return id;
        }
    }

    /// <summary>Index of a declared property, or -1.</summary>
    public int FindPropertyIndex(string propertyName)
    {
        for (var i = 0; i < properties.Count; i++)
            if (properties[i].Name == propertyName) return i;
        return -1;
    }

    /// <summary>The declared property of an id, or null.</summary>
    internal ShaderProperty? Declared(int id) => _byId.GetValueOrDefault(id);

    private static Dictionary<string, Shader> CreateBuiltins()
    {
        var white = Vector4.One;
        static ShaderProperty Tex(string n) => new(n, ShaderPropertyType.Texture);
        static ShaderProperty Col(string n, Vector4 c) => new(n, ShaderPropertyType.Color, c);
        static ShaderProperty Num(string n, float f) => new(n, ShaderPropertyType.Float, default, f);
        Shader[] all =
        [
            new("Standard", MaterialBlend.Opaque, Col("_Color", white), Tex("_MainTex"), Num("_Glossiness", 0.5f), Num("_Metallic", 0f)),
            new("Unlit/Color", MaterialBlend.Opaque, Col("_Color", white)),
            new("Unlit/Texture", MaterialBlend.Opaque, Tex("_MainTex")),
            new("VertexColor", MaterialBlend.Opaque, Col("_Color", white)),
            new("Unlit/VertexColor", MaterialBlend.Opaque, Col("_Color", white)),
            new("Custom/Camouflage", MaterialBlend.Opaque,
                Tex("_CamoPatternMap"),
                new ShaderProperty("_PatternTiling", ShaderPropertyType.Vector, new Vector4(1f, 1f, 0f, 0f)),
                Col("_CamoBlackTint", new Vector4(0f, 0f, 0f, 1f)),
                Col("_CamoRedTint", new Vector4(1f, 0f, 0f, 1f)),
                Col("_CamoGreenTint", new Vector4(0f, 1f, 0f, 1f)),
                Col("_CamoBlueTint", new Vector4(0f, 0f, 1f, 1f)),
                Tex("_MainTex"),
                Num("_Glossiness", 0.5f),
                Num("_Metallic", 0f)),
            new("UI/Default", MaterialBlend.Alpha, Col("_Color", white), Tex("_MainTex")),
        ];
        return all.ToDictionary(s => s.name, StringComparer.Ordinal);
    }
}
