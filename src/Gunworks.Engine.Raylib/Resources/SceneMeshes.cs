namespace Gunworks.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's meshes, one per sub-mesh (raylib draws one index list per mesh), kept in
/// <see cref="Mesh.NativeHandle"/>: uploaded on first draw and again when the mesh's version changes,
/// freed when the mesh is destroyed or collected (<see cref="Sweep"/>) or with the cache.
/// </summary>
public sealed class SceneMeshes : IDisposable
{
    private readonly List<(WeakReference<Mesh> Owner, Upload Upload)> _uploads = new();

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
            _uploads.Add((new WeakReference<Mesh>(mesh), upload));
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
            upload.Parts[submesh] = Build(mesh, submesh);
        }
        return upload.Parts[submesh];
    }

    private static GpuMesh? Build(Mesh mesh, int submesh)
    {
        var indices = mesh.GetIndexData(submesh);
        if (indices.IsEmpty || mesh.vertexCount == 0) return null;
        return GpuMesh.Upload(new MeshData
        {
            Positions = mesh.VertexData.ToArray(),
            Normals = mesh.NormalData.IsEmpty ? null : mesh.NormalData.ToArray(),
            Uvs = mesh.UvData.IsEmpty ? null : mesh.UvData.ToArray(),
            Colors = mesh.ColorData.IsEmpty ? null : mesh.ColorData.ToArray(),
            Triangles = indices.ToArray(),
        });
    }

    /// <summary>Frees the GPU copies of meshes that were destroyed or collected.</summary>
    public void Sweep()
    {
        for (var i = _uploads.Count - 1; i >= 0; i--)
        {
            var (owner, upload) = _uploads[i];
            if (owner.TryGetTarget(out var mesh) && !mesh.IsDestroyed && ReferenceEquals(mesh.NativeHandle, upload)) continue;
            upload.Free();
            if (mesh is not null && ReferenceEquals(mesh.NativeHandle, upload)) mesh.NativeHandle = null;
            _uploads.RemoveAt(i);
        }
    }

    /// <summary>Frees every mesh.</summary>
    public void Dispose()
    {
        foreach (var (owner, upload) in _uploads)
        {
            upload.Free();
            if (owner.TryGetTarget(out var mesh) && ReferenceEquals(mesh.NativeHandle, upload)) mesh.NativeHandle = null;
        }
        _uploads.Clear();
    }

    private sealed class Upload
    {
        public int Version { get; set; } = -1;

        public GpuMesh?[] Parts { get; set; } = [];

        public bool[] Built { get; set; } = [];

        public void Free()
        {
            foreach (var part in Parts) part?.Dispose();
            Parts = [];
            Built = [];
        }
    }
}
