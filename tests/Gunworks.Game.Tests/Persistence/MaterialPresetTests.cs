/*
 * Follows a material preset through saving, icon rendering, storage, rebuilding at the next start
 * and removal, including the ways each can fail. Tests start the icon and resource managers, build
 * a material with Look and pass it to ResourceManager, whose save finishes only while the test
 * host runs frames. They then compare the lists in memory, the raised events, the SaveMaterials
 * text in PlayerPrefs and the icon file on disk. A preset has two names: its Id is the material's
 * name, its Name the one given on saving and used for the icon file.
 */
using Gunworks.Database;

namespace Gunworks.Game.Tests.Persistence;

public sealed class MaterialPresetTests : IDisposable
{
    private const string Pattern = "Camo/Red";
    private const string SaveFailed = "Something went Wrong!";

    // Written with ' for " to stay readable.
    private static readonly string JungleJson = (
        "{'buildItemMaterialTypeJson':[{'itemName':'Jungle','materialName':'Jungle Camo (Instance)','colors':["
        + "{'name':'_CamoBlackTint','color':{'r':0.1,'g':0.2,'b':0.3,'a':1}},"
        + "{'name':'_CamoRedTint','color':{'r':0.8,'g':0.4,'b':0.2,'a':1}},"
        + "{'name':'_CamoGreenTint','color':{'r':0.25,'g':0.5,'b':0.75,'a':1}},"
        + "{'name':'_CamoBlueTint','color':{'r':0,'g':0,'b':1,'a':0.5}}],"
        + "'textures':[{'name':'_CamoPatternMap','textureName':'Camo/Red'}],"
        + "'scales':[{'name':'_PatternTiling','textureScale':2.5}]}]}").Replace('\'', '"');

    /// <summary>
    /// Equals the _CamoRedTint entry in JungleJson, so the two must change together.
    /// </summary>
    private static readonly Color RedTint = new(0.8f, 0.4f, 0.2f, 1f);

    /// <summary>
    /// The pattern texture is registered through the folder's callback, because the stored record
    /// holds only the texture's name and a rebuild has to look it up again.
    /// </summary>
    private readonly TempDataFolder _folder = new(RegisterPattern);

    public void Dispose() => _folder.Dispose();

    // A pattern wholly in the red mask colour: every pixel of a preset's look takes the red tint.
    private static void RegisterPattern()
    {
        // SetPixels32 needs one colour per pixel, hence 16 for a 4 by 4 texture.
        var texture = new Texture2D(4, 4) { name = Pattern };
        texture.SetPixels32(Enumerable.Repeat(new Color32(255, 0, 0, 255), 16).ToArray());
        texture.Apply();
        Resources.Register(Pattern, texture);
    }

    /// <summary>
    /// Copies DefaultCamo and sets the values JungleJson records. With no red given, RedTint is
    /// used; tests that need to tell two presets apart pass another name or red.
    /// </summary>
    private static Material Look(string name = "Jungle Camo (Instance)", Color? red = null)
    {
        var look = new Material(ResourceManager.GetMaterial("DefaultCamo")!) { name = name };
        look.SetColor("_CamoBlackTint", new Color(0.1f, 0.2f, 0.3f, 1f));
        look.SetColor("_CamoRedTint", red ?? RedTint);
        look.SetColor("_CamoGreenTint", new Color(0.25f, 0.5f, 0.75f, 1f));
        look.SetColor("_CamoBlueTint", new Color(0f, 0f, 1f, 0.5f));
        look.SetTexture("_CamoPatternMap", ResourceManager.GetTexture(Pattern));
        // The record keeps one number for the tiling, 2.5. The 0.25 in z is there to show what is
        // not stored: after a restart the vector reads (2.5, 2.5, 0, 0).
        look.SetVector("_PatternTiling", new Vector4(2.5f, 2.5f, 0.25f, 0f));
        return look;
    }

    /// <summary>
    /// Saves and runs the host until the result stops waiting, since the icon is pictured in a
    /// later frame. Fails the test on an error, so callers can rely on a finished preset.
    /// </summary>
    private IMaterialPresetItem Save(Material look, string name)
    {
        var result = ResourceManager.SaveMaterial(look, name);
        Assert.True(_folder.Host.RunUntil(() => !result.keepWaiting, 1));
        Assert.Null(result.Error);
        return result.MaterialPresetItem!;
    }

    /// <summary>
    /// Built by hand instead of through IconFiles, so a change of folder or extension shows up as a
    /// failure.
    /// </summary>
    private string IconFile(string name) => _folder.Path + "/gun_icons/" + name + ".png";

    private List<LogEntry> Errors => _folder.Host.Logs.Where(e => e.Level == LogLevel.Error).ToList();

    // The icon manager pictures presets with the icon camera, as at start-up of a scene.
    private static ResourceManager StartManagers()
    {
        Object.Instantiate(Resources.Load<Prefab<IconManager>>("IconManager")!);
        return Managers.StartFromContent();
    }

    [Fact]
    public void Saving_a_preset_stores_its_record_renders_its_icon_with_the_icon_camera_and_raises_the_event_once()
    {
        var manager = StartManagers();
        var added = new List<IMaterialPresetItem>();
        ResourceManager.AddedMasterMaterialBuildItem += added.Add;

        // The call returns while the save is still waiting, which lets the checks below look at
        // the copy before any frame has run.
        var result = ResourceManager.SaveMaterial(Look(), "Jungle");

        // The icon camera pictures the template's copy a frame later; until then it stands where the view expects it.
        var pictured = _folder.Host.Find("PresetIconRenderer(Clone)")!.GetComponent<MeshRenderer>()!;
        // A second copy supplies the expected rotation. It is made after the save's own copy was
        // looked up, so that lookup cannot return this one.
        var template = Object.Instantiate(manager._materialIconRenderer!);
        Assert.Equal(new Vector3(-1000f, -1000f, 0f), pictured.transform.position);
        Assert.Equal(template.transform.rotation, pictured.transform.rotation);
        Assert.Same(ResourceManager.MaterialAlbedoTex, pictured.sharedMaterial!.GetTexture("_MainTex"));
        Assert.Equal(0.4f, pictured.sharedMaterial.GetFloat("_Glossiness"));
        Assert.Equal(RedTint, pictured.sharedMaterial.GetColor("_CamoRedTint"));
        // Removed so that the closing check for a leftover copy concerns only the one made by the
        // save.
        Object.Destroy(template.gameObject);
        Assert.True(_folder.Host.RunUntil(() => !result.keepWaiting, 1));
        Assert.Null(result.Error);
        var preset = result.MaterialPresetItem!;

        Assert.Equal([preset], added);
        Assert.Equal([preset], ResourceManager.SaveMasterMaterialItems);
        // The full list is the built-in presets first, then the saved ones in order of saving.
        Assert.Equal([.. ResourceManager.InitialMasterMaterialItems, preset], ResourceManager.AllMasterMaterialItems);
        Assert.Equal(("Jungle Camo (Instance)", "Jungle", false), (preset.Id, preset.Name, preset.LockDetails.preLocked));
        // Compares the exact text, so the order of the members and the way numbers are written
        // count as part of the stored format.
        Assert.Equal(JungleJson, PlayerPrefs.GetString("SaveMaterials", ""));

        // The camera's square view, stored at the largest icon size, and held by the icon manager under its file.
        var (width, height, _) = PngCodec.Decode(File.ReadAllBytes(IconFile("Jungle")));
        Assert.Equal((800, 800), (width, height));
        Assert.Same(IconManager.GetIconToPath(IconFile("Jungle")), preset.Icon);

        // The copy goes away one step after the save ends. The preset's material must outlive it,
        // though the copy was wearing that look.
        _folder.Host.Step();
        Assert.Null(_folder.Host.Find("PresetIconRenderer(Clone)"));
        Assert.False(preset.Material.IsDestroyed);
    }

    [Fact]
    public void Saved_presets_are_rebuilt_on_the_next_start_without_events()
    {
        StartManagers();
        Save(Look(), "Jungle");
        Save(Look("Desert Camo (Instance)", red: new Color(0.9f, 0.8f, 0.6f, 1f)), "Desert");

        _folder.Restart();
        var added = new List<IMaterialPresetItem>();
        // Subscribed before the managers start, so an event raised while the presets are rebuilt
        // would be caught.
        ResourceManager.AddedMasterMaterialBuildItem += added.Add;
        StartManagers();

        Assert.Empty(added);
        Assert.Equal(["Jungle", "Desert"], ResourceManager.SaveMasterMaterialItems.Select(p => p.Name));
        var jungle = ResourceManager.SaveMasterMaterialItems[0];
        var look = jungle.Material;
        Assert.Equal(("Jungle Camo (Instance)", "Custom/Camouflage"), (look.name, look.shader.name));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), look.GetColor("_CamoBlackTint"));
        Assert.Equal(RedTint, look.GetColor("_CamoRedTint"));
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), look.GetColor("_CamoGreenTint"));
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), look.GetColor("_CamoBlueTint"));
        // The look finds its pattern by the stored name, which must lead to the very texture that
        // is registered, not a copy.
        Assert.Same(ResourceManager.GetTexture(Pattern), look.GetTexture("_CamoPatternMap"));
        Assert.Equal(new Vector4(2.5f, 2.5f, 0f, 0f), look.GetVector("_PatternTiling"));
        Assert.Equal((800, 800), (jungle.Icon!.texture.width, jungle.Icon.texture.height));
        Assert.Equal(new Color(0.9f, 0.8f, 0.6f, 1f), ResourceManager.SaveMasterMaterialItems[1].Material.GetColor("_CamoRedTint"));
        Assert.False(jungle.LockDetails.preLocked);
    }

    [Fact]
    public void Two_presets_of_one_name_share_the_icon_file_which_the_later_save_replaces()
    {
        StartManagers();
        var sand = new Color(0.9f, 0.8f, 0.6f, 1f);

        var first = Save(Look("A (Instance)"), "Camo");
        var second = Save(Look("B (Instance)", red: sand), "Camo");

        Assert.Equal([first, second], ResourceManager.SaveMasterMaterialItems);
        // The first preset keeps the sprite it was given, while the icon manager's entry for the
        // shared path moves on to the second one's.
        Assert.NotSame(first.Icon, second.Icon);
        Assert.Same(second.Icon, IconManager.GetIconToPath(IconFile("Camo")));
    }

    [Fact]
    public void Removing_a_saved_preset_releases_its_material_rewrites_the_store_and_raises_the_event()
    {
        StartManagers();
        var jungle = Save(Look(), "Jungle");
        var desert = Save(Look("Desert Camo (Instance)"), "Desert");
        var removed = new List<IMaterialPresetItem>();
        ResourceManager.RemoveMasterMaterialBuildItem += removed.Add;

        // Removal goes by the material's name. The step after it is needed because a destroyed
        // object is only gone once the host has run a frame.
        ResourceManager.RemoveMaterial("Jungle Camo (Instance)");
        _folder.Host.Step();

        Assert.Equal([jungle], removed);
        Assert.True(jungle.Material.IsDestroyed);
        Assert.False(desert.Material.IsDestroyed);
        Assert.Equal([desert], ResourceManager.SaveMasterMaterialItems);
        // Reads the stored text itself, since a list that is right in memory would not prove that
        // the store was rewritten.
        var stored = JsonRecords.FromJson<ResourceManager.MaterialPresetItemListData>(PlayerPrefs.GetString("SaveMaterials", ""))!;
        Assert.Equal(["Desert"], stored.buildItemMaterialTypeJson.Select(r => r.itemName));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_save_or_removal_the_store_refuses_changes_nothing_in_memory_or_on_disk()
    {
        StartManagers();
        var jungle = Save(Look(), "Jungle");
        // The state after one good save, against which the store is compared once both refused
        // changes are over.
        var stored = PlayerPrefs.GetString("SaveMaterials", "");
        var changed = 0;
        ResourceManager.AddedMasterMaterialBuildItem += _ => changed++;
        ResourceManager.RemoveMasterMaterialBuildItem += _ => changed++;
        ResourceManager.SaveMaterialResult result;

        // A second connection holds an exclusive transaction, so the game's own writes to prefs.db
        // fail. With pooling off, leaving the block really closes the connection and frees the
        // lock, which the later read of the store depends on.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={_folder.File("prefs.db")};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = "BEGIN EXCLUSIVE";
            command.ExecuteNonQuery();
            result = ResourceManager.SaveMaterial(Look("Desert Camo (Instance)"), "Desert");
            Assert.True(_folder.Host.RunUntil(() => !result.keepWaiting, 5));
            // Has to run inside the block, while the lock is still held, or the removal would
            // succeed.
            ResourceManager.RemoveMaterial("Jungle Camo (Instance)");
        }

        Assert.Equal(SaveFailed, result.Error);
        Assert.Equal(0, changed);
        Assert.Equal([jungle], ResourceManager.SaveMasterMaterialItems);
        Assert.False(jungle.Material.IsDestroyed);
        Assert.Equal(stored, PlayerPrefs.GetString("SaveMaterials", ""));
        // One warning comes from the refused save and one from the refused removal.
        Assert.Equal(2, _folder.Warnings.Count(w => w.Message.StartsWith("Preference \"SaveMaterials\" could not be stored", StringComparison.Ordinal)));
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    [Fact]
    public void Removing_an_unknown_preset_logs_and_changes_nothing()
    {
        StartManagers();
        var jungle = Save(Look(), "Jungle");
        var store = PlayerPrefs.GetString("SaveMaterials", "");
        var removed = new List<IMaterialPresetItem>();
        ResourceManager.RemoveMasterMaterialBuildItem += removed.Add;

        // Jungle is the preset's Name, not its Id of "Jungle Camo (Instance)", so nothing matches.
        ResourceManager.RemoveMaterial("Jungle");

        Assert.Equal("No Preset Item Found", Assert.Single(Errors).Message);
        Assert.Empty(removed);
        Assert.Equal([jungle], ResourceManager.SaveMasterMaterialItems);
        Assert.Equal(store, PlayerPrefs.GetString("SaveMaterials", ""));
    }

    /// <summary>
    /// The failure text steers the set-up only where it begins with "no picture" or ends with "an
    /// old one". In the other cases it is a label, and the name itself makes the save fail.
    /// </summary>
    [Theory]
    [InlineData("no picture written", "Jungle")]
    [InlineData("no picture written over an old one", "Jungle")]
    [InlineData("name leaves the icon folder", "../prefs")]
    [InlineData("name holds a separator", "my/camo")]
    [InlineData("empty name", "")]
    public void A_save_without_an_icon_fails_and_adds_nothing(string failure, string name)
    {
        StartManagers();
        // Without an icon manager nothing pictures the preset. The removal must be immediate, as a
        // deferred one would leave the manager in place when the save begins.
        if (failure.StartsWith("no picture", StringComparison.Ordinal)) Object.DestroyImmediate(IconManager.Instance!.gameObject);
        // Leaves a valid 1 by 1 picture at the path. The save must not take this old file for its
        // own icon.
        if (failure.EndsWith("an old one", StringComparison.Ordinal)) File.WriteAllBytes(IconFiles.GetIconPathForPreset(name), PngCodec.Encode(1, 1, [9, 9, 9, 255]));
        var added = new List<IMaterialPresetItem>();
        ResourceManager.AddedMasterMaterialBuildItem += added.Add;

        var result = ResourceManager.SaveMaterial(Look(), name);
        Assert.True(_folder.Host.RunUntil(() => !result.keepWaiting, 1));
        // One more frame, so that a copy marked for destruction is gone before the lookup below.
        _folder.Host.Step();

        Assert.Equal((SaveFailed, null), (result.Error, result.MaterialPresetItem));
        Assert.Equal(SaveFailed, Assert.Single(Errors).Message);
        Assert.Empty(added);
        Assert.Empty(ResourceManager.SaveMasterMaterialItems);
        Assert.False(PlayerPrefs.HasKey("SaveMaterials"));
        Assert.Null(_folder.Host.Find("PresetIconRenderer(Clone)"));
        // From gun_icons, the name "../prefs" would lead to prefs.png in the data folder itself.
        Assert.False(File.Exists(_folder.File("prefs.png")));
    }

    /// <summary>
    /// The first text is cut off in the middle of a record; the second is valid JSON, but a list
    /// where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("{\"buildItemMaterialTypeJson\":[{\"itemName\":\"Jungle\"")]
    [InlineData("[1,2]")]
    public void An_unreadable_store_is_reported_and_start_up_still_finishes(string stored)
    {
        // Stored before the managers start, because the presets are read during start-up.
        PlayerPrefs.SetString("SaveMaterials", stored);

        StartManagers();

        Assert.True(ResourceManager.Initialized);
        Assert.Empty(ResourceManager.SaveMasterMaterialItems);
        Assert.Contains("material presets", Assert.Single(_folder.Warnings).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_names_its_standard_properties_and_a_missing_texture_as_empty()
    {
        StartManagers();
        var bare = new Material(ResourceManager.GetMaterial("DefaultCamo")!) { name = "Bare" };

        var data = new ResourceManager.MaterialPresetItemData(new MaterialPresetItem(bare, "Bare"));
        // Explicit lists replace the standard ones. The empty texture list therefore yields no
        // textures at all, giving the counts 1, 0 and 1, while the record above falls back to the
        // standard names.
        var custom = new ResourceManager.MaterialPresetItemData(new MaterialPresetItem(bare, "Bare"), ["_CamoRedTint"], [], ["_PatternTiling"]);

        Assert.Equal(MaterialSavePart.COLORS, data.colors.Select(c => c.name));
        // The bare material has no pattern set, and the record writes that as an empty name, not
        // null.
        Assert.Equal(("_CamoPatternMap", ""), (data.textures[0].name, data.textures[0].textureName));
        Assert.Equal(("_PatternTiling", 1f), (data.scales[0].name, data.scales[0].textureScale));
        Assert.Equal((1, 0, 1), (custom.colors.Length, custom.textures.Length, custom.scales.Length));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), custom.colors[0].color);
    }
}
