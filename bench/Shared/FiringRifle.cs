using Gunworks.Build;
using Gunworks.Engine;

namespace Gunworks.Benchmarks.Shared;

/// <summary>
/// Keeps the Build scene's rifle firing on automatic through the simulate panel's own actions, as a player holding
/// the fire button would: off safe to automatic, the bolt racked, the trigger held; an empty magazine is swapped and
/// the bolt racked again. Cases and smoke are in flight on every measured frame.
/// </summary>
internal sealed class FiringRifle
{
    private const int SafetyFrames = 40;
    private readonly GunAutoSimulator _simulator;
    private bool _triggering;
    private int _settling;

    private FiringRifle(GunAutoSimulator simulator)
    {
        _simulator = simulator;
        simulator.Gun.Fired += () => Shots++;
    }

    /// <summary>The scene's rifle, once its simulate panel is up (stepping frames with <paramref name="step"/> until it is).</summary>
    public static FiringRifle Take(Action step)
    {
        for (var i = 0; i < 300 && UIManager.Instance?.SimulateModePanel?.GunAutoSimulator is null; i++) step();
        var simulator = UIManager.Instance?.SimulateModePanel?.GunAutoSimulator
            ?? throw new InvalidOperationException("The Build scene's simulate panel never came up.");
        return new FiringRifle(simulator);
    }

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    /// <summary>Does this frame's part of keeping the rifle firing; call before every frame.</summary>
    public void Keep()
    {
        var gun = _simulator.Gun;
        // A safety takes its next mode when its motion ends; another tap meanwhile would cancel the motion.
        if (_settling > 0)
        {
            _settling--;
            return;
        }
        var left = gun.BulletProviderHolder?.BulletProvider?.CurrentBullets ?? 0;
        // A held trigger keeps the gun in transition: let go once the last round is gone.
        if (_triggering && left == 0 && gun.BoltCarrier is { Loaded: false }) Release();
        if (gun.IsInTransition || gun.Reloading) return;
        if (gun.SafetySwitch is { } safety && safety.CurrentSafetyMode != SafetySwitch.SafetyMode.Continues)
        {
            Release();
            _simulator.Switch();
            _settling = SafetyFrames;
            return;
        }
        if (gun.BoltCarrier is { Loaded: false })
        {
            Release();
            if (left > 0) _simulator.Load();
            else _simulator.Reload();
            return;
        }
        if (_triggering) return;
        _simulator.TriggerStart();
        _triggering = true;
    }

    /// <summary>Keeps firing over a number of frames (stepped with <paramref name="step"/>), so smoke and cases are in the air.</summary>
    public void WarmUp(Action step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Keep();
            step();
        }
    }

    private void Release()
    {
        if (!_triggering) return;
        _simulator.TriggerEnd();
        _triggering = false;
    }
}
