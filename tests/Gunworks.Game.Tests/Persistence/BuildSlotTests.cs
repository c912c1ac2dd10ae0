/*
 * Checks what ResourceManager keeps in PlayerPrefs for each gun: its build slots, their locks and
 * the index last used. The tests seed a key and read it through ResourceManager, or save and
 * compare the raw stored value, so a changed key name or JSON layout fails here. TempDataFolder
 * holds the data of one test and collects the warnings raised meanwhile.
 */
namespace Gunworks.Game.Tests.Persistence;

public sealed class BuildSlotTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Saved_builds_are_stored_as_names_and_locks_only()
    {
        var icon = Sprite.Whole(new Texture2D(2, 2));

        ResourceManager.SaveGunBuilds("ak47",
        [
            new GunBuild { ObjectId = "other", Icon = icon, Index = 7, name = "Desert \"Fox\" é", locked = false },
            new GunBuild { name = "", locked = true },
        ]);

        // The owner, icon and index set above must not appear in the text. The quotes in the name
        // are escaped, while the é is stored as it is.
        Assert.Equal("{\"gunBuilds\":[{\"name\":\"Desert \\\"Fox\\\" é\",\"locked\":false},{\"name\":\"\",\"locked\":true}]}",
            PlayerPrefs.GetString("Builds_ak47", ""));
    }

    [Fact]
    public void Saved_builds_read_back_with_owner_and_index_filled_in()
    {
        PlayerPrefs.SetString("Builds_ak47", "{\"gunBuilds\":[{\"name\":\"A\",\"locked\":true},{\"name\":\"\",\"locked\":false}]}");

        var builds = ResourceManager.GetSavedGunBuilds("ak47")!;

        // The owner comes from the id asked for and the index from the place in the list, so the
        // second entry gets 1.
        Assert.Equal([("ak47", 0, "A", true), ("ak47", 1, "", false)], builds.Select(b => (b.ObjectId, b.Index, b.Name, b.Locked)));
        Assert.All(builds, b => Assert.Null(b.Icon));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("{bad", true)]
    [InlineData("[1]", true)]
    [InlineData("{\"gunBuilds\":[null]}", true)]
    [InlineData("{\"gunBuilds\":null}", true)]
    public void A_gun_never_saved_or_unreadable_has_no_saved_builds(string? stored, bool warned)
    {
        // A null case leaves the key unset. The first two cases count as never saved and raise no
        // warning; broken JSON, a wrong root, a null entry and a null list each raise one.
        if (stored is not null) PlayerPrefs.SetString("Builds_ak47", stored);

        Assert.Null(ResourceManager.GetSavedGunBuilds("ak47"));
        Assert.Equal(warned, _folder.Warnings.Count == 1);
    }

    [Fact]
    public void SaveGunDetails_stores_the_slots_of_the_entry()
    {
        // The "UL" entry yields two slots, the first open and the second locked, as the stored
        // text below shows.
        Managers.Start(Managers.Catalogue(Managers.Gun("ak47", "UL")));
        var gun = ResourceManager.GetGunForId("ak47")!;
        gun.GunBuilds[0].Name = "Mine";

        ResourceManager.SaveGunDetails(gun);

        Assert.Equal("{\"gunBuilds\":[{\"name\":\"Mine\",\"locked\":false},{\"name\":\"\",\"locked\":true}]}", PlayerPrefs.GetString("Builds_ak47", ""));
    }

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, 1, false)]
    [InlineData(true, null, true)]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 2, false)]
    public void A_slot_is_locked_when_its_flag_and_its_stored_lock_say_so(bool flag, int? stored, bool expected)
    {
        // The key is the gun id followed by the index, so "ak47" and 3 give "ak473". With nothing
        // stored the flag alone decides; a stored value other than 1 opens a flagged slot, and a
        // stored 1 cannot lock an unflagged one.
        if (stored is { } value) PlayerPrefs.SetInt("ak473", value);

        Assert.Equal(expected, ResourceManager.IsBuildSaveLocked(new GunBuild { ObjectId = "ak47", Index = 3, locked = flag }));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_slot_lock_is_stored_under_gun_id_and_index(bool locked, int stored)
    {
        ResourceManager.SetBuildSaveLocked(new GunBuild { ObjectId = "m4", Index = 12 }, locked);

        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(stored, PlayerPrefs.GetInt("m412", -1));
    }

    [Fact]
    public void The_last_used_index_is_kept_per_gun()
    {
        // A gun with no stored index starts at 0, and "m4" below still does after "ak47" has been
        // set.
        Assert.Equal(0, ResourceManager.GetLastUseGunIndex("ak47"));

        ResourceManager.SetLastUseGunIndex("ak47", 3);

        Assert.Equal(3, PlayerPrefs.GetInt("LastUsed_ak47", -1));
        Assert.Equal(3, ResourceManager.GetLastUseGunIndex("ak47"));
        Assert.Equal(0, ResourceManager.GetLastUseGunIndex("m4"));
    }
}
