namespace Gunworks.Engine;

/// <summary>
/// Base of the components that draw: the materials, one per sub-mesh. <see cref="material"/> gives the
/// renderer its own copy of the first material on first use; <see cref="sharedMaterial"/> is the asset
/// (or, once copied, that copy).
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material[] _materials = [];
    private bool[] _owned = [];

    /// <summary>The first material as assigned (the renderer's own copy once <see cref="material"/> made one), or null.</summary>
    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null)
            {
                if (_materials.Length > 1) throw new ArgumentNullException(nameof(value), $"{name} has {_materials.Length} materials; assign sharedMaterials to remove some.");
                _materials = [];
                _owned = [];
                return;
            }
            if (_materials.Length == 0)
            {
                _materials = [value];
                _owned = [false];
                return;
            }
            _materials[0] = value;
            _owned[0] = false;
        }
    }

    /// <summary>The renderer's own copy of the first material, made on first use and named "&lt;name&gt; (Instance)"; setting assigns a material to copy from.</summary>
    public Material material
    {
        get
        {
            if (_materials.Length == 0) throw new InvalidOperationException($"Renderer on {name} has no material.");
            return OwnCopy(0);
        }
        set => sharedMaterial = value;
    }

    /// <summary>All materials as assigned (a copy of the array).</summary>
    public Material[] sharedMaterials
    {
        get => (Material[])_materials.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (Array.IndexOf(value, null) >= 0) throw new ArgumentException("A renderer's materials cannot contain null.", nameof(value));
            _materials = (Material[])value.Clone();
            _owned = new bool[value.Length];
        }
    }

    /// <summary>The renderer's own copies of all materials (each made on first use); setting assigns materials to copy from.</summary>
    public Material[] materials
    {
        get
        {
            for (var i = 0; i < _materials.Length; i++) OwnCopy(i);
            return (Material[])_materials.Clone();
        }
        set => sharedMaterials = value;
    }

    /// <summary>The material of a sub-mesh without copying it (the backend's view); null past the end.</summary>
    public Material? GetSharedMaterial(int index) => (uint)index < (uint)_materials.Length ? _materials[index] : null;

    /// <summary>Number of materials.</summary>
    public int MaterialCount => _materials.Length;

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds bounds { get; }

    private Material OwnCopy(int index)
    {
        if (!_owned[index])
        {
            var shared = _materials[index];
            _materials[index] = new Material(shared) { name = shared.name + " (Instance)" };
            _owned[index] = true;
        }
        return _materials[index];
    }
}
