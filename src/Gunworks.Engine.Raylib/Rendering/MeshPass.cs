using Raylib_cs;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Draws a camera's meshes straight through rlgl with as few GL state changes as the order allows: a program is bound
/// once for a run of meshes that share it (the camera walk sorts them so), a texture unit only when its texture
/// changes, and each mesh sends only its matrices before its vertex array is drawn. raylib's own DrawMesh binds and
/// unbinds the program and every texture around each mesh. Anything drawn through rlgl's batch ends the pass first.
/// </summary>
internal sealed unsafe class MeshPass
{
    // The texture units the shaders sample (texture0..2 in raylib's albedo, metalness and normal slots).
    private const int Units = 3;
    private static readonly int Mvp = (int)ShaderLocationIndex.MatrixMvp;
    private static readonly int Model = (int)ShaderLocationIndex.MatrixModel;
    private static readonly int Normal = (int)ShaderLocationIndex.MatrixNormal;
    private static readonly int FirstSampler = (int)ShaderLocationIndex.MapAlbedo;

    // Bumped whenever a texture is made or changed: raylib binds it on the active unit and then binds 0 there, so
    // what a pass remembers as bound no longer holds.
    private static int s_bindingsChanged;

    private readonly uint[] _bound = new uint[Units];
    private int _bindingsSeen;
    private ShaderProgram? _program;
    private Matrix4x4 _viewProjection;

    /// <summary>Sets the camera's view and projection (the engine's row-vector matrices) for the meshes that follow.</summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 projection) => _viewProjection = view * projection;

    /// <summary>Binds a program unless it is bound already, pointing its samplers at their units; its uniforms may then be set.</summary>
    public void Use(ShaderProgram program)
    {
        if (ReferenceEquals(program, _program)) return;
        _program = program;
        Rlgl.EnableShader(program.Native.Id);
        var locations = program.Native.Locs;
        for (var unit = 0; unit < Units; unit++)
        {
            var location = locations[FirstSampler + unit];
            if (location >= 0) Rlgl.SetUniform(location, &unit, (int)ShaderUniformDataType.Int, 1);
        }
    }

    /// <summary>Draws a mesh with the bound program (see <see cref="Use"/>), its material's textures and a world matrix.</summary>
    public void Draw(GpuMesh mesh, in Matrix4x4 world)
    {
        var program = _program ?? throw new InvalidOperationException("Bind a program before drawing a mesh.");
        var maps = program.Material.Maps;
        if (_bindingsSeen != s_bindingsChanged)
        {
            _bindingsSeen = s_bindingsChanged;
            Array.Clear(_bound);
        }
        for (var unit = 0; unit < Units; unit++)
        {
            var id = maps[unit].Texture.Id;
            if (id == _bound[unit]) continue;
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.EnableTexture(id);
            _bound[unit] = id;
        }
        var locations = program.Native.Locs;
        // GL reads column vectors: the engine's row-vector matrices go transposed; the normal matrix, the inverse
        // transpose, goes as the plain inverse.
        Rlgl.SetUniformMatrix(locations[Mvp], Matrix4x4.Transpose(world * _viewProjection));
        if (locations[Model] >= 0) Rlgl.SetUniformMatrix(locations[Model], Matrix4x4.Transpose(world));
        if (locations[Normal] >= 0) Rlgl.SetUniformMatrix(locations[Normal], Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity);
        var native = mesh.Native;
        Rlgl.EnableVertexArray(native.VaoId);
        if (native.Indices != null) Rlgl.DrawVertexArrayElements(0, native.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, native.VertexCount);
    }

    /// <summary>Tells every pass that raylib has rebound a texture unit behind it (a texture uploaded, refreshed or resampled).</summary>
    public static void ForgetBindings() => s_bindingsChanged++;

    /// <summary>Unbinds what the pass bound, so rlgl's batch and raylib's calls find GL as they left it.</summary>
    public void End()
    {
        if (_program is null) return;
        _program = null;
        for (var unit = Units - 1; unit >= 0; unit--)
        {
            if (_bound[unit] == 0) continue;
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.DisableTexture();
            _bound[unit] = 0;
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
