/*
 * Builds each ball in a host without the registered content, checks its diameter against the bore,
 * then steps time to see that it stays put.
 */
using Gunworks.Content.Effects;

namespace Gunworks.Game.Tests.Content;

/// <summary>The muzzle-loaders' balls are made to their real sizes and become working rounds.</summary>
public class MusketBallTests
{
    [Theory]
    [InlineData(MusketBalls.RifleBall, 0.01466f)]
    [InlineData(MusketBalls.MusketBall, 0.01905f)]
    public void Ball_fits_its_bore_with_room_for_the_patch_and_lies_still_until_fired(float radius, float bore)
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
        // For the 0.01466 bore the diameter must lie between about 0.0132 and 0.0145.
        Assert.InRange(2f * radius, 0.9f * bore, 0.99f * bore);

        var ball = Object.Instantiate(MusketBalls.Ball("Test Ball", radius), Vector3.Zero, Quaternion.Identity);
        host.StepSeconds(0.2);

        // Being kinematic keeps gravity from moving the ball during the 0.2 seconds.
        Assert.True(ball.Rigid!.isKinematic);
        Assert.Equal(Vector3.Zero, ball.transform.position);
        Assert.Equal(2f * radius, ball.transform.Find(MusketBalls.BallPart)!.GetComponent<MeshRenderer>()!.bounds.size.X, 1e-4f);
    }
}
