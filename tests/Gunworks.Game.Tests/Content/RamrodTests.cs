using Gunworks.Content.Guns;
using Gunworks.Game.Tests.Simulate;

namespace Gunworks.Game.Tests.Content;

/// <summary>The muzzle-loaders' ramrods, worked as the reload loads the ball: drawn, rammed down the bore behind it, returned.</summary>
public sealed class RamrodTests
{
    [Theory]
    [InlineData("enfield1853", EnfieldModel.RamrodLength)]
    [InlineData("brownbess", BrownBessModel.RamrodLength)]
    public void The_ramrod_is_drawn_rammed_down_the_bore_behind_the_ball_and_returned(string id, float length)
    {
        using var scene = new BuildSceneDriver(id);
        var gun = (Antique)scene.Gun;
        var rod = gun.GetComponentInChildren<RamrodDrill>()!;
        var rest = rod.transform.localPosition;
        var muzzle = gun.transform.Find(GunFrame.Root + "/" + GunFrame.MuzzlePoint)!;
        var seat = gun._bulletEndPoint!;
        // The head is the rod's front end at rest; drawn and turned over, it goes first down the bore.
        Vector3 Head() => rod.transform.TransformPoint(new Vector3(0f, 0f, length / 2f));
        var (drawn, deepest, headStart) = (0f, float.MaxValue, rod.transform.InverseTransformPoint(muzzle.position).Z);
        Assert.True(headStart > 0f, "At rest the rod's head is not towards the muzzle.");

        scene.Tap(scene.Reload);
        var done = scene.Host.RunUntil(() =>
        {
            drawn = MathF.Max(drawn, rod.Draw);
            // How far the head stands from the seated ball, measured in the barrel's own frame.
            if (rod.Draw >= 1f) deepest = MathF.Min(deepest, Vector3.Distance(Head(), seat.position));
            return gun.BulletReady && !gun.Reloading && drawn >= 1f && rod.Draw <= 0f;
        }, 20);

        Assert.True(done, $"The load did not end with the rod home (drawn {drawn:F2}, now {rod.Draw:F2}, ball in {gun.BulletReady}).");
        Assert.True(deepest < 0.03f, $"The rod's head never reached the seated ball: it came within {deepest:F3} m of it.");
        Assert.True(Vector3.Distance(rod.transform.localPosition, rest) < 1e-4f, $"The rod is not back in its pipes: {rod.transform.localPosition} for {rest}.");
        Assert.True(Quaternion.Dot(rod.transform.localRotation, Quaternion.Identity) > 0.9999f, "The rod came back turned.");
    }
}
