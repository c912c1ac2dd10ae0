namespace Gunworks.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, sub-mesh i with material i.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>The mesh drawn: the shared mesh of the object's filter, or null.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (!IsAlive(_filter)) _filter = GetComponent<MeshFilter>();
            return _filter?.sharedMesh;
        }
    }

    /// <inheritdoc />
    public override Bounds bounds => Mesh is { } m
        ? WorldBounds.Transform(m.bounds, transform.localToWorldMatrix)
        : new Bounds(transform.position, default);

    internal override void OnEnableInternal() => RenderScene.MeshRendererList.Add(this);

    internal override void OnDisableInternal() => RenderScene.MeshRendererList.Remove(this);
}
