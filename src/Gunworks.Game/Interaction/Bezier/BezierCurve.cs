namespace Gunworks.Bezier;

/// <summary>A curve through Bezier nodes that keeps one sampled tile per pair of consecutive nodes.</summary>
public class BezierCurve : NodePath
{
    /// <summary>One lock shared by all curves; taken before the tile lock.</summary>
    public static readonly object LockObj = new();

    /// <summary>Samples per tile (at least 1).</summary>
    public int resolution = 10;

    /// <summary>The nodes, in order; children of the curve.</summary>
    public readonly List<BezierNode> bezierNodes = new();

    private readonly PathB _path = new();

    /// <inheritdoc />
    public override bool Initialized { get; protected set; }

    /// <summary>Builds the tiles from the nodes once.</summary>
    public override void Init()
    {
        if (Initialized) return;
        lock (LockObj)
        {
            // Nodes added before Init already made their tiles; building on top of them would run the curve twice.
            _path.Clear();
            for (var i = 1; i < bezierNodes.Count; i++) _path.Add(Tile(i - 1, i));
            Refresh();
        }
        Initialized = true;
    }

    /// <summary>Re-samples every tile at the curve's resolution.</summary>
    public virtual void Refresh()
    {
        foreach (var tile in _path)
        {
            var curveTile = (BezierCurveTile)tile;
            if (curveTile.resolution == resolution) curveTile.Refresh();
            else curveTile.resolution = resolution;
        }
        _path.Refresh();
    }

    /// <inheritdoc />
    public override float Length => _path.Length;

    /// <inheritdoc />
    public override Vector3? GetPosition(float distance) => _path.GetPosition(distance);

    /// <inheritdoc />
    public override Vector3? GetSlope(float distance) => _path.GetSlope(distance);

    /// <inheritdoc />
    public override Vector3 StartPoint
    {
        get => _path.StartPoint;
        set => _path.StartPoint = value;
    }

    /// <inheritdoc />
    public override Vector3 EndPoint => _path.EndPoint;

    /// <summary>The tile count.</summary>
    public int TileCount => _path.Count;

    /// <inheritdoc />
    public override void AddNode(INode node)
    {
        lock (LockObj)
        {
            var bezierNode = Adopt(node);
            bezierNodes.Add(bezierNode);
            if (bezierNodes.Count >= 2) _path.Add(Tile(bezierNodes.Count - 2, bezierNodes.Count - 1));
        }
    }

    /// <inheritdoc />
    public override void InsertNode(INode node, int index)
    {
        lock (LockObj)
        {
            if (index < 0 || index > bezierNodes.Count)
                throw new ArgumentOutOfRangeException(nameof(index), $"A node goes at 0..{bezierNodes.Count}, not at {index}");
            var bezierNode = Adopt(node);
            bezierNodes.Insert(index, bezierNode);
            if (index > 0)
            {
                // Inserting at the end has no tile beyond the previous last node to replace: it appends.
                if (index - 1 < _path.Count) _path.RemoveAt(index - 1);
                _path.Insert(index - 1, Tile(index - 1, index));
            }
            if (index + 1 < bezierNodes.Count) _path.Insert(index, Tile(index, index + 1));
        }
    }

    /// <inheritdoc />
    public override void RemoveNode(INode node)
    {
        lock (LockObj)
        {
            var i = node is BezierNode bezierNode ? bezierNodes.IndexOf(bezierNode) : -1;
            if (i < 0) return;
            if (i < _path.Count) _path.RemoveAt(i);
            if (i > 0)
            {
                _path.RemoveAt(i - 1);
                if (i < bezierNodes.Count - 1) _path.Insert(i - 1, Tile(i - 1, i + 1));
            }
            bezierNodes.RemoveAt(i);
        }
    }

    /// <summary>The index of a node, or -1 when absent.</summary>
    public int GetPointIndex(INode node)
    {
        lock (LockObj) return node is BezierNode bezierNode ? bezierNodes.IndexOf(bezierNode) : -1;
    }

    /// <inheritdoc />
    public override IReadOnlyList<INode> nodes
    {
        get
        {
            lock (LockObj) return bezierNodes.ToArray<INode>();
        }
    }

    private BezierNode Adopt(INode node)
    {
        if (node is not BezierNode bezierNode) throw new ArgumentException("A curve takes only Bezier nodes", nameof(node));
        bezierNode.transform.SetParent(transform, false);
        return bezierNode;
    }

    private BezierCurveTile Tile(int one, int two) => new(bezierNodes[one], bezierNodes[two], resolution);
}
