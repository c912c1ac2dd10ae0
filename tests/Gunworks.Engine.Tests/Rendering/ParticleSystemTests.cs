/*
 * Checks emission, bursts, lifetimes, stopping, simulation space, changes over life and
 * repeatability of particle systems, by stepping frames of equal length and then counting or
 * reading the particles. A system plays from its creation, so most of the tests never call Play.
 * System gives a plain one whose particles neither scatter nor die within a test unless told to,
 * and Frames moves the clock on. Settings groups such as main and emission write straight through
 * to their system.
 */
using Gunworks.Engine.Tests.Mathematics;

namespace Gunworks.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    // Frames of 1/64 s keep the emission clock exact in binary.
    private const double Frame = 1.0 / 64.0;

    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) _host.StepFrame(Frame);
    }

    private static ParticleSystem System(string name = "FX")
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        // A lifetime of 100 s is longer than any test runs, so counts only grow unless a test
        // shortens it. Without a shape, particles start at the system's own position and fly along
        // its forward axis.
        ps.main.startLifetime = 100f;
        ps.shape.enabled = false;
        return ps;
    }

    [Fact]
    public void Emits_at_its_rate_over_time()
    {
        var ps = System();
        ps.emission.rateOverTime = 16f;
        // 64 frames are exactly one second, so a rate of 16 gives 16 particles, one for every four
        // frames.
        Frames(64);
        Assert.Equal(16, ps.particleCount);
        Frames(64);
        Assert.Equal(32, ps.particleCount);
        Assert.True(ps.isPlaying && ps.isEmitting);
    }

    [Fact]
    public void Bursts_fire_at_their_times_in_every_loop()
    {
        var ps = System();
        ps.main.duration = 1f;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, 30), new ParticleSystem.Burst(0.5f, 5)]);
        // A frame covers its start time but not its end. The burst at 0 fires in frame 1. After 32
        // frames the clock reads exactly 0.5, but the second burst comes only in frame 33. In the
        // same way the next loop's first burst waits for frame 65: 35 + 30 = 65.
        Frames(1);
        Assert.Equal(30, ps.particleCount);
        Frames(31);
        Assert.Equal(30, ps.particleCount);
        Frames(1);
        Assert.Equal(35, ps.particleCount);
        Frames(31);
        Assert.Equal(35, ps.particleCount);
        Frames(1);
        Assert.Equal(65, ps.particleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_a_finished_system_stops_playing()
    {
        var ps = System();
        ps.main.loop = false;
        ps.main.duration = 0.5f;
        ps.main.startLifetime = 1f;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, 10)]);
        // 40 frames are 0.625 s, past the duration of 0.5 s but within the lifetime of 1 s.
        // Emission has ended, yet the system counts as playing while particles live.
        Frames(40);
        Assert.Equal(10, ps.particleCount);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        // The total is now 64 frames, exactly 1 s, and the particles are still there. They go in
        // frame 65, and the system stops playing with them.
        Frames(24);
        Assert.Equal(10, ps.particleCount);
        Frames(1);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Stop_ends_emission_for_the_system_and_its_children_and_Play_starts_it_again()
    {
        var ps = System("Flash");
        var sparks = System("Sparks");
        sparks.transform.SetParent(ps.transform);
        ps.emission.rateOverTime = 16f;
        sparks.emission.rateOverTime = 16f;
        Frames(64);
        // Without arguments Stop reaches the children too and lets living particles go on, so both
        // counts stay at 16 and the system is still playing.
        ps.Stop();
        Assert.False(ps.isEmitting || sparks.isEmitting);
        Frames(32);
        Assert.Equal(16, ps.particleCount);
        Assert.Equal(16, sparks.particleCount);
        Assert.True(ps.isPlaying);

        // The first argument leaves the children out, so only the parent is emptied, and with no
        // particles left it no longer plays.
        ps.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.Equal(16, sparks.particleCount);

        // Play reaches the child as well: it adds 16 to the 16 it kept, while the cleared parent
        // starts from 0.
        ps.Play();
        Frames(64);
        Assert.Equal(16, ps.particleCount);
        Assert.Equal(32, sparks.particleCount);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World, 1f)]
    [InlineData(ParticleSystemSimulationSpace.Local, 11f)]
    public void World_space_particles_stay_behind_when_the_system_moves_and_local_ones_follow(ParticleSystemSimulationSpace space, float expectedX)
    {
        var ps = System();
        ps.transform.position = new Vector3(1f, 2f, 3f);
        ps.main.simulationSpace = space;
        ps.main.startSpeed = 2f;
        ps.emission.enabled = false;
        // Emit works by hand even with the emission module turned off, which gives exactly one
        // particle to follow.
        ps.Emit(1);
        // Half a second at speed 2 along +Z moves the particle from z = 3 to 4. The system's later
        // jump of 10 along X carries only a local particle along, from 1 to 11.
        Frames(32);
        ps.transform.position += new Vector3(10f, 0f, 0f);
        var particles = new ParticleSystem.Particle[4];
        // The array may be larger than needed; the return value says how many entries were filled.
        // Positions come back in world space even for a system that simulates in local space.
        Assert.Equal(1, ps.GetParticles(particles));
        MathAssert.Near(new Vector3(expectedX, 2f, 4f), particles[0].position, 1e-4f);
        MathAssert.Near(new Vector3(0f, 0f, 2f), particles[0].velocity);
    }

    [Fact]
    public void Gravity_size_and_colour_change_over_a_particles_life()
    {
        var ps = System();
        ps.main.startLifetime = 1f;
        ps.main.startSpeed = 0f;
        ps.main.startSize = 0.4f;
        ps.main.gravityModifier = 0.5f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.enabled = false;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = MinMaxCurve.Linear(1f, 0f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Gradient.Between(Color.white, new Color(1f, 0f, 0f, 0f));
        ps.Emit(1);
        // Half of the 1 s life has passed, so size is 0.4 * 0.5 = 0.2 and the colour lies midway
        // between white and clear red. Gravity at half strength for 0.5 s gives a speed of -9.81 *
        // 0.5 * 0.5 = -2.45.
        Frames(32);
        var particles = new ParticleSystem.Particle[1];
        ps.GetParticles(particles);
        var p = particles[0];
        Assert.Equal(0.2f, p.size, 5);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), p.color);
        Assert.Equal(-9.81f * 0.5f * 0.5f, p.velocity.Y, 4);
        Assert.Equal(0.5f, p.remainingLifetime, 5);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        ParticleSystem.Particle[] Run()
        {
            // The generator is seeded before the system exists, so that anything drawn from it at
            // creation is repeated too.
            Random.InitState(7);
            var ps = new GameObject("Smoke").AddComponent<ParticleSystem>();
            ps.main.startSpeed = new MinMaxCurve(1f, 3f);
            ps.main.startSize = new MinMaxCurve(0.1f, 0.3f);
            ps.main.startRotation = new MinMaxCurve(0f, MathF.PI);
            ps.main.startColor = new MinMaxGradient(Color.gray, Color.white);
            ps.shape.shapeType = ParticleSystemShapeType.Cone;
            ps.emission.rateOverTime = 50f;
            Frames(30);
            var particles = new ParticleSystem.Particle[ps.particleCount];
            ps.GetParticles(particles);
            // Destroyed at once, so that the first system is gone before the second run starts and
            // cannot be stepped along with it.
            Object.DestroyImmediate(ps.gameObject);
            return particles;
        }

        var first = Run();
        var second = Run();
        Assert.NotEmpty(first);
        Assert.Equal(first, second);
        // Two runs would also be equal if nothing were random, so this makes sure the sizes really
        // vary.
        Assert.True(first.Select(p => p.size).Distinct().Count() > 1, "start sizes are random");
        // The system is not turned, so the cone opens around +Z. Its half angle is 25 degrees,
        // with 0.01 allowed for rounding.
        Assert.All(first, p => Assert.True(Vec3.Angle(Vector3.UnitZ, p.velocity) <= 25.01f, "inside the cone"));
    }
}
