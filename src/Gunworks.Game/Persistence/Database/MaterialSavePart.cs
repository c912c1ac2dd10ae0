namespace Gunworks.Database;

/// <summary>The camouflage part of a scene object's snapshot: its material's name and camouflage values.</summary>
public sealed partial class MaterialSavePart : ISavePart
{
    /// <summary>The material's name without "(Instance)" and without spaces.</summary>
    public string materialName = "";

    /// <summary>The recorded colours.</summary>
    public List<PropertyAndColor> propertyAndColors = new();

    /// <summary>The recorded textures, by name.</summary>
    public List<PropertyAndTexture> propertyAndTextures = new();

    /// <summary>The recorded texture scales.</summary>
    public List<PropertyAndTextureScale> propertyAndTextureScales = new();

    /// <summary>The part of an object's renderer and its own material; none without a renderer or material.</summary>
    public static MaterialSavePart? Create(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var renderer = go.GetComponent<Renderer>();
        // The shared material holds the same values as the renderer's own copy would, without making a copy per renderer.
        if (renderer?.sharedMaterial is not { } material) return null;
        var part = new MaterialSavePart { materialName = StoredName(material) };
        foreach (var property in COLORS)
            if (material.HasProperty(property)) part.propertyAndColors.Add(new PropertyAndColor(property, material.GetColor(property)));
        foreach (var property in TEXTURE_SCALES)
            if (material.HasProperty(property)) part.propertyAndTextureScales.Add(new PropertyAndTextureScale(property, material.GetVector(property).X));
        foreach (var property in TEXTURES)
            if (material.HasProperty(property)) part.propertyAndTextures.Add(new PropertyAndTexture(property, material.GetTexture(property)?.name ?? ""));
        return part;
    }

    /// <summary>
    /// Gives the object's renderer a fresh copy of the named material with the recorded values; names that no longer
    /// resolve are skipped. A renderer already wearing that material keeps it when nothing was recorded.
    /// </summary>
    public void Restore(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var renderer = go.GetComponent<Renderer>();
        if (renderer is null || string.IsNullOrEmpty(materialName)) return;
        var worn = renderer.sharedMaterial is { } current && StoredName(current) == materialName ? current : null;
        if (worn is not null && propertyAndColors.Count + propertyAndTextures.Count + propertyAndTextureScales.Count == 0) return;
        if ((worn ?? ResourceManager.GetMaterial(materialName)) is not { } source) return;
        var material = new Material(source);
        foreach (var entry in propertyAndColors)
            if (material.HasProperty(entry.name)) material.SetColor(entry.name, entry.color);
        foreach (var entry in propertyAndTextures)
            if (material.HasProperty(entry.name)) material.SetTexture(entry.name, entry.textureName.Length == 0 ? null : ResourceManager.GetTexture(entry.textureName));
        foreach (var entry in propertyAndTextureScales)
            if (material.HasProperty(entry.name)) material.SetVector(entry.name, new Vector4(entry.textureScale, entry.textureScale, 0f, 0f));
        renderer.material = material;
    }

    // The stored name of a material: "(Instance)" and spaces removed.
    private static string StoredName(Material material) =>
        material.name.Replace("(Instance)", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);
}
