namespace Gunworks.Engine.Raylib;

/// <summary>
/// GPU meshes by their owner (the engine's mesh object): uploaded on first use, uploaded again when the
/// owner's version changes, freed when released, when the owner is destroyed or collected (<see cref="Sweep"/>),
/// or with the cache. GPU work happens on the render thread only, so freeing waits for a sweep.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private readonly List<Entry> _entries = new();
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, Entry> _byOwner = new();

    /// <summary>Meshes held on the GPU.</summary>
    public int Count => _entries.Count;

    /// <summary>The owner's GPU mesh, built and uploaded when missing or when <paramref name="version"/> differs from the uploaded one.</summary>
    public GpuMesh Get(object owner, int version, Func<MeshData> build)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(build);
        if (_byOwner.TryGetValue(owner, out var entry))
        {
            if (entry.Version == version) return entry.Mesh;
            entry.Mesh.Dispose();
            entry.Mesh = GpuMesh.Upload(build());
            entry.Version = version;
            return entry.Mesh;
        }
        entry = new Entry(new WeakReference<object>(owner), GpuMesh.Upload(build()), version);
        _entries.Add(entry);
        _byOwner.Add(owner, entry);
        return entry.Mesh;
    }

    /// <summary>Frees the owner's GPU mesh now.</summary>
    public void Release(object owner)
    {
        if (!_byOwner.TryGetValue(owner, out var entry)) return;
        _byOwner.Remove(owner);
        entry.Mesh.Dispose();
        _entries.Remove(entry);
    }

    /// <summary>Frees the meshes whose owners were destroyed (engine objects).</summary>
    public void Sweep()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Owner.TryGetTarget(out var owner) && owner is not Object { IsDestroyed: true }) continue;
            e.Mesh.Dispose();
            _entries.RemoveAt(i);
            if (owner is not null) _byOwner.Remove(owner);
        }
    }

    /// <summary>Frees every mesh.</summary>
    public void Dispose()
    {
        foreach (var e in _entries) e.Mesh.Dispose();
        _entries.Clear();
        _byOwner.Clear();
    }

    private sealed class Entry(WeakReference<object> owner, GpuMesh mesh, int version)
    {
        public WeakReference<object> Owner { get; } = owner;
        public GpuMesh Mesh { get; set; } = mesh;
        public int Version { get; set; } = version;
    }
}
