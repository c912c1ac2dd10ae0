/*
 * Covers two components that react to changes elsewhere. PositionerDependObject moves its object
 * to the mount paired with whichever emitter switches on, and CoinsText follows the coin balance
 * in ResourceManager. Both are set up on inactive objects and then activated, so their first
 * enable already sees the fields filled in.
 */
namespace Gunworks.Game.Tests.Building;

/// <summary>The positioner that moves an attachment to the shown alternative's mount, and the coin counter's count-up.</summary>
public sealed class FollowerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_positioner_enabled_again_and_again_moves_once_per_emitter_switching_on_and_starts_at_the_first_shown()
    {
        var (a, aMount) = Alternative("A", new Vector3(1, 0, 0));
        var (b, bMount) = Alternative("B", new Vector3(2, 0, 0));
        var attachment = new GameObject("Attachment");
        attachment.SetActive(false);
        var positioner = attachment.AddComponent<PositionerDependObject>();
        positioner.eventEmitterGoAndTargets =
        [
            new PositionerDependObject.EventEmitterGoAndTargetTransform { eventEmitter = a, targetTransform = aMount },
            new PositionerDependObject.EventEmitterGoAndTargetTransform { eventEmitter = b, targetTransform = bMount },
        ];
        attachment.SetActive(true);
        // Both alternatives are showing here, and the first in the list wins.
        Assert.Equal(aMount.position, attachment.transform.position);

        for (var i = 0; i < 3; i++)
        {
            positioner.enabled = false;
            positioner.enabled = true;
        }
        // Switching B off and on again makes its emitter fire, as B was already on.
        a.gameObject.SetActive(false);
        b.gameObject.SetActive(false);
        b.gameObject.SetActive(true);

        Assert.Equal(bMount.position, attachment.transform.position);
        // One disable leaves no subscription behind, however often it was enabled.
        positioner.enabled = false;
        // Moved away from B's mount at x = 2, so a leftover subscription would visibly pull it
        // back.
        attachment.transform.position = Vector3.Zero;
        b.gameObject.SetActive(false);
        b.gameObject.SetActive(true);
        Assert.Equal(Vector3.Zero, attachment.transform.position);
    }

    [Fact]
    public void The_coin_counter_shows_a_small_change_at_once_and_counts_a_large_one_up_over_its_time()
    {
        ResourceManager.Coins = 1000;
        var label = new GameObject("Coins").AddComponent<Text>();
        label.gameObject.SetActive(false);
        var counter = label.gameObject.AddComponent<CoinsText>();
        counter._text = label;
        counter._coinChangeTime = 1f;
        label.gameObject.SetActive(true);
        Assert.Equal("1000", label.text);

        ResourceManager.Coins = 1001;
        _host.Step();
        Assert.Equal(1001, counter.Coins);

        // A rise of 1000 over one second stands near 1501 after half of it. The range leaves room
        // for frame timing, and the further 0.6 seconds go past the end, where the exact balance
        // must show.
        ResourceManager.Coins = 2001;
        _host.StepSeconds(0.5);
        Assert.InRange(counter.Coins, 1300, 1700);
        _host.StepSeconds(0.6);
        Assert.Equal(2001, counter.Coins);
        Assert.Equal("2001", label.text);
    }

    /// <summary>
    /// The mount is a child of the emitter's object, so its world position equals the given offset
    /// while that object stays at the origin.
    /// </summary>
    private static (EnableEventEmitter Emitter, Transform Mount) Alternative(string name, Vector3 mount)
    {
        var go = new GameObject(name);
        var point = new GameObject(name + "Mount").transform;
        point.SetParent(go.transform, false);
        point.localPosition = mount;
        return (go.AddComponent<EnableEventEmitter>(), point);
    }
}
