using System.Reflection;

namespace Gunworks.Engine.Raylib;

/// <summary>Every shader the renderer draws with, compiled once after the window opens, found by material shader name.</summary>
public sealed class ShaderLibrary : IDisposable
{
    /// <summary>Lit: key, fill and rim lights, ambient, Blinn-Phong specular from glossiness and metallic, a surface finish map.</summary>
    public const string Standard = "Standard";

    /// <summary>A flat colour.</summary>
    public const string UnlitColor = "Unlit/Color";

    /// <summary>A texture times a colour, unlit.</summary>
    public const string UnlitTexture = "Unlit/Texture";

    /// <summary>Vertex colours times a colour, lit.</summary>
    public const string VertexColor = "VertexColor";

    /// <summary>Vertex colours times a colour, unlit: a colour field that shows its exact colours.</summary>
    public const string UnlitVertexColor = "Unlit/VertexColor";

    /// <summary>A pattern map whose black, red, green and blue areas take four tints, times an albedo map, lit.</summary>
    public const string Camouflage = "Custom/Camouflage";

    /// <summary>UI quads: texture times colour with rounded corners.</summary>
    public const string Ui = "UI/Default";

    /// <summary>Camera-facing particle quads with a soft round falloff.</summary>
    public const string Particles = "Particles";

    /// <summary>Anti-aliasing of a region of the frame, read from a copy of it.</summary>
    public const string EdgeSmoothing = "Hidden/EdgeSmoothing";

    private readonly Dictionary<string, ShaderProgram> _programs = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedUnknown = new(StringComparer.Ordinal);

    private ShaderLibrary()
    {
    }

    /// <summary>The shader names on offer.</summary>
    public IReadOnlyCollection<string> Names => _programs.Keys;

    /// <summary>
    /// Compiles every shader; one that fails is logged and drawn with raylib's default shader. Without the
    /// studio look the lit shaders keep the key light alone and no surface finish (the cheaper, older model).
    /// </summary>
    public static ShaderLibrary Load(bool studioLook = true)
    {
        var library = new ShaderLibrary();
        foreach (var source in ShaderCatalog.All) library._programs[source.Name] = Compile(source, studioLook);
        return library;
    }

    /// <summary>The program of a name; an unknown name warns once and draws with <see cref="Standard"/>.</summary>
    public ShaderProgram Get(string name)
    {
        if (_programs.TryGetValue(name, out var program)) return program;
        if (_warnedUnknown.Add(name)) Debug.LogWarning($"Unknown shader '{name}'; drawing with '{Standard}'.");
        return _programs[Standard];
    }

    /// <summary>Whether a program of that name exists.</summary>
    public bool Contains(string name) => _programs.ContainsKey(name);

    private static ShaderProgram Compile(ShaderSource source, bool studioLook)
    {
        var vertex = "#version 330\n" + ReadSource(source.Vertex);
        var fragment = $"#version 330\n#define STUDIO_LIGHT {(studioLook ? 1 : 0)}\n" + string.Join("\n", source.Fragment.Select(ReadSource));
        var shader = Rl.LoadShaderFromMemory(vertex, fragment);
        var valid = Rl.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid)
        {
            Debug.LogError($"Shader '{source.Name}' failed to compile or link; drawing it with raylib's default shader.");
            unsafe
            {
                shader = new RlShader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            }
        }
        return new ShaderProgram(source.Name, shader, source.Properties, valid);
    }

    private static string ReadSource(string file)
    {
        var resource = $"Gunworks.Shaders.{file}.glsl";
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The shader source {resource} is not embedded.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Frees every program.</summary>
    public void Dispose()
    {
        foreach (var program in _programs.Values) program.Dispose();
        _programs.Clear();
    }
}
