/*
 * Exercises SaveAndRestore on small trees built in code, where sibling order, ignored names and
 * stored parts can be controlled exactly. A typical test takes a snapshot with Save or Init,
 * changes the live objects, calls Refresh and compares the objects with the recorded nodes.
 * Records go through PlayerPrefs under save_object plus the root's name, and a temporary data
 * folder is held for the length of each test.
 */
using Gunworks.Database;
using Gunworks.Game.Tests.Persistence;

namespace Gunworks.Game.Tests.SavedBuilds;

/// <summary>Snapshots of a small tree: repeated names, ignored names, and what restoring leaves alone.</summary>
public sealed class SnapshotTreeTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the temporary folder exists by the
    /// time the managers start.
    /// </summary>
    public SnapshotTreeTests() => Managers.StartFromContent();

    public void Dispose() => _folder.Dispose();

    // Rifle with two rails, each carrying a "Sight", and a scope.
    private static (SaveAndRestore Snapshot, GameObject[] Sights, GameObject Scope) Rifle()
    {
        var root = new GameObject("Rifle");
        var rail = new GameObject("Rail");
        rail.transform.SetParent(root.transform);
        var sights = new[] { new GameObject("Sight"), new GameObject("Sight"), new GameObject("Sight") };
        foreach (var sight in sights) sight.transform.SetParent(rail.transform);
        var scope = new GameObject("Scope");
        scope.transform.SetParent(root.transform);
        var snapshot = root.AddComponent<SaveAndRestore>();
        // Written in lower case while the object is called Scope, so a match proves that case is
        // ignored.
        snapshot.ignoreNames = ["scope"];
        return (snapshot, sights, scope);
    }

    [Fact]
    public void Same_named_siblings_are_restored_each_onto_its_own_object_by_their_order()
    {
        var (snapshot, sights, _) = Rifle();
        sights[1].SetActive(false);
        snapshot.Save();
        sights[1].SetActive(true);
        // The live states are now false, true, true against a saved true, false, true. Two of the
        // three must flip in opposite directions, which a restore that looked up only the first
        // Sight could not do.
        sights[0].SetActive(false);

        snapshot.Refresh();

        Assert.Equal([true, false, true], sights.Select(s => s.activeSelf));
        // The first of several equal names keeps the plain path; later ones get a suffix counted
        // from 1.
        Assert.Equal(["Rifle/Rail/Sight", "Rifle/Rail/Sight#1", "Rifle/Rail/Sight#2"],
            snapshot.SaveGameObject!.children[0].children.Select(n => n.FullPath));
    }

    [Fact]
    public void A_changed_object_is_recorded_by_its_own_path_among_same_named_siblings()
    {
        var (snapshot, sights, _) = Rifle();
        snapshot.Init();
        sights[2].SetActive(false);

        // Only the third sight is reported as changed, and its record must land on the third node
        // although all three share a name.
        snapshot.OnStateChanged([sights[2]], null);

        Assert.Equal([true, true, false], SaveGameObject.GetSaveGameObject("Rifle")!.children[0].children.Select(n => n.isEnabled));
    }

    [Fact]
    public void Ignored_names_match_any_case_when_taking_a_snapshot_and_restoring_leaves_what_it_does_not_name()
    {
        var (snapshot, _, scope) = Rifle();
        snapshot.Save();
        Assert.DoesNotContain("Scope", PlayerPrefs.GetString("save_objectRifle", ""), StringComparison.Ordinal);
        // Switched off after the save, so Refresh would turn it on again if it touched objects
        // that the snapshot leaves out.
        scope.SetActive(false);

        snapshot.Refresh();

        Assert.False(scope.activeSelf);
    }

    [Fact]
    public void A_stored_sprite_part_is_honoured_though_no_factory_makes_one()
    {
        var desert = Sprite.Whole(new Texture2D(4, 4) { name = "Desert" }, name: "Desert");
        Resources.Register("Desert", desert);
        var badge = new GameObject("Badge", typeof(RectTransform));
        var image = badge.AddComponent<Image>();
        var snapshot = badge.AddComponent<SaveAndRestore>();
        // The record is written by hand because Save produces no sprite parts, as the last
        // assertion shows; reading them still has to work.
        PlayerPrefs.SetString("save_objectBadge",
            "{\"name\":\"Badge\",\"isEnabled\":true,\"childs\":[],\"spriteSaveParts\":[{\"spriteName\":\"Desert\",\"isPacked\":false,\"texAtlasName\":null}],\"materialSaveParts\":[]}");

        snapshot.Init();

        Assert.Same(desert, image.sprite);
        snapshot.Save();
        Assert.Contains("\"spriteSaveParts\":[]", PlayerPrefs.GetString("save_objectBadge", ""), StringComparison.Ordinal);
    }

    [Fact]
    public void Refreshing_with_nothing_stored_leaves_the_scene_and_empties_the_snapshot()
    {
        var (snapshot, sights, _) = Rifle();
        snapshot.Init();
        sights[0].SetActive(false);

        // No Save was made, so there is no record to apply: the snapshot becomes null and the
        // sight switched off above stays off.
        snapshot.Refresh();

        Assert.Null(snapshot.SaveGameObject);
        Assert.False(sights[0].activeSelf);
    }
}
