using Gunworks.Database;
using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Catalogue;

/// <summary>
/// The resource manager as scenes place it, carrying the gun catalogue, the daily reward sets, the default materials, the
/// pattern catalogue, the master presets and the preset icon template; registered as the template "ResourceManager", its
/// materials and texture under their own names.
/// </summary>
internal static class ResourceManagerTemplate
{
    /// <summary>The template's resource name.</summary>
    public const string ResourceName = "ResourceManager";

    /// <summary>The camouflage material every saved preset is copied from.</summary>
    public const string DefaultCamoMaterialName = "DefaultCamo";

    /// <summary>The default material of material-type build items.</summary>
    public const string DefaultPartBuildMaterialName = "DefaultPartBuild";

    /// <summary>The albedo texture put on preset icon renders.</summary>
    public const string MaterialAlbedoTexName = "MaterialAlbedo";

    /// <summary>The name of the object pictured for a preset's icon.</summary>
    public const string PresetIconRendererName = "PresetIconRenderer";

    // A mid-grey, slightly glossy metal.
    private static readonly Color PartBuildColor = new(0.42f, 0.43f, 0.45f, 1f);

    // Turned so that the lit side and the pattern's curvature both show in the icon.
    private static readonly Vector3 PresetIconTilt = new(-20f, 35f, 0f);

    /// <summary>Registers the template with its materials and texture.</summary>
    public static void Register()
    {
        var camo = new Material(Shader.Find("Custom/Camouflage")!) { name = DefaultCamoMaterialName };
        var partBuild = new Material(Shader.Find("Standard")!) { name = DefaultPartBuildMaterialName, color = PartBuildColor };
        partBuild.SetFloat("_Metallic", 0.6f);
        var albedo = WhiteTexture();
        var iconTemplate = PresetIconTemplate(camo);
        var rewardSets = DailyRewardCatalogue.Load();
        Resources.Register(DefaultCamoMaterialName, camo);
        Resources.Register(DefaultPartBuildMaterialName, partBuild);
        Resources.Register(MaterialAlbedoTexName, albedo);
        Resources.Register(ResourceName, new Prefab<ResourceManager>(ResourceName, () =>
        {
            var manager = new GameObject(ResourceName).AddComponent<ResourceManager>();
            manager._gunsScriptable = Resources.Load<GunsScriptable>(GunCatalogue.ResourceName)
                ?? throw new InvalidOperationException($"The gun catalogue \"{GunCatalogue.ResourceName}\" is not registered.");
            manager._defaultPartBuildMaterial = partBuild;
            manager._materialAlbedoTex = albedo;
            manager._defaultCamoMaterial = camo;
            manager._materialIconRenderer = iconTemplate;
            manager._dailyRewadManager = new DailyRewadManager { _dailyRewardses = rewardSets };
            manager._savePartFactories = [new CamoSavePartFactory()];
            manager._defaultPropertyAndTextureGroupScriptable = TextureCatalogue.Create();
            manager._initialMasterMaterialItems = MasterPresets.Create(camo);
            return manager;
        }));
    }

    private static Texture2D WhiteTexture()
    {
        var texture = new Texture2D(1, 1) { name = MaterialAlbedoTexName };
        texture.SetPixel(0, 0, Color.white);
        texture.Apply();
        return texture;
    }

    // A sphere that fills the preset icon's 2.6-unit view with a little margin, carrying the lights it is pictured in;
    // made when a preset is first pictured.
    private static Prefab<MeshRenderer> PresetIconTemplate(Material look)
    {
        Mesh? mesh = null;
        return new Prefab<MeshRenderer>(PresetIconRendererName, () =>
        {
            var go = new GameObject(PresetIconRendererName);
            go.transform.rotation = Quat.Euler(PresetIconTilt);
            go.AddComponent<MeshFilter>().sharedMesh = mesh ??= MeshShapes.Sphere(1.2f, segments: 48, rings: 24).ToMesh(PresetIconRendererName);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = look;
            // The Build scene's studio light as the icon camera, looking along +z, sees it.
            Scenes.BuildStudioLights.AddLights(go.transform, Quaternion.Identity);
            return renderer;
        });
    }
}
