using Gunworks.Content.Generators;

namespace Gunworks.Content.Authoring;

/// <summary>
/// A model ready to be built into scene objects again and again: its meshes are made once and shared by every
/// copy, its looks resolve to the registered materials.
/// </summary>
public sealed class ModelTemplate
{
    private readonly Dictionary<MeshData, Mesh> _meshes = new(ReferenceEqualityComparer.Instance);

    /// <summary>Wraps an authored model.</summary>
    public ModelTemplate(Model model) => Model = model ?? throw new ArgumentNullException(nameof(model));

    /// <summary>A template on the model <paramref name="create"/> authors, authored once a process.</summary>
    public static ModelTemplate Of(Func<Model> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        return new ModelTemplate(SharedContent.Get(create.Method, create));
    }

    /// <summary>The authored model.</summary>
    public Model Model { get; }

    /// <summary>Registers the materials of every look the model wears, so they are found by name before a copy is built.</summary>
    public void RegisterMaterials()
    {
        foreach (var part in Model.Root.SelfAndDescendants())
        {
            if (part.Look is { } look)
                LookMaterials.Get(look);
        }
    }

    /// <summary>Makes the data behind the model's looks (their finish maps); pure, so any thread may call it ahead of <see cref="RegisterMaterials"/>.</summary>
    public void MakeAhead()
    {
        foreach (var part in Model.Root.SelfAndDescendants())
        {
            if (part.Look?.Finish is { } finish)
                LookMaterials.FinishMapData(finish);
        }
    }

    /// <summary>
    /// Creates the model's object tree: one object a part, posed as authored, with a mesh filter and renderer
    /// where the part has a mesh, a box collider where it can be touched, and inactive where it starts so.
    /// </summary>
    public BuiltModel Build()
    {
        var objects = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var root = Create(Model.Root, null, objects);
        return new BuiltModel(Model.Name, root, objects);
    }

    /// <summary>Creates the object tree of one part and what hangs below it, as a root of its own, active (for pictures of items).</summary>
    public GameObject BuildPart(ModelPart part)
    {
        ArgumentNullException.ThrowIfNull(part);
        var root = Create(part, null, new Dictionary<string, GameObject>(StringComparer.Ordinal));
        root.transform.localPosition = Vector3.Zero;
        root.transform.localRotation = Quaternion.Identity;
        root.SetActive(true);
        return root;
    }

    private GameObject Create(ModelPart part, Transform? parent, Dictionary<string, GameObject> objects)
    {
        var go = new GameObject(part.Name);
        var t = go.transform;
        if (parent is not null)
            t.SetParent(parent, false);
        t.localPosition = part.LocalPosition;
        t.localRotation = part.LocalRotation;
        t.localScale = part.LocalScale;
        if (part.Shape is { } shape && part.Look is { } look)
        {
            go.AddComponent<MeshFilter>().sharedMesh = MeshOf(shape, part.Name);
            go.AddComponent<MeshRenderer>().sharedMaterial = LookMaterials.Get(look);
        }
        if (part.TouchBox is { } box)
        {
            var collider = go.AddComponent<BoxCollider>();
            collider.center = box.Center;
            collider.size = box.Size;
        }
        objects[part.Path] = go;
        foreach (var child in part.Children)
            Create(child, t, objects);
        if (!part.StartsActive)
            go.SetActive(false);
        return go;
    }

    private Mesh MeshOf(MeshData data, string name)
    {
        if (_meshes.TryGetValue(data, out var mesh))
            return mesh;
        mesh = data.ToMesh(name);
        _meshes[data] = mesh;
        return mesh;
    }
}
