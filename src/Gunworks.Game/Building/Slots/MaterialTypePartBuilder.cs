namespace Gunworks;

/// <summary>
/// A material slot: edits the textures, texture scales and colours of one renderer's own material, remembering each
/// property's value from before its first change so the edits can be saved or reverted.
/// </summary>
public class MaterialTypePartBuilder : PartBuilder, IExtraPart
{
    // Below this summed squared channel difference two colours count as the same.
    private const float ColorTolerance = 9.9999994e-11f;

    internal Renderer? meshRenderer;
    internal MaterialPresetItem[] _presets = [];
    internal Material? _material;
    private readonly Dictionary<string, Texture?> _savedOrLastTextures = new();
    private readonly Dictionary<string, Color> _savedOrLastColors = new();
    private readonly Dictionary<string, float> _saveTextureScales = new();

    /// <summary>Raised with a preset added to the resource manager while the slot is enabled.</summary>
    public event Action<IMaterialPresetItem>? AddedPreset;

    /// <summary>Raised with a preset removed from the resource manager while the slot is enabled.</summary>
    public event Action<IMaterialPresetItem>? RemovedPreset;

    /// <summary>The renderer's own material instance, never the shared asset.</summary>
    public Material Material => (meshRenderer ?? throw new InvalidOperationException($"The material slot {name} has no renderer.")).material;

    /// <summary>This slot's presets followed by every master preset, as a new array.</summary>
    public IMaterialPresetItem[] Presets => [.. _presets, .. ResourceManager.AllMasterMaterialItems];

    /// <summary>Any property changed since the last save.</summary>
    public override bool Dirty => _savedOrLastTextures.Count > 0 || _savedOrLastColors.Count > 0 || _saveTextureScales.Count > 0;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        ResourceManager.AddedMasterMaterialBuildItem += OnAdded;
        ResourceManager.RemoveMasterMaterialBuildItem += OnRemoved;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        ResourceManager.AddedMasterMaterialBuildItem -= OnAdded;
        ResourceManager.RemoveMasterMaterialBuildItem -= OnRemoved;
    }

    /// <summary>Sets a texture property, recording its value before the first change.</summary>
    public void SetTexture(string property, Texture? texture)
    {
        var material = Material;
        var current = material.GetTexture(property);
        if (ReferenceEquals(current, texture)) return;
        _savedOrLastTextures.TryAdd(property, current);
        material.SetTexture(property, texture);
    }

    /// <summary>The texture of a property.</summary>
    public Texture? GetTexture(string property) => Material.GetTexture(property);

    /// <summary>Sets a texture scale (as the vector (s, s, 0, 0)), recording its value before the first change, even when unchanged.</summary>
    public void SetTextureScale(string property, float scale)
    {
        var material = Material;
        _saveTextureScales.TryAdd(property, material.GetVector(property).X);
        material.SetVector(property, new Vector4(scale, scale, 0, 0));
    }

    /// <summary>The texture scale of a property (the x of its vector).</summary>
    public float GetTextureScale(string property) => Material.GetVector(property).X;

    /// <summary>Sets a colour, unless it matches the current one; records the value before the first change.</summary>
    public void SetColor(string property, Color color)
    {
        var material = Material;
        var current = material.GetColor(property);
        var dr = current.r - color.r;
        var dg = current.g - color.g;
        var db = current.b - color.b;
        var da = current.a - color.a;
        if (dr * dr + dg * dg + db * db + da * da < ColorTolerance) return;
        _savedOrLastColors.TryAdd(property, current);
        material.SetColor(property, color);
    }

    /// <summary>The colour of a property.</summary>
    public Color GetColor(string property) => Material.GetColor(property);

    /// <summary>Does nothing: changes are tracked as they are made.</summary>
    public void MarkAsDirty()
    {
    }

    /// <summary>The current values become the baseline.</summary>
    public override void Save() => ClearRecords();

    /// <summary>Writes back every recorded texture, scale and colour, then forgets them.</summary>
    public override void Revert()
    {
        if (Dirty)
        {
            var material = Material;
            foreach (var (property, texture) in _savedOrLastTextures) material.SetTexture(property, texture);
            foreach (var (property, scale) in _saveTextureScales) material.SetVector(property, new Vector4(scale, scale, 0, 0));
            foreach (var (property, color) in _savedOrLastColors) material.SetColor(property, color);
        }
        ClearRecords();
    }

    private void ClearRecords()
    {
        _savedOrLastTextures.Clear();
        _savedOrLastColors.Clear();
        _saveTextureScales.Clear();
    }

    private void OnAdded(IMaterialPresetItem item) => AddedPreset?.Invoke(item);

    private void OnRemoved(IMaterialPresetItem item) => RemovedPreset?.Invoke(item);
}
