using System.Collections;

namespace Gunworks;

/// <summary>The bolt-action rifle: loading lifts, pulls, pushes and lowers the handle, one synthetic drag at a time.</summary>
public class SniperAutoSimulator : GunAutoSimulator
{
    /// <summary>The speed of the lift and lower stages.</summary>
    protected virtual float LiftSpeed => 300f;

    /// <summary>The speed of the pull and push stages.</summary>
    protected virtual float PullSpeed => 500f;

    /// <summary>Runs the four-stage cycle of the bolt action.</summary>
    public override void Load()
    {
        var bolt = Gun.BoltCarrier;
        if (!IsAlive(bolt)) throw new InvalidOperationException($"The gun {Gun.name} has no bolt carrier to load.");
        if (bolt is not SniperBoltCarrier action)
            throw new NotImplementedException($"Loading a {bolt.GetType().Name} is not supported by this simulator.");
        Run(Cycle(action));
    }

    private IEnumerator Cycle(SniperBoltCarrier bolt)
    {
        var lift = Required(bolt.HandleUnLockLinearInteractionDetector);
        var pull = Required(bolt.LinearInteractionDetector);
        yield return Stage(lift, true, LiftSpeed, () => bolt.UnlockNormalized > TravelMarks.DRIVEN_TO_FAR_END);
        yield return Stage(pull, true, PullSpeed, () => bolt.Normalized > TravelMarks.DRIVEN_TO_FAR_END);
        yield return Stage(pull, false, PullSpeed, () => bolt.Normalized <= 0f);
        yield return Stage(lift, false, LiftSpeed, () => bolt.UnlockNormalized <= 0f);
    }

    // One stage: a synthetic drag on one detector from its start until the part reports the wanted state.
    private IEnumerator Stage(LinerInteractionDetector detector, bool positive, float speed, Func<bool> done) =>
        Drive(new LinearAutoInteractionProvider(detector) { PositiveDirection = positive, Speed = speed }, done);
}
