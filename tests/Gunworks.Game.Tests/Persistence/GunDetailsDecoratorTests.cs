/*
 * Checks how the guns from ResourceManager combine a catalogue entry with the player's stored
 * state: saved builds, slot locks and gun locks in PlayerPrefs, and icon files. The constructor
 * sets up the folder and starts the managers with two guns, a free "ak" and a pre-locked "m4".
 * Tests normally store some state first and fetch the gun afterwards, because a gun shows the
 * state found when it was fetched.
 */
namespace Gunworks.Game.Tests.Persistence;

public sealed class GunDetailsDecoratorTests : IDisposable
{
    private readonly Sprite _catalogueIcon = Sprite.Whole(new Texture2D(4, 4), name: "ak");
    private readonly TempDataFolder _folder;

    public GunDetailsDecoratorTests()
    {
        _folder = new TempDataFolder(() => Resources.Register("Icon/ak", _catalogueIcon));
        // Each letter is a slot, U for unlocked and L for locked, so "ak" has three slots with the
        // first one open and "m4" has two.
        Managers.Start(Managers.Catalogue(
            Managers.Gun("ak", "ULL", icon: "Icon/ak"),
            Managers.Gun("m4", "UL", preLocked: true, coins: 2500)));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each use fetches a new object, so a test that sets something and reads it back has to keep
    /// the gun in a local.
    /// </summary>
    private static IGunDetails Ak => ResourceManager.GetGunForId("ak")!;

    private static void Save(string id, params (string Name, bool Locked)[] slots) =>
        ResourceManager.SaveGunBuilds(id, slots.Select(s => new GunBuild { name = s.Name, locked = s.Locked }).ToArray());

    // Written and cached, as a save does: the slots read icons from the cache the resource manager waited for.
    private static void WriteIcon(string id, int index, int width)
    {
        var path = IconFiles.GetIconPathForGun(BuildUtils.GetGunName(id, index));
        // The buffer holds four bytes for each pixel of a picture three high. Tests give each icon
        // its own width and later recognise it by that.
        File.WriteAllBytes(path, PngCodec.Encode(width, 3, new byte[width * 3 * 4]));
        IconManager.SetIconToPath(path, IconFiles.LoadIcon(path)!);
    }

    private static (string Id, int Index, string Name, bool Locked, int? IconWidth)[] Slots(IGunDetails gun) =>
        gun.GunBuilds.Select(b => (b.ObjectId, b.Index, b.Name, b.Locked, b.Icon?.texture.width)).ToArray();

    [Fact]
    public void Without_saved_builds_the_catalogue_defaults_show_even_over_stored_slot_locks()
    {
        PlayerPrefs.SetInt("ak1", 0);
        WriteIcon("ak", 0, 8);

        // Slot 1 has a stored unlock and slot 0 an icon, yet neither shows, because both are
        // consulted only once builds have been saved for the gun.
        Assert.Equal([("ak", 0, "", false, null), ("ak", 1, "", true, null), ("ak", 2, "", true, null)], Slots(Ak));
    }

    [Fact]
    public void Saved_names_and_their_icons_are_merged_and_saved_locks_give_way_to_the_slot_lock()
    {
        WriteIcon("ak", 0, 8);
        WriteIcon("ak", 1, 9);
        PlayerPrefs.SetInt("ak2", 0);
        Save("ak", ("Desert", true), ("", false), ("Night", true));

        // The saved lock flags are ignored. Slot 0 is open by the catalogue, slot 1 has no lock
        // record and stays locked by default, and slot 2 is opened by the 0 stored under "ak2".
        // Slot 1 has an icon file of width 9 but no name, so no icon shows.
        Assert.Equal([("ak", 0, "Desert", false, 8), ("ak", 1, "", true, null), ("ak", 2, "Night", false, null)], Slots(Ak));
    }

    [Fact]
    public void Saved_slots_beyond_the_catalogue_are_ignored_and_missing_ones_show_the_defaults()
    {
        Save("ak", ("A", false), ("B", false), ("C", false), ("D", false), ("E", false));
        Save("m4", ("Only", false));

        // The catalogue fixes the number of slots: five saved builds are cut to three here, and
        // one saved build for "m4" is filled up to two below.
        Assert.Equal(["A", "B", "C"], Ak.GunBuilds.Select(b => b.Name));
        var m4 = ResourceManager.GetGunForId("m4")!;
        Assert.Equal([("m4", 0, "Only", false, null), ("m4", 1, "", true, null)], Slots(m4));
    }

    [Fact]
    public void Setting_the_slots_fills_them_in_and_a_named_slot_without_an_icon_file_shows_the_gun_icon()
    {
        WriteIcon("ak", 2, 7);
        var gun = Ak;
        var mine = Sprite.Whole(new Texture2D(1, 1));
        GunBuild[] slots =
        [
            new() { name = "NoFile" },
            new() { name = "", Icon = mine },
            new() { name = "HasFile" },
        ];

        // The setter keeps this very array and writes into its elements. It numbers the slots and
        // gives icons to named ones, from the file or else from the gun, and leaves the unnamed
        // slot's own icon alone.
        gun.GunBuilds = slots;

        Assert.Same(slots, gun.GunBuilds);
        Assert.Equal([("ak", 0), ("ak", 1), ("ak", 2)], slots.Select(s => (s.ObjectId, s.Index)));
        Assert.Same(_catalogueIcon, slots[0].Icon);
        Assert.Same(mine, slots[1].Icon);
        Assert.Equal(7, slots[2].Icon!.texture.width);
    }

    [Fact]
    public void A_saved_slot_whose_icon_file_is_missing_has_no_icon_until_the_slots_are_set()
    {
        Save("ak", ("Lost", false));
        var gun = Ak;

        Assert.Null(gun.GunBuilds[0].Icon);
        // Assigning the slots to themselves is not idle: only the setter falls back to the gun's
        // icon, while reading saved builds leaves it null.
        gun.GunBuilds = gun.GunBuilds;
        Assert.Same(_catalogueIcon, gun.GunBuilds[0].Icon);
    }

    [Theory]
    [InlineData("ak", null, false)]
    [InlineData("ak", 0, false)]
    [InlineData("m4", null, true)]
    [InlineData("m4", 0, true)]
    [InlineData("m4", 1, false)]
    public void A_gun_is_locked_only_when_pre_locked_and_its_record_says_locked(string id, int? record, bool expected)
    {
        // In this record 1 means unlocked, and 0 or no record means locked, the reverse of the
        // slot records, where 0 unlocks. A gun that is not pre-locked ignores it.
        if (record is { } value) PlayerPrefs.SetInt("locked_" + id, value);

        Assert.Equal(expected, ResourceManager.GetGunForId(id)!.Locked);
    }

    [Fact]
    public void Setting_Locked_writes_the_record_only_when_it_changes()
    {
        var m4 = ResourceManager.GetGunForId("m4")!;

        // The gun is already locked, so nothing may be written, not even a record that says the
        // same.
        m4.Locked = true;
        Assert.False(PlayerPrefs.HasKey("locked_m4"));

        m4.Locked = false;
        Assert.Equal(1, PlayerPrefs.GetInt("locked_m4", -1));
        Assert.False(ResourceManager.GetGunForId("m4")!.Locked);
    }

    [Fact]
    public void Every_enumeration_reads_the_stored_state_afresh()
    {
        // ToList fetches the guns before the save, and they keep the builds they were made with
        // even when read afterwards.
        var before = ResourceManager.Guns.ToList();
        Save("ak", ("New", false));

        var after = ResourceManager.Guns.ToList();

        Assert.Equal(["ak", "m4"], after.Select(g => g.Id));
        Assert.Equal("", before[0].GunBuilds[0].Name);
        Assert.Equal("New", after[0].GunBuilds[0].Name);
        Assert.NotSame(before[0], after[0]);
    }

    [Fact]
    public void GetGunForId_matches_the_id_exactly_and_forwards_the_entry()
    {
        var gun = Ak;

        Assert.Null(ResourceManager.GetGunForId("AK"));
        Assert.Null(ResourceManager.GetGunForId("none"));
        Assert.IsType<ResourceManager.GunDetailsDecorator>(gun);
        // Apart from the id, slots and icon, the constructor passes nothing for this gun, so these
        // values come from the defaults of the Managers.Gun helper.
        Assert.Equal(("AK", GunCategory.Pistols, "Pistol", 1000), (gun.Name, gun.Category, gun.OtherDetails.typeOfWeapon, gun.LockDetails.coins));
        Assert.Same(_catalogueIcon, gun.Icon);
        Assert.Null(gun.GunPrefab);
    }
}
