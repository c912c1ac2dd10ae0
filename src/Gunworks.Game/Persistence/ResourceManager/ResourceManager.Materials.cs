using System.Collections;
using System.Globalization;
using Gunworks.Database;

namespace Gunworks;

public sealed partial class ResourceManager
{
    private const string SAVE_MATERIALS_KEY = "SaveMaterials";
    private const string SAVE_FAILED_MESSAGE = "Something went Wrong!";
    private const string NO_PRESET_MESSAGE = "No Preset Item Found";
    private const float ICON_GLOSSINESS = 0.4f;

    // The ambient of the Build scene's studio, where the preset pictures are shown.
    private static readonly Color ICON_AMBIENT = new(0.5f, 0.52f, 0.57f);

    // Far from everything a scene holds, so the icon view sees only the preset's object.
    private static readonly Vector3 IconRenderPosition = new(-1000f, -1000f, 0f);
    private static readonly Vector2 IconViewSize = new(2.6f, 2.6f);

    /// <summary>Raised with a preset once the player's save of it has been stored.</summary>
    public static event Action<IMaterialPresetItem>? AddedMasterMaterialBuildItem;

    /// <summary>Raised with a saved preset once it has been removed and the store rewritten.</summary>
    public static event Action<IMaterialPresetItem>? RemoveMasterMaterialBuildItem;

    /// <summary>The authored default material of material-type build items.</summary>
    public static Material? DefaultPartBuildMaterial => Live._defaultPartBuildMaterial;

    /// <summary>The authored albedo texture put on preset icon renders.</summary>
    public static Texture? MaterialAlbedoTex => Live._materialAlbedoTex;

    /// <summary>The authored pattern catalogue every material slot offers.</summary>
    public static PropertyAndTextureGroup DefaultPropertyAndTextureGroupScriptable =>
        (Live._defaultPropertyAndTextureGroupScriptable ?? throw new InvalidOperationException("The resource manager has no texture catalogue."))
        .PropertyAndTextureGroup;

    /// <summary>The presets shipped with the game.</summary>
    public static IReadOnlyList<IMaterialPresetItem> InitialMasterMaterialItems => Live._initialMasterMaterialItems.AsReadOnly();

    /// <summary>The player's saved presets, in save order (a live view).</summary>
    public static IReadOnlyList<IMaterialPresetItem> SaveMasterMaterialItems => Live._saveMaterialItems.AsReadOnly();

    /// <summary>The shipped presets followed by the saved ones, as a new list.</summary>
    public static IReadOnlyList<IMaterialPresetItem> AllMasterMaterialItems
    {
        get
        {
            var live = Live;
            return [.. live._initialMasterMaterialItems, .. live._saveMaterialItems];
        }
    }

    /// <summary>
    /// Starts saving the material's camouflage look as a preset named <paramref name="name"/>, with its icon, and
    /// returns at once; the result completes with the preset, or with the error "Something went Wrong!" when no icon
    /// results or the store refuses the write (then nothing is added).
    /// </summary>
    public static SaveMaterialResult SaveMaterial(Material material, string name)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(name);
        var live = Live;
        var template = live._materialIconRenderer ?? throw new InvalidOperationException("The resource manager has no preset icon template.");
        var result = new SaveMaterialResult();
        live.StartCoroutine(live.SaveMaterialRoutine(new MaterialPresetItemData(name, material), template, result));
        return result;
    }

    /// <summary>
    /// Removes the first saved preset of that id: rewrites the store, releases its material and raises
    /// <see cref="RemoveMasterMaterialBuildItem"/>; a store that refuses the write keeps the preset (with a warning).
    /// </summary>
    public static void RemoveMaterial(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var live = Live;
        var index = live._saveMaterialItems.FindIndex(p => string.Equals(p.Id, id, StringComparison.Ordinal));
        if (index < 0)
        {
            Debug.LogError(NO_PRESET_MESSAGE);
            return;
        }
        var preset = live._saveMaterialItems[index];
        live._saveMaterialItems.RemoveAt(index);
        if (!StorePresets())
        {
            live._saveMaterialItems.Insert(index, preset);
            return;
        }
        Destroy(preset.Material);
        RemoveMasterMaterialBuildItem?.Invoke(preset);
    }

    /// <summary>
    /// A preset rebuilt from its record: a copy of the default camouflage material named after the record, with its
    /// colours, its textures found by name (none for an empty or unknown name) and its scales as (s, s, 0, 0); the icon
    /// from the preset's icon file; never locked.
    /// </summary>
    public static MaterialPresetItem CreateBuildItemMaterialType(MaterialPresetItemData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var template = Live._defaultCamoMaterial ?? throw new InvalidOperationException("The resource manager has no default camouflage material.");
        var material = new Material(template) { name = data.materialName ?? "" };
        foreach (var entry in data.colors ?? []) material.SetColor(entry.name, entry.color);
        foreach (var entry in data.textures ?? [])
            material.SetTexture(entry.name, string.IsNullOrEmpty(entry.textureName) ? null : GetTexture(entry.textureName));
        foreach (var entry in data.scales ?? [])
            material.SetVector(entry.name, new Vector4(entry.textureScale, entry.textureScale, 0f, 0f));
        var name = data.itemName ?? "";
        return new MaterialPresetItem(material, name, LoadPresetIcon(name), new LockDetails { preLocked = false });
    }

    /// <summary>Stores the saved presets, in order and with the standard property lists, under "SaveMaterials".</summary>
    public static void UpdateSaveMaterialItemsPersistence() => StorePresets();

    // False when the store refused the write (it warned): the caller undoes its change, so the list matches the disk.
    private static bool StorePresets()
    {
        var list = new MaterialPresetItemListData();
        foreach (var preset in Live._saveMaterialItems) list.buildItemMaterialTypeJson.Add(new MaterialPresetItemData(preset));
        return PlayerPrefs.TrySetString(SAVE_MATERIALS_KEY, JsonRecords.ToJson(list));
    }

    /// <summary>Appends the stored presets, in order, without raising events; an unreadable store is logged and loads none.</summary>
    public static void InitMaterials()
    {
        var live = Live;
        var stored = ReadStored<MaterialPresetItemListData>(SAVE_MATERIALS_KEY, "the saved material presets", CheckPresets);
        if (stored is null) return;
        foreach (var record in stored) live._saveMaterialItems.Add(CreateBuildItemMaterialType(record));
    }

    // Presets are written with the standard property lists and finite values; anything else was not written by the game.
    private static string? CheckPresets(MaterialPresetItemListData list)
    {
        foreach (var (i, data) in list.buildItemMaterialTypeJson.Index())
        {
            var fault = data.colors.Select(c => Unknown(c.name, MaterialSavePart.COLORS)
                    ?? StoredRecord.Finite(c.name, c.color.r) ?? StoredRecord.Finite(c.name, c.color.g)
                    ?? StoredRecord.Finite(c.name, c.color.b) ?? StoredRecord.Finite(c.name, c.color.a))
                .Concat(data.textures.Select(t => Unknown(t.name, MaterialSavePart.TEXTURES)))
                .Concat(data.scales.Select(t => Unknown(t.name, MaterialSavePart.TEXTURE_SCALES) ?? StoredRecord.Finite(t.name, t.textureScale)))
                .FirstOrDefault(f => f is not null);
            if (fault is not null) return $"has preset {i.ToString(CultureInfo.InvariantCulture)} \"{data.itemName}\" that {fault}";
        }
        return null;
    }

    private static string? Unknown(string property, IReadOnlyList<string> known) =>
        known.Contains(property) ? null : $"names the unknown property \"{property}\"";

    private IEnumerator SaveMaterialRoutine(MaterialPresetItemData data, Prefab<MeshRenderer> template, SaveMaterialResult result)
    {
        var preset = CreateBuildItemMaterialType(data);
        var path = FreshPresetIconPath(data.itemName);
        Sprite? icon = null;
        if (path is not null)
        {
            yield return PictureRoutine(preset.Material, template, path);
            icon = IconManager.GetIconToPath(path);
        }
        if (icon is null)
        {
            result.Complete(SAVE_FAILED_MESSAGE);
            Destroy(preset.Material);
            yield break;
        }
        preset.Icon = icon;
        _saveMaterialItems.Add(preset);
        if (!StorePresets())
        {
            _saveMaterialItems.Remove(preset);
            result.Complete(SAVE_FAILED_MESSAGE);
            Destroy(preset.Material);
            yield break;
        }
        result.Complete(preset);
        AddedMasterMaterialBuildItem?.Invoke(preset);
    }

    // The icon camera pictures a copy of the icon template wearing the look, far from the scene, into the file; the
    // icon manager then holds the picture under the file's path. The template's own lights and the studio ambient
    // alone light it, so a preset looks the same whichever scene is up when it is pictured.
    private IEnumerator PictureRoutine(Material look, Prefab<MeshRenderer> template, string path)
    {
        if (IconManager.Instance is not { } icons)
        {
            Debug.LogWarning($"No icon can be rendered into {path}: there is no icon manager.");
            yield break;
        }
        var iconObject = Instantiate(template);
        iconObject.transform.position = IconRenderPosition;
        iconObject.sharedMaterial = look;
        var copy = iconObject.material;
        copy.SetTexture("_MainTex", _materialAlbedoTex);
        copy.SetFloat("_Glossiness", ICON_GLOSSINESS);
        var sceneLights = RenderScene.Lights.Where(l => !l.transform.IsChildOf(iconObject.transform)).ToList();
        var ambient = RenderSettings.ambientLight;
        string written;
        try
        {
            foreach (var light in sceneLights) light.enabled = false;
            RenderSettings.ambientLight = ICON_AMBIENT;
            written = IconCreator.CreateIcon(iconObject.gameObject, IconViewSize, Vector2.Zero, 1 << iconObject.gameObject.layer, path);
        }
        finally
        {
            RenderSettings.ambientLight = ambient;
            // Out of every later picture at once: the next preset is pictured at the same place in this same frame.
            iconObject.enabled = false;
            foreach (var light in iconObject.GetComponentsInChildren<Light>()) light.enabled = false;
            Destroy(iconObject.gameObject);
            Destroy(copy);
            foreach (var light in sceneLights) light.enabled = true;
        }
        if (written.Length > 0) yield return icons.LoadIcons([written], null);
    }

    // The icon file a new render goes to, with any earlier file of that name removed so that a render that writes
    // nothing cannot pass an old picture off as the new preset's; none when the name cannot name a file there.
    private static string? FreshPresetIconPath(string name)
    {
        if (!IconFiles.IsIconName(name))
        {
            Debug.LogWarning($"\"{name}\" cannot name an icon file.");
            return null;
        }
        var path = IconFiles.GetIconPathForPreset(name);
        return IconManager.DeleteIcon(path) ? path : null;
    }

    private static Sprite? LoadPresetIcon(string name) =>
        IconFiles.IsIconName(name) ? IconManager.GetIconOrRead(IconFiles.GetIconPathForPreset(name)) : null;
}
