namespace Gunworks.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's meshes, kept in <see cref="Mesh.NativeHandle"/>: the vertices once per mesh, shared by a
/// GPU mesh per sub-mesh holding its index list (raylib draws one index list per mesh); uploaded on first draw and
/// again when the mesh's version changes, freed when the mesh is destroyed or collected (<see cref="Sweep"/>) or with the cache.
/// </summary>
public sealed class SceneMeshes : IDisposable
{
    private readonly OwnedHandles<Mesh, Upload> _uploads = new(static m => m.NativeHandle, static m => m.NativeHandle = null);

    /// <summary>Meshes held on the GPU (each with all its sub-meshes).</summary>
    public int Count => _uploads.Count;

    /// <summary>The GPU mesh of one sub-mesh, or null when the sub-mesh has no triangles.</summary>
    public GpuMesh? Get(Mesh mesh, int submesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (mesh.NativeHandle is not Upload upload)
        {
            upload = new Upload();
            mesh.NativeHandle = upload;
            _uploads.Add(mesh, upload);
        }
        if (upload.Version != mesh.ContentVersion || upload.Parts.Length != mesh.subMeshCount)
        {
            upload.Free();
            upload.Parts = new GpuMesh?[mesh.subMeshCount];
            upload.Built = new bool[mesh.subMeshCount];
            upload.Version = mesh.ContentVersion;
        }
        if ((uint)submesh >= (uint)upload.Parts.Length) return null;
        if (!upload.Built[submesh])
        {
            upload.Built[submesh] = true;
            upload.Parts[submesh] = Build(mesh, submesh, upload);
        }
        return upload.Parts[submesh];
    }

    private static GpuMesh? Build(Mesh mesh, int submesh, Upload upload)
    {
        var indices = mesh.GetIndexData(submesh);
        if (indices.IsEmpty || mesh.vertexCount == 0) return null;
        upload.Vertices ??= VertexBuffers.Upload(new MeshData
        {
            Positions = mesh.VertexData.ToArray(),
            // Normals from all the sub-meshes' triangles, as one surface.
            Normals = mesh.NormalData.IsEmpty ? null : mesh.NormalData.ToArray(),
            Uvs = mesh.UvData.IsEmpty ? null : mesh.UvData.ToArray(),
            Colors = mesh.ColorData.IsEmpty ? null : mesh.ColorData.ToArray(),
            Triangles = mesh.triangles,
        });
        return GpuMesh.OnShared(upload.Vertices, indices);
    }

    /// <summary>Frees the GPU copies of meshes that were destroyed or collected.</summary>
    public void Sweep() => _uploads.Sweep();

    /// <summary>Frees every mesh.</summary>
    public void Dispose() => _uploads.Dispose();

    private sealed class Upload : IDisposable
    {
        public int Version { get; set; } = -1;

        public GpuMesh?[] Parts { get; set; } = [];

        public bool[] Built { get; set; } = [];

        public VertexBuffers? Vertices { get; set; }

        public void Free()
        {
            foreach (var part in Parts) part?.Dispose();
            Vertices?.Dispose();
            Vertices = null;
            Parts = [];
            Built = [];
        }

        public void Dispose() => Free();
    }
}
