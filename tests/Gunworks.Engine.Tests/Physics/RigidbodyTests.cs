/*
 * Checks how a rigidbody turns gravity, forces and spin into motion, by stepping a headless engine
 * host and comparing the outcome with values worked out by formula. xUnit builds a new instance
 * for each test case, so every case has its own host, which Dispose shuts down. Body puts a
 * StepCounter beside the rigidbody, so a test can reckon with the fixed steps that really ran and
 * not with the seconds it asked for.
 */
using Gunworks.Engine.Tests.Mathematics;

namespace Gunworks.Engine.Tests.Physics;

using Physics = Gunworks.Engine.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    private sealed class StepCounter : MonoBehaviour
    {
        public int Steps;

        protected override void FixedUpdate() => Steps++;
    }

    private (Rigidbody Body, StepCounter Counter) Body(Vector3 position)
    {
        var go = new GameObject("Case");
        go.transform.position = position;
        return (go.AddComponent<Rigidbody>(), go.AddComponent<StepCounter>());
    }

    [Fact]
    public void Gravity_accelerates_a_body_step_by_step()
    {
        var (body, counter) = Body(new Vector3(0f, 10f, 0f));
        _host.StepSeconds(1.0);
        var n = counter.Steps;
        Assert.InRange(n, 49, 51);
        var dt = Time.fixedDeltaTime;
        // With 50 steps of 0.02 s the speed is -9.81. The height sums dt times the speed after
        // steps 1 to n, hence n(n + 1) / 2: 9.81 * 0.0004 * 1275 = 5.003, leaving the body near
        // 4.997.
        Assert.Equal(-9.81f * n * dt, body.velocity.Y, 3);
        // Semi-implicit Euler: step k moves by the velocity after k steps.
        Assert.Equal(10f - 9.81f * dt * dt * n * (n + 1) / 2f, body.position.Y, 3);
        Assert.Equal(0f, body.position.X);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_forces_and_its_velocity_but_follows_MovePosition()
    {
        var (body, _) = Body(new Vector3(0f, 10f, 0f));
        body.isKinematic = true;
        body.velocity = new Vector3(5f, 0f, 0f);
        body.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        // A dynamic body would have drifted 2.5 along X in this half second.
        _host.StepSeconds(0.5);
        MathAssert.Near(new Vector3(0f, 10f, 0f), body.position);
        body.MovePosition(new Vector3(1f, 2f, 3f));
        _host.StepSeconds(0.1);
        MathAssert.Near(new Vector3(1f, 2f, 3f), body.position);
    }

    [Fact]
    public void Angular_velocity_turns_the_transform_about_its_world_axis()
    {
        var (body, counter) = Body(Vector3.Zero);
        body.useGravity = false;
        body.angularDrag = 0f;
        body.angularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);
        _host.StepSeconds(1.0);
        // The spin of PI / 2 radians a second is 90 degrees, so 50 steps of 0.02 s make a quarter
        // turn.
        var turned = counter.Steps * Time.fixedDeltaTime * 90f;
        MathAssert.SameRotation(Quat.Euler(0f, turned, 0f), body.rotation, 1e-2f);
        Assert.True(body.transform.forward.X > 0.99f, "a positive spin about +Y takes forward towards +X");
    }

    /// <summary>
    /// The force is 2 on a mass of 2 for one step of 0.02 s. Force gives 2 / 2 * 0.02 = 0.02,
    /// Acceleration leaves out the mass (0.04), Impulse leaves out the time (1), and VelocityChange
    /// leaves out both (2).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.02f)]
    [InlineData(ForceMode.Acceleration, 0.04f)]
    [InlineData(ForceMode.Impulse, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f)]
    public void Forces_change_velocity_by_their_mode(ForceMode mode, float expected)
    {
        var (body, counter) = Body(Vector3.Zero);
        body.useGravity = false;
        body.mass = 2f;
        // Starting 1 ms in keeps the next frame's ends off the multiples of 0.02 s, so that frame
        // spans just one fixed step.
        _host.StepFrame(0.001);
        body.AddForce(new Vector3(2f, 0f, 0f), mode);
        var before = counter.Steps;
        _host.StepFrame(0.02);
        Assert.Equal(1, counter.Steps - before);
        Assert.Equal(expected, body.velocity.X, 5);
        Assert.Equal(0f, Physics.gravity.X);
    }
}
