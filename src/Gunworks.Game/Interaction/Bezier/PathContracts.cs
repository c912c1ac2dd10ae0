namespace Gunworks.Bezier;

/// <summary>A path answering position and slope by distance along it; absent outside it.</summary>
public interface IPath
{
    /// <summary>The length of the path.</summary>
    float Length { get; }

    /// <summary>The point at a distance along the path, or null outside it.</summary>
    Vector3? GetPosition(float distance);

    /// <summary>The unit direction at a distance along the path, or null outside it.</summary>
    Vector3? GetSlope(float distance);

    /// <summary>Where the path starts; writing moves the whole path.</summary>
    Vector3 StartPoint { get; set; }

    /// <summary>Where the path ends.</summary>
    Vector3 EndPoint { get; }
}

/// <summary>A node that caches its pose and announces changes.</summary>
public interface INode
{
    /// <summary>Raised with the node when its position, rotation or handles change.</summary>
    event Action<INode>? Updated;

    /// <summary>The local position under the path.</summary>
    Vector3 point { get; set; }

    /// <summary>The world position.</summary>
    Vector3 globalPoint { get; set; }

    /// <summary>The local rotation.</summary>
    Quaternion rotation { get; set; }

    /// <summary>The world rotation.</summary>
    Quaternion globalRotation { get; set; }
}

/// <summary>Something that keeps an ordered list of nodes.</summary>
public interface INodeHandler
{
    /// <summary>Appends a node.</summary>
    void AddNode(INode node);

    /// <summary>Removes a node; nothing happens when it is absent.</summary>
    void RemoveNode(INode node);

    /// <summary>Inserts a node at an index from 0 to the node count.</summary>
    void InsertNode(INode node, int index);
}

/// <summary>A path made from nodes.</summary>
public interface INodePath
{
    /// <summary>The nodes, in order.</summary>
    IReadOnlyList<INode> nodes { get; }
}

/// <summary>A node with two Bezier handles, offsets in its own space.</summary>
public interface IBezierNode : INode
{
    /// <summary>The incoming handle in world space.</summary>
    Vector3 HandleOneGlobalPoint { get; set; }

    /// <summary>The incoming handle as an offset from the node.</summary>
    Vector3 HandleOnePoint { get; set; }

    /// <summary>The outgoing handle in world space.</summary>
    Vector3 HandleTwoGlobalPoint { get; set; }

    /// <summary>The outgoing handle as an offset from the node.</summary>
    Vector3 HandleTwoPoint { get; set; }
}
