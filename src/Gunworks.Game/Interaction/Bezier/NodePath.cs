namespace Gunworks.Bezier;

/// <summary>A scene path built from nodes, ready once initialised.</summary>
public abstract class NodePath : MonoBehaviour, IPath, INodeHandler, INodePath, IInitializable
{
    /// <inheritdoc />
    public abstract float Length { get; }

    /// <inheritdoc />
    public abstract Vector3? GetPosition(float distance);

    /// <inheritdoc />
    public abstract Vector3? GetSlope(float distance);

    /// <inheritdoc />
    public abstract Vector3 StartPoint { get; set; }

    /// <inheritdoc />
    public abstract Vector3 EndPoint { get; }

    /// <inheritdoc />
    public abstract void AddNode(INode node);

    /// <inheritdoc />
    public abstract void RemoveNode(INode node);

    /// <inheritdoc />
    public abstract void InsertNode(INode node, int index);

    /// <inheritdoc />
    public abstract IReadOnlyList<INode> nodes { get; }

    /// <inheritdoc />
    public abstract void Init();

    /// <inheritdoc />
    public abstract bool Initialized { get; protected set; }
}
