/*
 * Checks the gun catalogue from its JSON text to the objects handed to the game. The shipped file
 * is held to content rules, while GunCatalogue.Parse is fed variants of one correct entry, each
 * with a single fragment replaced, so that a refusal can be traced to that fragment. The remaining
 * tests take parsed entries further: enumeration gives copies, models and pictures are looked up
 * by name, and Init ties an entry to the guns built from its template. Display names for
 * categories and builds are covered at the end.
 */
using Gunworks.Content.Catalogue;

namespace Gunworks.Game.Tests.Persistence;

public sealed class GunCatalogueTests : IDisposable
{
    /// <summary>
    /// The cases below cut fragments out of this text by exact match, so a change of spacing, field
    /// order or value here has to be repeated in them.
    /// </summary>
    private const string ValidGun =
        "{\"id\":\"ak\",\"name\":\"AK\",\"gunPrefab\":\"Gun/AK\",\"icon\":\"GunIcon/AK\"," +
        "\"lockDetails\":{\"preLocked\":true,\"coins\":500,\"hasVideoUnLock\":true,\"unLockVideoCount\":2}," +
        "\"gunBuilds\":[{\"name\":\"\",\"locked\":false},{\"name\":\"\",\"locked\":true}],\"category\":\"Snipers\"," +
        "\"otherDetails\":{\"flag\":\"Flag/X\",\"typeOfWeapon\":\"Rifle\"}}";

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static List<GunDetails> Shipped() => GunCatalogue.Load(GunCatalogue.FilePath)._gunDetailsList;

    private static GunsScriptable Parse(params string[] guns) => GunCatalogue.Parse("{\"guns\":[" + string.Join(",", guns) + "]}", "test");

    [Fact]
    public void The_shipped_catalogue_has_every_field_of_every_gun()
    {
        var guns = Shipped();

        // A lower bound lets guns be added to the shipped file without touching this test.
        Assert.True(guns.Count >= 11);
        Assert.Equal(guns.Count, guns.Select(g => g.Id).Distinct().Count());
        // Both sides are in ascending order, so this holds only if each category has at least one
        // gun.
        Assert.Equal(Enum.GetValues<GunCategory>(), guns.Select(g => g.Category).Distinct().Order());
        Assert.All(guns, g =>
        {
            Assert.Matches("^[a-z0-9]+$", g._id);
            Assert.NotEmpty(g.Name);
            Assert.StartsWith("Gun/", g._gunPrefab, StringComparison.Ordinal);
            Assert.StartsWith("GunIcon/", g._icon, StringComparison.Ordinal);
            Assert.StartsWith("Flag/", g._otherDetails._flag, StringComparison.Ordinal);
            Assert.NotEmpty(g.OtherDetails.typeOfWeapon);
            Assert.InRange(g.GunBuilds.Length, 3, 5);
            Assert.False(g.GunBuilds[0].locked);
            Assert.All(g.GunBuilds, b => Assert.Empty(b.name));
            // Read these two as implications: a pre-locked gun needs a price above 0, and a gun
            // unlockable by video must be pre-locked and ask for at least one video. A gun that is
            // not pre-locked passes with a price of 0.
            Assert.True(!g.LockDetails.preLocked || g.LockDetails.coins > 0);
            Assert.True(!g.LockDetails.hasVideoUnLock || (g.LockDetails.preLocked && g.LockDetails.unLockVideoCount > 0));
        });
        // The shipped guns must include all three ways of getting one: free from the start, for
        // coins only, and with videos as an alternative.
        Assert.Contains(guns, g => !g.LockDetails.preLocked);
        Assert.Contains(guns, g => g.LockDetails.preLocked && !g.LockDetails.hasVideoUnLock);
        Assert.Contains(guns, g => g.LockDetails.hasVideoUnLock);
    }

    [Fact]
    public void An_entry_reads_with_every_field()
    {
        var gun = Parse(ValidGun)._gunDetailsList.Single();

        Assert.Equal(("ak", "AK", "Gun/AK", "GunIcon/AK", GunCategory.Snipers), (gun.Id, gun.Name, gun._gunPrefab, gun._icon, gun.Category));
        Assert.Equal((true, 500, true, 2), (gun.LockDetails.preLocked, gun.LockDetails.coins, gun.LockDetails.hasVideoUnLock, gun.LockDetails.unLockVideoCount));
        Assert.Equal([("", false), ("", true)], gun.GunBuilds.Select(b => (b.name, b.locked)));
        Assert.Equal(("Flag/X", "Rifle"), (gun.OtherDetails._flag, gun.OtherDetails.typeOfWeapon));
        // No unlock has been recorded in this fresh folder, so preLocked decides the answer.
        Assert.True(gun.Locked);
    }

    [Fact]
    public void The_content_registers_the_shipped_catalogue_with_the_resource_manager()
    {
        Managers.StartFromContent();

        // The ids are compared as sequences, so the order of the file has to survive registration
        // as well.
        Assert.Equal(Shipped().Select(g => g.Id), ResourceManager.Guns.Select(g => g.Id));
    }

    /// <summary>
    /// Beyond missing and null fields, the cases set stricter limits: a category must be given by
    /// name, so 3 is refused although it lies within the enum's range; an unknown field such as
    /// "colour" is an error and not ignored; an id may not hold path characters; and a pre-locked
    /// gun may not cost 0.
    /// </summary>
    [Theory]
    [InlineData("\"id\":\"ak\",", "")]
    [InlineData("\"category\":\"Snipers\"", "\"category\":3")]
    [InlineData("\"category\":\"Snipers\"", "\"category\":\"Rifles\"")]
    [InlineData("\"typeOfWeapon\":\"Rifle\"", "\"typeOfWeapon\":\"Rifle\",\"colour\":1")]
    [InlineData("\"name\":\"AK\"", "\"name\":null")]
    [InlineData("\"id\":\"ak\"", "\"id\":\"../ak\"")]
    [InlineData("\"id\":\"ak\",\"name\":\"AK\"", "\"id\":\"\",\"name\":\"A K\"")]
    [InlineData("\"coins\":500", "\"coins\":0")]
    [InlineData("\"coins\":500", "\"coins\":-1")]
    [InlineData("\"unLockVideoCount\":2", "\"unLockVideoCount\":-1")]
    [InlineData("[{\"name\":\"\",\"locked\":false},{\"name\":\"\",\"locked\":true}]", "[]")]
    [InlineData("\"gunPrefab\":\"Gun/AK\"", "\"gunPrefab\":\"\"")]
    public void An_entry_that_breaks_the_rules_is_refused(string part, string replacement)
    {
        var gun = ValidGun.Replace(part, replacement, StringComparison.Ordinal);
        // Replace returns the text unchanged when the fragment is not found, and the case would
        // then be testing a valid gun. This stops it with a clear failure.
        Assert.NotEqual(ValidGun, gun);

        Assert.Throws<InvalidDataException>(() => Parse(gun));
    }

    /// <summary>
    /// GUN in the first argument marks where the entry goes. Cases with one argument put the null
    /// in the list itself, while the others put it inside the entry, down to the name of a single
    /// build.
    /// </summary>
    [Theory]
    [InlineData("{\"guns\":null}")]
    [InlineData("{\"guns\":[null]}")]
    [InlineData("{\"guns\":[GUN,null]}")]
    [InlineData("{\"guns\":[GUN]}", "\"lockDetails\":{\"preLocked\":true,\"coins\":500,\"hasVideoUnLock\":true,\"unLockVideoCount\":2}", "\"lockDetails\":null")]
    [InlineData("{\"guns\":[GUN]}", "\"gunBuilds\":[{\"name\":\"\",\"locked\":false},", "\"gunBuilds\":[null,")]
    [InlineData("{\"guns\":[GUN]}", "[{\"name\":\"\",\"locked\":false},{\"name\":\"\",\"locked\":true}]", "null")]
    [InlineData("{\"guns\":[GUN]}", "{\"flag\":\"Flag/X\",\"typeOfWeapon\":\"Rifle\"}", "null")]
    [InlineData("{\"guns\":[GUN]}", "\"icon\":\"GunIcon/AK\"", "\"icon\":null")]
    [InlineData("{\"guns\":[GUN]}", "\"typeOfWeapon\":\"Rifle\"", "\"typeOfWeapon\":null")]
    [InlineData("{\"guns\":[GUN]}", "{\"name\":\"\",\"locked\":true}", "{\"name\":null,\"locked\":true}")]
    public void An_entry_with_a_null_member_is_refused_like_any_other_catalogue_error(string file, string part = "", string replacement = "")
    {
        var gun = part.Length == 0 ? ValidGun : ValidGun.Replace(part, replacement, StringComparison.Ordinal);
        Assert.True(part.Length == 0 || gun != ValidGun);

        // A null has to be caught by validation and reported as InvalidDataException, rather than
        // surface as a NullReferenceException at some later use.
        var error = Assert.Throws<InvalidDataException>(() => GunCatalogue.Parse(file.Replace("GUN", gun, StringComparison.Ordinal), "guns.json"));

        // The message opens with the source name passed to Parse and stays on one line, so it
        // tells which file to look at and fits a log entry.
        Assert.StartsWith("guns.json: ", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// A slot's lock is stored under the gun id followed directly by the slot index. Slot 10 of
    /// "ak" and slot 0 of "ak1" would both be "ak10", and slot 120 of "m4" would meet slot 0 of
    /// "m412", so an id that extends another by digits alone is refused.
    /// </summary>
    [Theory]
    [InlineData("ak", "ak")]
    [InlineData("ak", "ak1")]
    [InlineData("m4", "m412")]
    public void Ids_that_are_equal_or_would_share_slot_lock_keys_are_refused(string first, string second)
    {
        var error = Assert.Throws<InvalidDataException>(() =>
            Parse(ValidGun.Replace("\"ak\"", $"\"{first}\"", StringComparison.Ordinal), ValidGun.Replace("\"ak\"", $"\"{second}\"", StringComparison.Ordinal)));

        Assert.Contains(second, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Ids_sharing_only_a_prefix_are_accepted()
    {
        // The rest of "ak_s" after "ak" is not a number, so no slot index can make the two guns'
        // keys equal.
        Assert.Equal(2, Parse(ValidGun, ValidGun.Replace("\"ak\"", "\"ak_s\"", StringComparison.Ordinal))._gunDetailsList.Count);
    }

    [Fact]
    public void An_entry_without_an_id_goes_by_its_name_and_its_lock_cannot_be_set()
    {
        var gun = new GunDetails { _name = "Musket", _lockDetails = new LockDetails { preLocked = true } };

        // Without an id the assignment is dropped quietly and does not throw, so preLocked still
        // decides.
        gun.Locked = false;

        Assert.Equal("Musket", gun.Id);
        Assert.True(gun.Locked);
    }

    [Fact]
    public void The_catalogue_hands_out_independent_copies()
    {
        var catalogue = Parse(ValidGun);

        var first = catalogue.Single();
        // The changes go into nested objects, a build in the array and the lock details, because a
        // shallow copy would share those with the catalogue and spoil later reads.
        first.GunBuilds[0].Name = "changed";
        first.LockDetails.coins = 1;

        var second = catalogue.Single();
        Assert.Equal("", second.GunBuilds[0].Name);
        Assert.Equal(500, second.LockDetails.coins);
    }

    [Fact]
    public void Models_and_pictures_are_found_by_name_once_registered()
    {
        var gun = Parse(ValidGun).Single();
        // Names without a registered resource give null and no exception. The same gun object
        // finds them after registration, so a failed lookup must not be remembered.
        Assert.Null(gun.GunPrefab);
        Assert.Null(gun.Icon);
        Assert.Null(gun.OtherDetails.flag);

        var model = new Prefab<Gun>("Gun/AK", () => new GameObject("AK").AddComponent<SimpleGunWithMagazine>());
        var icon = Sprite.Whole(new Texture2D(1, 1));
        var flag = Sprite.Whole(new Texture2D(1, 1));
        Resources.Register("Gun/AK", model);
        Resources.Register("GunIcon/AK", icon);
        Resources.Register("Flag/X", flag);

        Assert.Same(model, gun.GunPrefab);
        Assert.Same(icon, gun.Icon);
        Assert.Same(flag, gun.OtherDetails.flag);
    }

    [Fact]
    public void After_Init_every_gun_built_from_the_template_carries_a_copy_of_the_entry()
    {
        Resources.Register("Gun/AK", new Prefab<Gun>("Gun/AK", () => new GameObject("AK").AddComponent<SimpleGunWithMagazine>()));
        var entry = Parse(ValidGun)._gunDetailsList.Single();
        // Before Init the template knows nothing of the catalogue, so a gun built from it has no
        // details.
        Assert.Null(Object.Instantiate(entry.GunPrefab!).GunDetails);

        entry.Init();
        var template = entry.GunPrefab!;
        var gun = Object.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Same(template, entry.GunPrefab);
        // The clone is named after the prefab, "Gun/AK", and not after the "AK" object its factory
        // makes.
        Assert.Equal(("Gun/AK(Clone)", new Vector3(1, 2, 3)), (gun.gameObject.name, gun.transform.position));
        Assert.Equal("ak", gun.GunDetails!.Id);
        // Each built gun has its own copy, so changing its details cannot alter the catalogue
        // entry.
        Assert.NotSame(entry, gun.GunDetails);
        Assert.True(entry.Initialized);
    }

    /// <summary>
    /// The texts cannot be derived from the member names: Shothuns shows as "Shotguns" and SMGS as
    /// "Other".
    /// </summary>
    [Theory]
    [InlineData(GunCategory.AssaultRifles, "Assault Rifles")]
    [InlineData(GunCategory.Pistols, "Pistols")]
    [InlineData(GunCategory.Shothuns, "Shotguns")]
    [InlineData(GunCategory.Snipers, "Snipers")]
    [InlineData(GunCategory.SMGS, "Other")]
    public void Categories_show_their_display_names(GunCategory category, string name) => Assert.Equal(name, Utils.ToFormatString(category));

    [Fact]
    public void A_category_number_outside_0_to_4_is_out_of_range()
    {
        // The first number past the last category must throw and not fall into "Other".
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Utils.ToFormatString((GunCategory)5));

        Assert.Equal(("type", (GunCategory)5), (error.ParamName, error.ActualValue));
    }

    /// <summary>
    /// Icon file paths are made from this name, so another format would no longer find icons saved
    /// earlier.
    /// </summary>
    [Fact]
    public void A_build_is_named_after_its_gun_and_index() => Assert.Equal("Gun_ak_2", BuildUtils.GetGunName("ak", 2));
}
