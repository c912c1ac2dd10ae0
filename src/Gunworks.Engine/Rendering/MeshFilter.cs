namespace Gunworks.Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;
    private bool _owned;

    /// <summary>The mesh as assigned (this filter's own copy once <see cref="mesh"/> made one), or null.</summary>
    public Mesh? sharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _owned = false;
        }
    }

    /// <summary>This filter's own copy of the mesh, made on first use and named "&lt;name&gt; Instance" (a new empty mesh when none is assigned); setting assigns a mesh to copy from.</summary>
    public Mesh mesh
    {
        get
        {
            if (!_owned)
            {
                _mesh = _mesh is null ? new Mesh { name = "" } : _mesh.Duplicate(_mesh.name + " Instance");
                _owned = true;
            }
            return _mesh!;
        }
        set => sharedMesh = value;
    }
}
