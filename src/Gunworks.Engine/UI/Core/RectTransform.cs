using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// A transform that is a rectangle placed against its parent's rectangle by anchors, a pivot, an anchored
/// position and a size delta. The rectangle is recomputed when an input or the parent's rectangle changes
/// and cached; children follow at once, so world poses read through the plain transform stay right.
/// </summary>
public sealed class RectTransform : Transform
{
    /// <summary>An edge of the parent rectangle.</summary>
    public enum Edge
    {
        /// <summary>The left edge.</summary>
        Left,

        /// <summary>The right edge.</summary>
        Right,

        /// <summary>The top edge.</summary>
        Top,

        /// <summary>The bottom edge.</summary>
        Bottom,
    }

    /// <summary>A rectangle axis.</summary>
    public enum Axis
    {
        /// <summary>X.</summary>
        Horizontal,

        /// <summary>Y.</summary>
        Vertical,
    }

    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _anchored;
    private Vector2 _anchorRef;
    private Vector3 _appliedLocal;
    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private bool _needsLayout = true;
    private readonly Vector3[] _worldCorners = new Vector3[4];
    private int _cornersVersion = -1;
    private int _cornersRectVersion = -1;

    /// <summary>Bumped whenever the rectangle (size or position relative to the pivot) changes.</summary>
    internal int RectVersion { get; private set; }

    /// <summary>The lower-left anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMin
    {
        get => Laid()._anchorMin;
        set => Set(ref Laid()._anchorMin, value);
    }

    /// <summary>The upper-right anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMax
    {
        get => Laid()._anchorMax;
        set => Set(ref Laid()._anchorMax, value);
    }

    /// <summary>The point the rectangle is placed and rotated about, as a fraction of its own size.</summary>
    public Vector2 pivot
    {
        get => Laid()._pivot;
        set => Set(ref Laid()._pivot, value);
    }

    /// <summary>The size when the anchors coincide; otherwise the size beyond the anchors' span.</summary>
    public Vector2 sizeDelta
    {
        get => Laid()._sizeDelta;
        set => Set(ref Laid()._sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Laid().SyncFromLocal();
            return _anchored;
        }
        set
        {
            Laid().SyncFromLocal();
            if (_anchored == value) return;
            _anchored = value;
            ApplyLocal();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            SetLayout(_anchorMin, _anchorMax, _sizeDelta - offset, _anchored + offset * (Vector2.One - _pivot));
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            SetLayout(_anchorMin, _anchorMax, _sizeDelta + offset, _anchored + offset * _pivot);
        }
    }

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect rect => Laid()._rect;

    /// <summary>The rectangle's corners in its own space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] fourCornersArray)
    {
        CheckCorners(fourCornersArray);
        var r = rect;
        fourCornersArray[0] = new Vector3(r.xMin, r.yMin, 0f);
        fourCornersArray[1] = new Vector3(r.xMin, r.yMax, 0f);
        fourCornersArray[2] = new Vector3(r.xMax, r.yMax, 0f);
        fourCornersArray[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The rectangle's corners in world space (screen pixels in an overlay canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] fourCornersArray)
    {
        CheckCorners(fourCornersArray);
        WorldCorners.CopyTo(fourCornersArray);
    }

    /// <summary>The cached world corners, refreshed when this transform, an ancestor or the rectangle changed.</summary>
    internal ReadOnlySpan<Vector3> WorldCorners
    {
        get
        {
            var r = rect;
            var m = localToWorldMatrix;
            if (_cornersVersion == Version && _cornersRectVersion == RectVersion) return _worldCorners;
            _worldCorners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
            _worldCorners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
            _worldCorners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
            _worldCorners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
            _cornersVersion = Version;
            _cornersRectVersion = RectVersion;
            return _worldCorners;
        }
    }

    /// <summary>The axis-aligned bounds of the world corners, in screen pixels for an overlay canvas.</summary>
    internal Rect WorldBounds
    {
        get
        {
            var c = WorldCorners;
            float xMin = c[0].X, xMax = c[0].X, yMin = c[0].Y, yMax = c[0].Y;
            for (var i = 1; i < 4; i++)
            {
                xMin = MathF.Min(xMin, c[i].X);
                xMax = MathF.Max(xMax, c[i].X);
                yMin = MathF.Min(yMin, c[i].Y);
                yMax = MathF.Max(yMax, c[i].Y);
            }
            return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        }
    }

    /// <summary>Makes the rectangle this size along an axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentRect.size;
        var delta = sizeDelta;
        AxisMath.Ref(ref delta, i) = size - AxisMath.Get(parentSize, i) * (AxisMath.Get(_anchorMax, i) - AxisMath.Get(_anchorMin, i));
        sizeDelta = delta;
    }

    /// <summary>Anchors the rectangle to one parent edge, inset from it by a distance, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        Laid().SyncFromLocal();
        var min = _anchorMin;
        var max = _anchorMax;
        var delta = _sizeDelta;
        var position = _anchored;
        AxisMath.Ref(ref min, axis) = end ? 1f : 0f;
        AxisMath.Ref(ref max, axis) = end ? 1f : 0f;
        AxisMath.Ref(ref delta, axis) = size;
        var p = AxisMath.Get(_pivot, axis);
        AxisMath.Ref(ref position, axis) = end ? -inset - size * (1f - p) : inset + size * p;
        SetLayout(min, max, delta, position);
    }

    /// <summary>Sets anchors, size delta and anchored position together with a single re-layout.</summary>
    internal void SetLayout(Vector2 min, Vector2 max, Vector2 delta, Vector2 position)
    {
        Laid().SyncFromLocal();
        if (_anchorMin == min && _anchorMax == max && _sizeDelta == delta && _anchored == position) return;
        _anchorMin = min;
        _anchorMax = max;
        _sizeDelta = delta;
        _anchored = position;
        Relayout(false);
    }

    /// <summary>Places a root rectangle: centred on a world point, of a size, at a uniform scale (the canvas drives its own).</summary>
    internal void DriveAsRoot(Vector2 size, float scale, Vector3 worldCentre)
    {
        SetLayout(Vector2.Zero, Vector2.Zero, size, anchoredPosition);
        pivot = new Vector2(0.5f);
        var s = new Vector3(scale);
        if (localScale != s) localScale = s;
        if (position != worldCentre) position = worldCentre;
    }

    internal override void OnParentChanged(bool worldPositionStays)
    {
        _needsLayout = false;
        if (worldPositionStays) _appliedLocal = localPosition;
        Relayout(worldPositionStays);
    }

    private Rect ParentRect => parent is RectTransform p ? p.rect : default;

    private RectTransform Laid()
    {
        if (_needsLayout)
        {
            _needsLayout = false;
            Relayout(false);
        }
        return this;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        SyncFromLocal();
        field = value;
        Relayout(false);
    }

    /// <summary>Picks up a local position written straight through the plain transform.</summary>
    private void SyncFromLocal()
    {
        var p = localPosition;
        if (p == _appliedLocal) return;
        _anchored = new Vector2(p.X - _anchorRef.X, p.Y - _anchorRef.Y);
        _appliedLocal = p;
    }

    private void ApplyLocal()
    {
        var p = localPosition;
        var next = new Vector3(_anchorRef.X + _anchored.X, _anchorRef.Y + _anchored.Y, p.Z);
        _appliedLocal = next;
        if (next != p) localPosition = next;
    }

    /// <summary>Recomputes the anchor reference point and the rectangle; keeps the local position when asked, else the anchored position.</summary>
    private void Relayout(bool keepLocal)
    {
        if (!keepLocal) SyncFromLocal();
        var parentRect = ParentRect;
        var span = _anchorMax - _anchorMin;
        var size = parentRect.size * span + _sizeDelta;
        _anchorRef = parentRect.position + parentRect.size * (_anchorMin + span * _pivot);
        if (keepLocal) _anchored = new Vector2(_appliedLocal.X - _anchorRef.X, _appliedLocal.Y - _anchorRef.Y);
        else ApplyLocal();
        var next = new Rect(-_pivot * size, size);
        if (next == _rect) return;
        var resized = next.size != _rect.size;
        _rect = next;
        RectVersion++;
        var children = Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child)
            {
                child._needsLayout = false;
                child.Relayout(false);
            }
        if (resized) LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    private static void CheckCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("The corners array needs four elements.", nameof(corners));
    }
}
