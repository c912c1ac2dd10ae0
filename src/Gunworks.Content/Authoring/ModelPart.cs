using Gunworks.Content.Generators;

namespace Gunworks.Content.Authoring;

/// <summary>
/// One named node of an authored model: a local pose, at most one mesh with its look, an optional touch
/// collider and children. Methods chain, so a part reads as <c>model.Part("Receiver").Mesh(shape, steel).At(0, 0.02f, 0)</c>.
/// </summary>
public sealed class ModelPart
{
    private readonly List<ModelPart> _children = [];

    internal ModelPart(string name, ModelPart? parent)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name.Contains('/', StringComparison.Ordinal))
            throw new ArgumentException($"A part name may not contain '/': \"{name}\".", nameof(name));
        Name = name;
        Parent = parent;
    }

    /// <summary>The part's name, unique among its siblings.</summary>
    public string Name { get; }

    /// <summary>The parent part, or null for the model's root.</summary>
    public ModelPart? Parent { get; private set; }

    /// <summary>Child parts in the order they were added.</summary>
    public IReadOnlyList<ModelPart> Children => _children;

    /// <summary>Position relative to the parent, in metres.</summary>
    public Vector3 LocalPosition { get; private set; }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get; private set; } = Vector3.One;

    /// <summary>The part's mesh in its own space, or null for an empty marker.</summary>
    public MeshData? Shape { get; private set; }

    /// <summary>The look of the mesh, or null for an empty marker.</summary>
    public Look? Look { get; private set; }

    /// <summary>The box the part is touched by (centre and size in its own space), or null when it cannot be touched.</summary>
    public (Vector3 Center, Vector3 Size)? TouchBox { get; private set; }

    /// <summary>Whether the part's object starts active.</summary>
    public bool StartsActive { get; private set; } = true;

    /// <summary>Path from the model's root, names joined by '/' ("" for the root itself).</summary>
    public string Path => Parent is null ? "" : Parent.Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Adds a child part and returns it.</summary>
    public ModelPart Part(string name)
    {
        if (_children.Any(c => c.Name == name))
            throw new ArgumentException($"\"{Path}\" already has a part named \"{name}\".", nameof(name));
        var child = new ModelPart(name, this);
        _children.Add(child);
        return child;
    }

    /// <summary>
    /// Moves the part, with everything below it, under another part, keeping its local pose: a part gathered under an
    /// unmoved group (an item of a slot) stays where it was.
    /// </summary>
    public ModelPart MoveTo(ModelPart newParent)
    {
        ArgumentNullException.ThrowIfNull(newParent);
        var old = Parent ?? throw new InvalidOperationException("The model's root cannot move.");
        for (var p = newParent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"\"{Path}\" cannot move below itself.");
        if (newParent._children.Any(c => c.Name == Name))
            throw new ArgumentException($"\"{newParent.Path}\" already has a part named \"{Name}\".", nameof(newParent));
        old._children.Remove(this);
        newParent._children.Add(this);
        Parent = newParent;
        return this;
    }

    /// <summary>Places the part relative to its parent.</summary>
    public ModelPart At(float x, float y, float z) => At(new Vector3(x, y, z));

    /// <summary>Places the part relative to its parent.</summary>
    public ModelPart At(Vector3 position)
    {
        RequireFinite(position, nameof(position));
        LocalPosition = position;
        return this;
    }

    /// <summary>Turns the part relative to its parent by Euler angles in degrees (z, then x, then y, as the runtime does).</summary>
    public ModelPart Rotated(float x, float y, float z)
    {
        RequireFinite(new Vector3(x, y, z), nameof(x));
        LocalRotation = Quat.Euler(x, y, z);
        return this;
    }

    /// <summary>Turns the part relative to its parent by a rotation (one read from another part).</summary>
    public ModelPart Rotated(Quaternion rotation)
    {
        LocalRotation = Quaternion.Normalize(rotation);
        return this;
    }

    /// <summary>Scales the part relative to its parent.</summary>
    public ModelPart Scaled(Vector3 scale)
    {
        RequireFinite(scale, nameof(scale));
        if (scale.X == 0f || scale.Y == 0f || scale.Z == 0f)
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "A scale may not flatten the part.");
        LocalScale = scale;
        return this;
    }

    /// <summary>Gives the part its mesh and look; a part has one of each.</summary>
    public ModelPart Mesh(MeshData shape, Look look)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(look);
        if (Shape is not null)
            throw new InvalidOperationException($"\"{Path}\" already has a mesh; merge shapes first or add a child part.");
        Shape = shape;
        Look = look;
        return this;
    }

    /// <summary>Makes the part touchable by a box that fits its mesh.</summary>
    public ModelPart Touch()
    {
        var shape = Shape ?? throw new InvalidOperationException($"\"{Path}\" has no mesh to fit a touch box to; give the box.");
        var bounds = LocalBounds(shape);
        return Touch(bounds.center, bounds.size);
    }

    /// <summary>Makes the part touchable by a box given in its own space.</summary>
    public ModelPart Touch(Vector3 center, Vector3 size)
    {
        RequireFinite(center, nameof(center));
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f) || !float.IsFinite(size.X + size.Y + size.Z))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A touch box needs a positive size.");
        TouchBox = (center, size);
        return this;
    }

    /// <summary>Makes the part's object start inactive (effects shown on demand, alternative items).</summary>
    public ModelPart Inactive()
    {
        StartsActive = false;
        return this;
    }

    /// <summary>The descendant at a relative path ("Receiver/Bolt"), or null.</summary>
    public ModelPart? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var part = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            part = part._children.FirstOrDefault(c => c.Name == name);
            if (part is null)
                return null;
        }
        return part;
    }

    /// <summary>This part and every part below it, parents before children.</summary>
    public IEnumerable<ModelPart> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children)
        {
            foreach (var part in child.SelfAndDescendants())
                yield return part;
        }
    }

    /// <summary>The part's own space to its parent's (row vectors: point × matrix), composed as the runtime's transforms are.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>The part's own space to the model root's.</summary>
    public Matrix4x4 ModelMatrix => Parent is null ? Matrix4x4.Identity : LocalMatrix * Parent.ModelMatrix;

    /// <summary>A point of the part's own space in the model root's space.</summary>
    public Vector3 ToModel(Vector3 local) => Vector3.Transform(local, ModelMatrix);

    /// <summary>The part's origin in the model root's space.</summary>
    public Vector3 ModelPosition => ToModel(Vector3.Zero);

    /// <summary>The part's rotation relative to the model root.</summary>
    public Quaternion ModelRotation => Parent is null ? Quaternion.Identity : Quaternion.Normalize(Parent.ModelRotation * LocalRotation);

    /// <summary>
    /// The box in the model root's space around the meshes of this part and its descendants (inactive ones
    /// included when asked), or null when there are none.
    /// </summary>
    public Bounds? ModelBounds(bool includeInactive = false)
    {
        Bounds? result = null;
        foreach (var part in SelfAndDescendants())
        {
            if (part.Shape is null || (!includeInactive && !part.ActiveInModel))
                continue;
            var matrix = part.ModelMatrix;
            foreach (var p in part.Shape.Positions)
            {
                var q = Vector3.Transform(p, matrix);
                if (result is { } b)
                {
                    b.Encapsulate(q);
                    result = b;
                }
                else
                {
                    result = new Bounds(q, Vector3.Zero);
                }
            }
        }
        return result;
    }

    /// <summary>True when this part and all its ancestors start active.</summary>
    public bool ActiveInModel => StartsActive && (Parent?.ActiveInModel ?? true);

    internal static Bounds LocalBounds(MeshData shape)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var p in shape.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var bounds = new Bounds();
        bounds.SetMinMax(min, max);
        return bounds;
    }

    private static void RequireFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentOutOfRangeException(name, v, "Must be finite.");
    }
}
