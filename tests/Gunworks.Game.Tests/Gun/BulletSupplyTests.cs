/*
 * Checks how rounds are counted, taken and refilled in a fixed supply and in a magazine, and how a
 * holder picks among several supplies. Tube and Box build the two kinds through
 * TestWorld.Instantiate, setting their fields inside the factory. The tests then call TakeBullet
 * and Reload directly, with no gun involved, and a count of -1 asks Reload for a complete refill.
 */
using Gunworks.Tests.Interaction;

namespace Gunworks.Tests.Guns;

public sealed class BulletSupplyTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    private static SimpleBulletProvider Tube(int max, bool preLoad = true) => TestWorld.Instantiate(() =>
    {
        var p = new GameObject("Tube").AddComponent<SimpleBulletProvider>();
        p._maxBullets = max;
        p._preLoad = preLoad;
        return p;
    });

    private static Magazine Box(int max) => TestWorld.Instantiate(() =>
    {
        var go = new GameObject("Magazine");
        var m = go.AddComponent<Magazine>();
        m._maxBullets = max;
        m.dummyBullet = TestWorld.Child(go.transform, "Top", Vector3.Zero);
        return m;
    });

    /// <summary>
    /// One round is taken from six, which leaves room for one: a request for 2 is cut to 1, -1
    /// fills the single gap and 0 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(-1, 1)]
    [InlineData(0, 0)]
    public void A_fixed_supply_reloads_no_more_than_its_free_room(int count, int added)
    {
        var tube = Tube(6);
        Assert.True(tube.TakeBullet());
        Assert.Equal((5, 1), (tube.CurrentBullets, tube.MaxReloadableBullet));
        tube.Reload(count);
        Assert.Equal(5 + added, tube.CurrentBullets);
    }

    [Fact]
    public void An_unloaded_fixed_supply_starts_empty_and_never_goes_below_zero()
    {
        var tube = Tube(3, preLoad: false);
        // Taking from an empty supply reports false and leaves the count at 0.
        Assert.False(tube.TakeBullet());
        Assert.Equal(0, tube.CurrentBullets);
        tube.Reload(-1);
        Assert.Equal(3, tube.CurrentBullets);
    }

    [Fact]
    public void A_magazine_hides_its_top_round_when_emptied_and_shows_it_when_refilled_whole()
    {
        var magazine = Box(2);
        var top = magazine.dummyBullet!;
        Assert.Equal((2, 2), (magazine.CurrentBullets, magazine.MaxReloadableBullet));
        Assert.True(magazine.TakeBullet());
        // One round is left, so the visible top round must remain until the second is taken.
        Assert.True(top.activeSelf);
        Assert.True(magazine.TakeBullet());
        Assert.False(top.activeSelf);
        Assert.False(magazine.TakeBullet());
        Assert.Equal(0, magazine.CurrentBullets);
        magazine.Reload(-1);
        Assert.Equal(2, magazine.CurrentBullets);
        Assert.True(top.activeSelf);
    }

    [Fact]
    public void A_magazine_switched_off_is_empty_when_switched_on_again()
    {
        var magazine = Box(4);
        // Switching off drops the whole count, and switching on does not load it again, so the top
        // round is hidden as well.
        magazine.gameObject.SetActive(false);
        magazine.gameObject.SetActive(true);
        Assert.Equal(0, magazine.CurrentBullets);
        Assert.False(magazine.dummyBullet!.activeSelf);
    }

    [Fact]
    public void A_holder_of_fixed_supplies_yields_the_first_active_one_or_none()
    {
        var first = Tube(2);
        var second = Tube(5);
        var holder = TestWorld.Instantiate(() =>
        {
            var h = new GameObject("Holder").AddComponent<SimpleBulletProviderHolder>();
            // List order decides which supply is given out while several are active.
            h._bulletProviders.AddRange([first, second]);
            return h;
        });
        Assert.Same(first, holder.BulletProvider);
        first.gameObject.SetActive(false);
        Assert.Same(second, holder.BulletProvider);
        second.gameObject.SetActive(false);
        Assert.Null(holder.BulletProvider);
    }
}
