/*
 * Runs BuildContentCheck.Run over named gun templates and reads the list of problems it returns
 * for each gun. One test takes the templates of the loaded game content and expects no problems.
 * The others feed it small guns assembled in code by Broken, either with one chosen defect or as
 * two guns whose items have the same path. The headless host is a field, so it is started before
 * each test body and disposed after it.
 */
using Gunworks.Build;

namespace Gunworks.Game.Tests.Building;

/// <summary>The authoring checks as a content validator: the shipped templates pass, broken ones name their fault.</summary>
public sealed class ContentCheckTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_shipped_gun_template_passes()
    {
        GameManager.LoadBuildScene("ak47", 0, null);
        _host.Step();
        Assert.True(_host.RunUntil(() => LevelManager.Instance?.Initialized == true, 3));
        // Guns without a prefab are left out, so the count below covers only those that can be
        // checked.
        var templates = ResourceManager.Guns.Where(static g => g.GunPrefab is not null).Select(static g => (g.Id, g.GunPrefab!)).ToList();
        Assert.Equal(11, templates.Count);

        var reports = BuildContentCheck.Run(templates);

        Assert.All(reports, static r => Assert.True(r.Problems.Count == 0, r.Gun + ": " + string.Join("; ", r.Problems)));
    }

    [Theory]
    [InlineData(true, false, "Broken(Clone)Build items null in :Slot (GoTypePartBuilder)")]
    [InlineData(false, true, "Broken(Clone) (GameObject) Slot-Camera Point")]
    public void A_template_with_an_unset_item_or_a_missing_camera_point_is_reported(bool unsetItem, bool noCameraPoint, string message)
    {
        // The expected messages say "Broken(Clone)", so the check reports on an instance of the
        // prefab, not on its bare name.
        var template = new Prefab<Gun>("Broken", () => Broken(unsetItem, noCameraPoint));

        var report = Assert.Single(BuildContentCheck.Run([("broken", template)]));

        Assert.Contains(message, report.Problems);
    }

    [Fact]
    public void Two_guns_whose_items_share_a_path_are_reported()
    {
        // Both guns get the path Slot/Item from Broken. Only the later one is blamed, so the order
        // of the list decides which report carries the problem.
        var first = new Prefab<Gun>("Broken", () => Broken(false, false));
        var second = new Prefab<Gun>("Broken", () => Broken(false, false));

        var reports = BuildContentCheck.Run([("one", first), ("two", second)]);

        Assert.Empty(reports[0].Problems);
        Assert.Contains("Item id Slot/Item of two is also an item of one", reports[1].Problems);
    }

    /// <summary>
    /// Builds a root with one slot holding one item. With both flags false it has no problems when
    /// checked alone, so each flag adds exactly one defect.
    /// </summary>
    private static Gun Broken(bool unsetItem, bool noCameraPoint)
    {
        var root = new GameObject("Broken");
        var gun = root.AddComponent<SimpleGunWithMagazine>();
        var builder = root.AddComponent<GunBuilder>();
        gun.builder = builder;
        var slotGo = new GameObject("Slot");
        slotGo.transform.SetParent(root.transform, false);
        var item = new GameObject("Item");
        item.transform.SetParent(slotGo.transform, false);
        var slot = slotGo.AddComponent<GoTypePartBuilder>();
        slot._buildItemGoTypes = unsetItem ? [item.AddComponent<BuildItemGoType>(), null] : [item.AddComponent<BuildItemGoType>()];
        builder._allPartBuilds = [slot];
        builder._initialBuilders = [slot];
        builder._buttonAndPartBuilders =
        [
            new ButtonAndPartBuild { _partBuilder = slot, _targetTransform = slotGo.transform, _defaultCameraPoint = noCameraPoint ? null : root.transform },
        ];
        return gun;
    }
}
