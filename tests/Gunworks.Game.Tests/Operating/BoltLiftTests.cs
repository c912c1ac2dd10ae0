/*
 * Drags the bolt handle of each rifle in a window of fixed size, then reads how far the handle is
 * lifted and the bolt drawn. Strokes run along the up direction of the gun's pivot and are scaled
 * by LIFT_DISTANCE, so they follow that constant when it changes.
 */
using Gunworks.Game.Tests.Content;

namespace Gunworks.Game.Tests.Operating;

/// <summary>The bolt actions worked by touch: the handle lifted in one short stroke, a pull finishing a half lift.</summary>
public sealed class BoltLiftTests
{
    /// <summary>The bolt-action rifles.</summary>
    public static TheoryData<string> Rifles => ["awm", "m98"];

    [Theory]
    [MemberData(nameof(Rifles))]
    public void One_short_upward_stroke_lifts_the_handle_all_the_way(string id)
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { Width = 1280, Height = 720 });
        var gun = BuildSceneGun.Load(host, id);
        var bolt = (SniperBoltCarrier)gun.Gun.BoltCarrier!;
        var up = gun.Gun.Pivot!.TransformDirection(Vector3.UnitY);
        // Projects both ends of a stroke of 1.3 lift distances to the screen and subtracts them,
        // which gives its length in pixels. The range check below guards the premise: a stroke
        // outside 20 to 90 pixels would not be the short one meant here.
        var stroke = host.ScreenPoint(bolt.handle!.position + up * SniperBoltCarrier.LIFT_DISTANCE * 1.3f) - host.ScreenPoint(bolt.handle.position);
        Assert.InRange(stroke.Length(), 20f, 90f);

        gun.Drag(bolt.handle.gameObject, up * SniperBoltCarrier.LIFT_DISTANCE * 1.3f);
        Assert.True(bolt.UnLockedHandle, $"One stroke of {stroke.Length():0} pixels lifted the handle only {bolt.UnlockNormalized:0.00} of the way.");
    }

    [Theory]
    [MemberData(nameof(Rifles))]
    public void A_pull_on_a_half_lifted_handle_finishes_the_lift_and_draws_the_bolt(string id)
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { Width = 1280, Height = 720 });
        var gun = BuildSceneGun.Load(host, id);
        var bolt = (SniperBoltCarrier)gun.Gun.BoltCarrier!;
        var up = gun.Gun.Pivot!.TransformDirection(Vector3.UnitY);
        gun.Drag(bolt.handle!.gameObject, up * SniperBoltCarrier.LIFT_DISTANCE * 0.5f);
        // The half stroke must reach the threshold from which a pull finishes the lift, yet stay
        // short of a full lift, or the pull below would have nothing to prove.
        Assert.InRange(bolt.UnlockNormalized, SniperBoltCarrier.PULL_FINISHES_LIFT, 0.9f);

        gun.Drag(bolt.handle.gameObject, gun.Backward * 0.05f);
        Assert.True(bolt.UnLockedHandle, "The pull did not finish the lift.");
        Assert.True(bolt.Normalized > 0.2f, $"The pull drew the bolt only {bolt.Normalized:0.00} of its way.");
    }
}
