using Gunworks.Build;

namespace Gunworks.Game.Tests.Building;

/// <summary>
/// A gun as a builder meets it: enough item slots with real alternatives, an item that brings
/// further slots, a muzzle slot that rides on whichever barrel is shown, free, coin and video items, and a paint slot
/// on every painted part.
/// </summary>
public sealed class SlotCatalogueTests : IDisposable
{
    private const string PaintedShader = "Custom/Camouflage";

    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>The guns whose slots were built to this standard (the two rifles' came with build mode itself).</summary>
    public static TheoryData<string> Guns => ["m1911", "g17", "mp5", "m870", "super90", "awm", "m98", "enfield1853", "brownbess"];

    [Theory]
    [MemberData(nameof(Guns))]
    public void The_gun_offers_its_slots_items_locks_and_paints(string id)
    {
        GameManager.LoadBuildScene("ak47", 0, null);
        _host.Step();
        Assert.True(_host.RunUntil(() => LevelManager.Instance?.Initialized == true, 3));
        var gun = Object.Instantiate(ResourceManager.Guns.Single(g => g.Id == id).GunPrefab!);
        try
        {
            Check(id, gun);
        }
        finally
        {
            Object.DestroyImmediate(gun.gameObject);
        }
    }

    private static void Check(string id, Gun gun)
    {
        var builder = (GunBuilder)gun.builder!;
        var slots = builder._allPartBuilds.OfType<GoTypePartBuilder>().ToList();
        var muzzleLoader = gun is Antique;
        var (slotsNeeded, itemsNeeded) = muzzleLoader ? (2, 2) : (4, 3);
        // The template as authored: the slots gather their items when the scene starts them.
        static BuildItemGoType[] ItemsOf(GoTypePartBuilder slot) => [.. slot._buildItemGoTypes!.OfType<BuildItemGoType>()];
        Assert.True(slots.Count(s => ItemsOf(s).Length >= itemsNeeded) >= slotsNeeded,
            $"{id}: {string.Join(", ", slots.Select(static s => $"{s.buildName} ({ItemsOf(s).Length})"))}");

        var items = slots.SelectMany(ItemsOf).ToList();
        Assert.Contains(items, static i => i.HasExtra);
        Assert.Contains(items, static i => !i.LockDetails.preLocked);
        Assert.Contains(items, static i => i.LockDetails.preLocked && !i.LockDetails.hasVideoUnLock && i.LockDetails.coins > 0);
        Assert.Contains(items, static i => i.LockDetails.hasVideoUnLock);

        var muzzle = slots.Single(static s => s.buildName == "Muzzle");
        var barrels = slots.Single(static s => s.buildName == "Barrel");
        var positioner = muzzle.GetComponent<PositionerDependObject>();
        Assert.True(positioner is not null, $"{id}: the muzzle slot is not placed on the shown barrel.");
        Assert.Equal(ItemsOf(barrels).Length, positioner.EventEmitterGoAndTargets().Count);

        var painted = builder._allPartBuilds.OfType<MaterialTypePartBuilder>().Select(static p => p.meshRenderer).ToHashSet();
        foreach (var renderer in gun.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.sharedMaterial?.shader?.name != PaintedShader) continue;
            Assert.True(painted.Contains(renderer), $"{id}: the painted part {renderer.name} has no paint slot.");
        }
    }
}
