/*
 * Mounts the barrels of several guns in turn and checks what hangs on them: the muzzle slot, the
 * front sight and the flash. The first two theories select a barrel, read the world position of
 * its Mount child and compare it with the part that should have moved there. The last one counts
 * flashes over a hundred shots, mounts the suppressor and counts again.
 */
namespace Gunworks.Game.Tests.Building;

/// <summary>The muzzle items: the muzzle device and front sight follow the shown barrel, and a suppressor keeps the flash dark.</summary>
public sealed class MuzzleTests
{
    [Theory]
    [InlineData("m4")]
    [InlineData("mp5")]
    [InlineData("m870")]
    [InlineData("super90")]
    [InlineData("awm")]
    [InlineData("m98")]
    public void The_muzzle_device_moves_to_the_muzzle_of_whichever_barrel_is_shown(string gun)
    {
        using var run = BuildModeRun.Start(gun);
        var barrels = run.ItemSlot("Barrel");
        var muzzle = run.ItemSlot("Muzzle");
        var lengths = new List<float>();
        for (var i = 0; i < barrels.BuildItems.Length; i++)
        {
            Assert.True(barrels.SelectItem(barrels.GetItem(i).Id));
            // Read after the selection, because the mount belongs to the barrel just shown and the
            // muzzle slot is expected to have moved already, with no frame stepped in between.
            var mount = ((IBuildItemGoType)barrels.GetItem(i)).PartGO.transform.Find("Mount")!.position;
            Assert.True(Vector3.Distance(mount, muzzle.transform.position) < 1e-5f, $"{barrels.GetItem(i).Name}: muzzle at {muzzle.transform.position}, mount at {mount}");
            lengths.Add(Vector3.Distance(mount, run.Gun.transform.position));
        }
        // Guards against a test that passes because nothing moves: the mounts must lie at three
        // different distances from the gun's origin. Distinct compares the floats exactly.
        Assert.Equal(3, lengths.Distinct().Count());
        // The flash follows too: it shows at the device's own front end.
        var flash = run.Gun.shootDetailsProvider!.MuzzleFlashPoint!;
        Assert.True(flash.IsChildOf(muzzle.transform));
    }

    [Theory]
    [InlineData("m870", "M870BarrelFront")]
    [InlineData("super90", "Super90BarrelFront")]
    [InlineData("m98", "M98BarrelFront")]
    public void The_front_sight_rides_at_the_muzzle_of_whichever_barrel_is_shown(string gun, string front)
    {
        using var run = BuildModeRun.Start(gun);
        var barrels = run.ItemSlot("Barrel");
        // Inactive children are searched too, and Single fails unless exactly one transform has
        // this name.
        var sight = run.Gun.GetComponentsInChildren<Transform>(true).Single(t => t.name == front);
        for (var i = 0; i < barrels.BuildItems.Length; i++)
        {
            Assert.True(barrels.SelectItem(barrels.GetItem(i).Id));
            var mount = ((IBuildItemGoType)barrels.GetItem(i)).PartGO.transform.Find("Mount")!.position;
            Assert.True(Vector3.Distance(mount, sight.position) < 1e-5f, $"{barrels.GetItem(i).Name}: the sight is at {sight.position}, the muzzle at {mount}");
        }
    }

    [Theory]
    [InlineData("ak47")]
    [InlineData("m4")]
    [InlineData("mp5")]
    [InlineData("m870")]
    [InlineData("awm")]
    [InlineData("m98")]
    public void With_the_suppressor_on_a_hundred_shots_show_no_flash(string gun)
    {
        using var run = BuildModeRun.Start(gun);
        var muzzle = run.ItemSlot("Muzzle");
        var flashes = 0;
        // A flash is counted when the particle object becomes enabled, so the count follows what
        // is shown and not how often PlaySmoke is called.
        run.Gun._muzzleParticle!.AddComponent<EnableEventEmitter>().EnabledEvent += _ => flashes++;
        for (var i = 0; i < 100; i++) run.Gun.PlaySmoke();
        // Without the suppressor a shot may or may not flash, so the test accepts a band around
        // half of the hundred shots. The lower bound also proves that the counter works, without
        // which the later zero would mean nothing.
        Assert.InRange(flashes, 25, 75);

        var suppressor = Array.FindIndex(muzzle.BuildItems, static i => i.Name.Contains("Suppressor", StringComparison.Ordinal));
        Assert.True(muzzle.SelectItem(muzzle.GetItem(suppressor).Id));
        muzzle.CommitSelection();
        // Restarted after the item change, so that the 25 to 75 earlier flashes, and one raised by
        // the change itself, stay out of the second count.
        flashes = 0;
        for (var i = 0; i < 100; i++) run.Gun.PlaySmoke();

        Assert.Equal(0, flashes);
        Assert.True(run.Gun.shootDetailsProvider!.IsSliencer);
        // The flash point must now hang under the suppressor's own part, not merely somewhere
        // under the muzzle slot.
        Assert.True(run.Gun.shootDetailsProvider.MuzzleFlashPoint!.IsChildOf(((IBuildItemGoType)muzzle.GetItem(suppressor)).PartGO.transform));
    }
}
