using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// Base of the groups that place their children. The group reports the sizes its children need and, when
/// its layout is rebuilt, anchors each child to its top-left and sets its position and size. Adding,
/// removing, reordering or (de)activating children is noticed each frame and rebuilds the layout.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    private static readonly List<LayoutGroup> Enabled = new();
    private readonly Vector2[] _totals = new Vector2[3];
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private int _childrenSignature;

    static LayoutGroup() => StaticState.Register(Enabled.Clear);

    /// <summary>The children taking part: active, with a rectangle, not ignoring layout; refreshed by each rebuild.</summary>
    protected List<RectTransform> rectChildren { get; } = new();

    /// <summary>Space kept free inside the edges (assign a new value to rebuild).</summary>
    public RectOffset padding
    {
        get => _padding;
        set => SetProperty(ref _padding, value ?? new RectOffset());
    }

    /// <summary>Where the children sit when they take less than the whole space.</summary>
    public TextAnchor childAlignment
    {
        get => _childAlignment;
        set => SetProperty(ref _childAlignment, value);
    }

    /// <inheritdoc />
    public virtual float minWidth => _totals[0].X;

    /// <inheritdoc />
    public virtual float preferredWidth => _totals[1].X;

    /// <inheritdoc />
    public virtual float flexibleWidth => _totals[2].X;

    /// <inheritdoc />
    public virtual float minHeight => _totals[0].Y;

    /// <inheritdoc />
    public virtual float preferredHeight => _totals[1].Y;

    /// <inheritdoc />
    public virtual float flexibleHeight => _totals[2].Y;

    /// <inheritdoc />
    public virtual int layoutPriority => 0;

    /// <summary>Collects the participating children; groups then add their horizontal sizes.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var t = rectTransform;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.gameObject.activeInHierarchy) continue;
            var ignorer = UIObjects.Enabled<ILayoutIgnorer>(child.gameObject);
            if (ignorer is { ignoreLayout: true }) continue;
            rectChildren.Add(child);
        }
    }

    /// <inheritdoc />
    public abstract void CalculateLayoutInputVertical();

    /// <inheritdoc />
    public abstract void SetLayoutHorizontal();

    /// <inheritdoc />
    public abstract void SetLayoutVertical();

    /// <summary>The minimum size along an axis.</summary>
    protected float GetTotalMinSize(int axis) => AxisMath.Get(_totals[0], axis);

    /// <summary>The preferred size along an axis.</summary>
    protected float GetTotalPreferredSize(int axis) => AxisMath.Get(_totals[1], axis);

    /// <summary>The flexible size along an axis.</summary>
    protected float GetTotalFlexibleSize(int axis) => AxisMath.Get(_totals[2], axis);

    /// <summary>Records the group's own sizes along an axis.</summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        AxisMath.Ref(ref _totals[0], axis) = totalMin;
        AxisMath.Ref(ref _totals[1], axis) = totalPreferred;
        AxisMath.Ref(ref _totals[2], axis) = totalFlexible;
    }

    /// <summary>0, 0.5 or 1: how far along an axis the children are pushed by the alignment.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of a size (without padding) starts along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.horizontal : _padding.vertical);
        var surplus = AxisMath.Get(rectTransform.rect.size, axis) - required;
        return (axis == 0 ? _padding.left : _padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at a distance from the left (axis 0) or top (axis 1) edge with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    /// <summary>Places a child at a distance from the left (axis 0) or top (axis 1) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        ArgumentNullException.ThrowIfNull(rect);
        SetChildAlongAxis(rect, axis, pos, AxisMath.Get(rect.sizeDelta, axis));
    }

    /// <summary>Sets a property and rebuilds the layout when it changed.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    /// <summary>Asks for this group's layout to be rebuilt.</summary>
    protected void SetDirty() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Enabled.Add(this);
        _childrenSignature = Signature();
        SetDirty();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Enabled.Remove(this);
        SetDirty();
    }

    /// <summary>Marks the groups whose set or order of children changed since the last look.</summary>
    internal static void PollChildren()
    {
        for (var i = 0; i < Enabled.Count; i++)
        {
            var g = Enabled[i];
            var now = g.Signature();
            if (now == g._childrenSignature) continue;
            g._childrenSignature = now;
            g.SetDirty();
        }
    }

    private int Signature()
    {
        var hash = new HashCode();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            hash.Add(child.InstanceId);
            hash.Add(child.activeSelf);
        }
        return hash.ToHashCode();
    }
}
