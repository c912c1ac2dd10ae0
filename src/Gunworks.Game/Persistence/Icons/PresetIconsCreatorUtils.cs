using System.Collections;

namespace Gunworks.GameUtils;

/// <summary>
/// A content tool: when started, it puts each of its materials on its renderer in turn, a frame apart, and pictures it
/// into the project's preset sprite folder under the material's name.
/// </summary>
public sealed class PresetIconsCreatorUtils : MonoBehaviour
{
    /// <summary>The view each icon frames, in world units.</summary>
    public static readonly Vector2 ICON_SIZE = new(0.7f, 0.7f);

    internal MeshRenderer? _renderer;
    internal List<Material> _materials = [];

    // The project's sprite folder; a run outside the project points it elsewhere.
    internal string _folder = "Assets/Sprites/PresetIcons";

    private readonly List<string> _written = [];

    /// <summary>The files written so far, in material order; the empty string for a material that could not be pictured.</summary>
    public IReadOnlyList<string> Written => _written;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        StartCoroutine(Creating());
    }

    private IEnumerator Creating()
    {
        var renderer = _renderer ?? throw new InvalidOperationException($"The preset icon tool {name} has no renderer.");
        Directory.CreateDirectory(_folder);
        for (var i = 0; i < _materials.Count; i++)
        {
            if (i > 0) yield return null;
            var material = _materials[i];
            renderer.sharedMaterial = material;
            _written.Add(IconCreator.CreateIcon(renderer.gameObject, ICON_SIZE, Vector2.Zero, 1 << renderer.gameObject.layer,
                Path.Combine(_folder, material.name + ".png")));
        }
    }
}
