using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Position, rotation and scale of an object, and its place in the hierarchy.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    /// <summary>Counts pose changes of this transform and its ancestors; renderers and UI use it to skip work.</summary>
    public int Version { get; private set; }

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>Number of children.</summary>
    public int childCount => _children.Count;

    /// <summary>The child at an index in sibling order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set
        {
            _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            var q = Quaternion.Normalize(value);
            _localRotation = _parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * q);
            MarkDirty();
        }
    }

    /// <summary>Approximate world scale (the product of local scales along the chain).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>Local-to-world matrix (row-vector convention: point × matrix).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>World-to-local matrix.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    /// <summary>The object's forward (+Z) axis in world space.</summary>
    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Quat.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The object's right (+X) axis in world space.</summary>
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>The object's up (+Y) axis in world space.</summary>
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>Moves under a new parent; keeps the world pose when asked, else keeps the local values.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {name} under its own descendant {newParent!.name}.");
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        _parent?._children.Remove(this);
        var wasRoot = _parent is null;
        _parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            _localPosition = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            _localRotation = newParent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();
        SceneManager.OnReparented(gameObject, wasRoot, newParent);
        Lifecycle.RefreshActivity(gameObject);
        OnParentChanged(worldPositionStays);
    }

    /// <summary>Runtime hook: the parent changed (UI rectangles re-layout; they keep their anchored position unless the world pose was kept).</summary>
    internal virtual void OnParentChanged(bool worldPositionStays)
    {
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Index among the parent's children.</summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? SceneManager.RootIndex(gameObject);

    /// <summary>Moves to an index among the parent's children.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Version++;
    }

    /// <summary>Moves to the front of the parent's children (drawn first).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves to the end of the parent's children (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Whether this transform is the given one or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>A descendant by a path of child names ("Body/Barrel"), or null.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t._children)
                if (c.name == part)
                {
                    next = c;
                    break;
                }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    /// <summary>A local vector in world space (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, localToWorldMatrix);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>A world vector in local space (rotation and scale).</summary>
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, worldToLocalMatrix);

    /// <summary>Moves by an offset in world space (or local axes when asked).</summary>
    public void Translate(Vector3 offset, bool inWorldSpace = false) =>
        position += inWorldSpace ? offset : TransformDirection(offset);

    /// <summary>Rotates by a rotation in local space (or world space when asked).</summary>
    public void Rotate(Quaternion by, bool inWorldSpace = false)
    {
        if (inWorldSpace) rotation = Quaternion.Normalize(by * rotation);
        else localRotation = Quaternion.Normalize(_localRotation * by);
    }

    /// <summary>Rotates by degrees about an axis in local space (or world space when asked).</summary>
    public void Rotate(Vector3 axis, float degrees, bool inWorldSpace = false) => Rotate(Quat.AngleAxis(degrees, axis), inWorldSpace);

    /// <summary>Rotates by Euler angles (degrees) in local space (or world space when asked).</summary>
    public void Rotate(Vector3 eulers, bool inWorldSpace = false) => Rotate(Quat.Euler(eulers), inWorldSpace);

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 eulerAngles
    {
        get => Quat.ToEuler(rotation);
        set => rotation = Quat.Euler(value);
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 localEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => localRotation = Quat.Euler(value);
    }

    /// <summary>Turns so that forward points at a world point, with up as the hint.</summary>
    public void LookAt(Vector3 worldPoint, Vector3? worldUp = null) =>
        rotation = Quat.LookRotation(worldPoint - position, worldUp ?? Vector3.UnitY);

    /// <summary>Turns so that forward points at another transform.</summary>
    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.position, worldUp);

    /// <summary>Detaches every child (they become roots).</summary>
    public void DetachChildren()
    {
        foreach (var c in _children.ToArray()) c.SetParent(null, true);
    }

    internal IReadOnlyList<Transform> Children => _children;

    internal void DetachDestroyed(Transform child)
    {
        _children.Remove(child);
        child._parent = null;
    }

    /// <summary>Copies hierarchy and pose from the transform this one replaces.</summary>
    internal void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent is not null) _parent._children[_parent._children.IndexOf(old)] = this;
        foreach (var c in old._children)
        {
            c._parent = this;
            _children.Add(c);
        }
        old._children.Clear();
        MarkDirty();
    }

    private void MarkDirty()
    {
        Version++;
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _dirty = false;
    }
}

/// <summary>Pose helpers that ignore scale (cameras and lights are placed by pose alone).</summary>
internal static class TransformPose
{
    public static Matrix4x4 worldToLocalMatrixUnscaled(this Transform t)
    {
        var world = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        Matrix4x4.Invert(world, out var inverse);
        return inverse;
    }

    public static Vector3 TransformPointUnscaled(this Transform t, Vector3 local) =>
        t.position + Vector3.Transform(local, t.rotation);
}
