/*
 * Follows one gun build through its stored record: change the AK, save it, load the scene again
 * and check what comes back. Each test drives the real Build scene through the host in _run, which
 * is started anew for the test and disposed after it, while OliveBuild applies and recognises one
 * fixed set of changes. The records are JSON text in PlayerPrefs, so some tests rewrite that text
 * or the node tree between saving and loading. A load reads the record of its own gun id and
 * index, so the save has to come before the second load.
 */
using Gunworks.Database;

namespace Gunworks.Game.Tests.SavedBuilds;

/// <summary>Snapshots of the real AK model in the real Build scene: stored, restored after a reload and a restart, and read back from damaged records.</summary>
public sealed class SnapshotTests : IDisposable
{
    private readonly SavedBuildHost _run = SavedBuildHost.Start();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_saved_build_survives_a_scene_reload_and_a_restart_and_other_builds_keep_the_default()
    {
        _run.Load("ak47", 1);
        OliveBuild.Apply();
        SavedBuildHost.Gun.Save();

        _run.Load("ak47", 1);
        OliveBuild.AssertShown();
        _run.Restart();
        _run.Load("ak47", 1);
        OliveBuild.AssertShown();

        // Index 0 has its own record key and nothing was saved under it, so the slant brake and
        // the plain stock must show as the model has them.
        _run.Load("ak47", 0);
        Assert.True(SavedBuildHost.Part(OliveBuild.SlantBrake).activeSelf);
        Assert.False(OliveBuild.StockIsOlive);
        Assert.Empty(_run.Warnings);
    }

    [Fact]
    public void The_stored_snapshot_has_the_stored_shape_and_leaves_out_the_parts_that_move_as_the_gun_works()
    {
        _run.Load("ak47", 0);
        SavedBuildHost.Gun.Save();

        // The key is save_object followed by the object name, and that name is built from the gun
        // id and index, here Gun_ak47_0.
        var json = PlayerPrefs.GetString("save_objectGun_ak47_0", "");
        Assert.StartsWith("{\"name\":\"Gun_ak47_0\",\"isEnabled\":true,\"childs\":[{\"name\":\"Side\"", json);
        Assert.Contains("\"spriteSaveParts\":[],\"materialSaveParts\":[{\"materialName\":\"GunPaintedWood\",\"propertyAndColors\":[{\"name\":\"_CamoBlackTint\",\"color\":{\"r\":", json);
        Assert.Contains("\"propertyAndTextures\":[{\"name\":\"_CamoPatternMap\",\"textureName\":\"", json);
        foreach (var moving in new[] { "MuzzleFlash", "Smoke", "TopRound" }) Assert.DoesNotContain($"\"name\":\"{moving}\"", json);
    }

    /// <summary>
    /// Each entry pairs a label for failure messages with an edit of the stored text. The first
    /// keeps 20 characters from the start of the AkGrips name property; the property itself takes
    /// 16, so the text breaks off four characters later, inside the next key.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damage => new()
    {
        { "cut short", json => json[..(json.IndexOf("\"name\":\"AkGrips\"", StringComparison.Ordinal) + 20)] },
        { "wrong types", json => json.Replace("\"isEnabled\":true,\"childs\":[{\"name\":\"Side\"", "\"isEnabled\":\"yes\",\"childs\":[{\"name\":\"Side\"", StringComparison.Ordinal)
            .Replace("\"name\":\"Receiver\",\"isEnabled\":true", "\"name\":\"Receiver\",\"isEnabled\":7", StringComparison.Ordinal)
            .Replace("\"textureScale\":3", "\"textureScale\":[3]", StringComparison.Ordinal) },
        { "objects the model no longer has", json => json.Replace("\"name\":\"GasTube\"", "\"name\":\"LaserSight\"", StringComparison.Ordinal) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_snapshot_restores_what_it_can_and_warns(string damage, Func<string, string> spoil)
    {
        _run.Load("ak47", 1);
        OliveBuild.Apply();
        SavedBuildHost.Gun.Save();
        PlayerPrefs.SetString("save_objectGun_ak47_1", spoil(PlayerPrefs.GetString("save_objectGun_ak47_1", "")));

        _run.Load("ak47", 1);

        Assert.True(SavedBuildHost.Gun.Initialized, damage);
        Assert.False(SavedBuildHost.Part(OliveBuild.SlantBrake).activeSelf);
        // The stock colour and the brake must survive each kind of damage, so a broken value or
        // missing node may cost only itself and not the rest of the record.
        Assert.True(OliveBuild.StockIsOlive);
        Assert.True(SavedBuildHost.Part("Side/Pivot/Recoil/Receiver").activeSelf);
        Assert.Contains(_run.Warnings, w => w.Contains("Gun_ak47_1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_build_saved_before_a_part_was_added_to_the_model_loads_with_that_part_at_its_default()
    {
        _run.Load("ak47", 1);
        OliveBuild.Apply();
        // The rod is saved switched off, so finding it on at the end shows that the model's
        // default was used and not a stored value.
        SavedBuildHost.Part("Side/Pivot/Recoil/CleaningRod").SetActive(false);
        SavedBuildHost.Gun.Save();
        var node = SaveGameObject.GetSaveGameObject("Gun_ak47_1")!;
        // Descends Side, Pivot and Recoil; the name check below fails early if the model's order
        // of children changes.
        var recoil = node.children[0].children[0].children[0];
        Assert.Equal("Recoil", recoil.name);
        // The model of that time had no cleaning rod.
        recoil.children.RemoveAll(c => c.name == "CleaningRod");
        SaveGameObject.SaveTheObject("Gun_ak47_1", node);

        _run.Load("ak47", 1);

        Assert.True(SavedBuildHost.Part("Side/Pivot/Recoil/CleaningRod").activeSelf);
        OliveBuild.AssertShown();
    }
}
