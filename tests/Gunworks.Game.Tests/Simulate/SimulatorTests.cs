/*
 * Checks the gun simulator at its limits and how the panel hands named actions to its spare
 * buttons. The first test puts a plain simulator on a gun without parts in a bare host; the second
 * runs the Build scene and swaps in rifles from GunWith, whose simulator offers a list of logging
 * actions.
 */
using Gunworks.Build;

namespace Gunworks.Game.Tests.Simulate;

/// <summary>What a simulator refuses, and the panel's spare buttons for a simulator's named actions.</summary>
public sealed class SimulatorTests
{
    /// <summary>A gun with no working parts at all.</summary>
    private sealed class BareGun : Gun
    {
        public override GunShootType GunShootType => GunShootType.Single;

        public override SafetySwitch? SafetySwitch => null;
    }

    /// <summary>A simulator offering named actions.</summary>
    private sealed class NamedActionsSimulator : GunAutoSimulator
    {
        public List<GunAction> Actions { get; } = new();

        public override IEnumerable<GunAction> OtherActions => Actions;
    }

    [Fact]
    public void A_gun_without_the_parts_an_action_needs_is_refused_with_its_error()
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
        var go = new GameObject("Bare");
        // The gun is added before its simulator, so it is already on the object when the simulator
        // arrives.
        go.AddComponent<BareGun>();
        var simulator = go.AddComponent<GunAutoSimulator>();

        var reload = Assert.Throws<NotImplementedException>(simulator.Reload);
        Assert.Equal("Override the method in child for other guns", reload.Message);
        Assert.Throws<InvalidOperationException>(simulator.Load);
        Assert.Throws<InvalidOperationException>(simulator.Switch);
        Assert.False(simulator.CanFire);
        Assert.False(simulator.CanLoad);
        Assert.False(simulator.CanSwitch);
        Assert.True(simulator.CanReload);
        Assert.Empty(simulator.OtherActions);
    }

    [Fact]
    public void Spare_buttons_carry_the_named_actions_and_too_many_actions_are_not_enough_buttons()
    {
        using var scene = new BuildSceneDriver("ak47");
        var spares = scene.Panel._otherButtons;
        Assert.Equal(3, spares.Count);
        Assert.All(spares, b => Assert.False(b.gameObject.activeSelf));

        var calls = new List<string>();
        var crowded = GunWith(["A", "B", "C", "D"], calls);
        // Four actions do not fit three buttons, so the assignment itself throws.
        var error = Assert.Throws<InvalidOperationException>(() => scene.Panel.Gun = crowded);
        Assert.Equal("Not Enough Buttons", error.Message);

        var gun = GunWith(["Inspect", "Clear"], calls);
        scene.Panel.Gun = gun;
        scene.Host.Step();
        Assert.Same(gun.GetComponent<GunAutoSimulator>(), scene.Panel.GunAutoSimulator);
        // Buttons are filled from the front: two actions switch on the first two and leave the
        // third hidden.
        Assert.Equal([true, true, false], spares.Select(b => b.gameObject.activeSelf));
        Assert.Equal(["Inspect", "Clear"], spares.Take(2).Select(b => b.GetComponentInChildren<Text>()!.text));

        // Tapped in reverse, so the log shows that each button runs its own action; a mix-up would
        // give another order.
        scene.Tap(spares[1]);
        scene.Tap(spares[0]);
        Assert.Equal(["Clear", "Inspect"], calls);
    }

    // A second rifle whose simulator offers named actions that log their names when run.
    private static Gun GunWith(string[] names, List<string> calls)
    {
        var gun = Object.Instantiate(Resources.Load<Prefab<Gun>>("Gun/AK47")!, new Vector3(0, 5, 0), Quaternion.Identity);
        // Removed at once, because an ordinary Destroy waits for the end of the frame and
        // GetComponent could still find the old simulator.
        Object.DestroyImmediate(gun.GetComponent<GunAutoSimulator>()!);
        var simulator = gun.gameObject.AddComponent<NamedActionsSimulator>();
        // Each turn of a foreach has its own name variable, so every action logs its own name and
        // not the last one.
        foreach (var name in names) simulator.Actions.Add(new GunAutoSimulator.GunAction(() => calls.Add(name), name));
        return gun;
    }
}
