/*
 * Advances a particle system by a time step, and turns each stored particle into the world-space
 * form used for drawing. Step moves and ages the survivors, then EmitOver cuts the elapsed time
 * into spans of the emission cycle, EmitWithin turns each span into a particle count, and Spawn
 * appends to the shared array. Positions and velocities are stored in simulation space, so the
 * system's pose is applied at spawn in world mode and in View in local mode.
 */
using System.Numerics;

namespace Gunworks.Engine;

public sealed partial class ParticleSystem
{
    private struct State
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float StartSize;
        public Color StartColor;
        public float Rotation;
        /// <summary>
        /// Drawn once at spawn and passed to each later curve evaluation, so a particle's random
        /// input stays constant from step to step.
        /// </summary>
        public float Random01;
    }

    private readonly record struct SystemPose(Vector3 Position, Quaternion Rotation);

    /// <summary>
    /// Only the first _count entries are live; slots past them hold leftovers.
    /// </summary>
    private State[] _particles = new State[8];
    private int _count;
    /// <summary>
    /// Seconds into the current cycle; EmitOver advances it, so it stands still while emission is
    /// off.
    /// </summary>
    private float _time;
    /// <summary>
    /// The fraction of a particle still owed by the rate, always carried to the next span.
    /// </summary>
    private float _emitCarry;

    private SystemPose Pose() => new(transform.position, transform.rotation);

    private bool WorldSpace => main.simulationSpace == ParticleSystemSimulationSpace.World;

    /// <summary>Ages and moves the live particles, then emits for the time that passed.</summary>
    private void Step(float dt)
    {
        if (dt <= 0f) return;
        var pose = Pose();
        // Moving comes before emitting, so particles born in this step keep age 0 and their start
        // point until the next one.
        Move(dt, pose);
        if (_emitting) EmitOver(dt, pose);
        // Playing ends only once emission is over and the last particle has expired.
        if (!_emitting && _count == 0) _playing = false;
    }

    private void Move(float dt, SystemPose pose)
    {
        // Gravity is given in world axes, so local simulation needs it turned by the inverse
        // rotation.
        var toSim = WorldSpace ? Quaternion.Identity : Quaternion.Inverse(pose.Rotation);
        var cycle = _time / main.duration;
        // Compacts in place and keeps order: w never passes i. If the second of three expires, the
        // third moves to slot 1 and _count becomes 2.
        var w = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            var gravity = Physics.gravity * main.gravityModifier.Evaluate(cycle, p.Random01);
            p.Velocity += Vector3.Transform(gravity, toSim) * dt;
            // The added velocity is not stored in p.Velocity, so it follows its curve instead of
            // accumulating.
            p.Position += (p.Velocity + AddedVelocity(p, pose)) * dt;
            _particles[w++] = p;
        }
        _count = w;
    }

    /// <summary>The velocity-over-lifetime term in simulation space.</summary>
    private Vector3 AddedVelocity(in State p, SystemPose pose)
    {
        var m = velocityOverLifetime;
        if (!m.enabled) return Vector3.Zero;
        var age = p.Age / p.Lifetime;
        var v = new Vector3(m.x.Evaluate(age, p.Random01), m.y.Evaluate(age, p.Random01), m.z.Evaluate(age, p.Random01));
        var givenInWorld = m.space == ParticleSystemSimulationSpace.World;
        if (givenInWorld == WorldSpace) return v;
        return Vector3.Transform(v, givenInWorld ? Quaternion.Inverse(pose.Rotation) : pose.Rotation);
    }

    /// <summary>Runs the emission clock over dt, wrapping looped cycles and ending a single one.</summary>
    private void EmitOver(float dt, SystemPose pose)
    {
        var duration = main.duration;
        var left = dt;
        while (left > 0f && _emitting)
        {
            // The duration can be shortened mid-cycle; clamping then gives an empty span, and the
            // cycle wraps or ends.
            var start = MathF.Min(_time, duration);
            var end = MathF.Min(duration, start + left);
            left -= end - start;
            if (emission.enabled) EmitWithin(start, end, pose);
            _time = end;
            // With duration 5, _time 4.9 and dt 0.3, the first pass covers 4.9 to 5 and wraps; the
            // second covers 0 to 0.2 and stops here.
            if (end < duration) break;
            if (main.loop) _time = 0f;
            else _emitting = false;
        }
    }

    /// <summary>Rate and burst emission for the cycle time span [start, end).</summary>
    private void EmitWithin(float start, float end, SystemPose pose)
    {
        var duration = main.duration;
        // At rate 10 and steps of 0.016 s, each adds 0.16; the seventh reaches 1.12, spawns one
        // and keeps 0.12.
        _emitCarry += emission.rateOverTime.Evaluate(start / duration, Random.value) * (end - start);
        var whole = (int)MathF.Floor(_emitCarry);
        _emitCarry -= whole;
        for (var i = 0; i < whole; i++) Spawn(pose);
        foreach (var burst in emission.Bursts)
            for (var k = 0; burst.cycleCount == 0 || k < burst.cycleCount; k++)
            {
                var at = burst.time + k * burst.repeatInterval;
                if (at >= end || at >= duration) break;
                // The half-open span makes a burst on a boundary fire in the later span only, not
                // twice.
                if (at < start) continue;
                var n = (int)MathF.Round(burst.count.Evaluate(start / duration, Random.value));
                for (var j = 0; j < n; j++) Spawn(pose);
            }
    }

    private void Spawn(SystemPose pose)
    {
        // Particles over the limit are dropped, not owed: the carry has already been reduced.
        if (_count >= main.maxParticles) return;
        var (localPos, localDir) = SampleShape();
        var cycle = _time / main.duration;
        var speed = main.startSpeed.Evaluate(cycle, Random.value);
        var state = new State
        {
            Position = WorldSpace ? pose.Position + Vector3.Transform(localPos, pose.Rotation) : localPos,
            Velocity = (WorldSpace ? Vector3.Transform(localDir, pose.Rotation) : localDir) * speed,
            Lifetime = MathF.Max(1e-4f, main.startLifetime.Evaluate(cycle, Random.value)),
            StartSize = main.startSize.Evaluate(cycle, Random.value),
            StartColor = main.startColor.Evaluate(cycle, Random.value),
            Rotation = main.startRotation.Evaluate(cycle, Random.value),
            Random01 = Random.value,
        };
        // Doubles up to the limit: 8 slots grow to 16, or to 10 if maxParticles is 10. The check
        // above guarantees room for one more.
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(main.maxParticles, _particles.Length * 2));
        _particles[_count++] = state;
    }

    /// <summary>A start point and unit direction in the system's local space.</summary>
    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        if (!shape.enabled) return (Vector3.Zero, Vector3.UnitZ);
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            {
                var dir = Random.onUnitSphere;
                // The cube root spreads points evenly by volume: 0.125 gives half the radius,
                // which encloses an eighth of the sphere.
                return (dir * shape.radius * MathF.Cbrt(Random.value), dir);
            }
            case ParticleSystemShapeType.Box:
            {
                var s = shape.scale;
                return (new Vector3((Random.value - 0.5f) * s.X, (Random.value - 0.5f) * s.Y, (Random.value - 0.5f) * s.Z), Vector3.UnitZ);
            }
            default:
            {
                // Points further out on the base disc lean further out, up to the cone's half-angle at the rim.
                var reach = MathF.Sqrt(Random.value);
                // The square root in reach does the same by area: 0.25 gives half the radius.
                var (sin, cos) = MathF.SinCos(Random.value * 2f * MathF.PI);
                var tilt = Mathf.Clamp(shape.angle, 0f, 90f) * Mathf.Deg2Rad * reach;
                var (st, ct) = MathF.SinCos(tilt);
                return (new Vector3(cos, sin, 0f) * (reach * shape.radius), new Vector3(st * cos, st * sin, ct));
            }
        }
    }

    /// <summary>
    /// Multipliers apply to the start values and the state is left unchanged, so repeated calls do
    /// not compound them.
    /// </summary>
    private Particle View(in State p, SystemPose pose)
    {
        var age = p.Age / p.Lifetime;
        var size = p.StartSize * (sizeOverLifetime.enabled ? sizeOverLifetime.size.Evaluate(age, p.Random01) : 1f);
        var color = p.StartColor * (colorOverLifetime.enabled ? colorOverLifetime.color.Evaluate(age, p.Random01) : Color.white);
        return new Particle
        {
            position = WorldSpace ? p.Position : pose.Position + Vector3.Transform(p.Position, pose.Rotation),
            velocity = WorldSpace ? p.Velocity : Vector3.Transform(p.Velocity, pose.Rotation),
            size = size,
            color = color,
            rotation = p.Rotation * Mathf.Rad2Deg,
            remainingLifetime = p.Lifetime - p.Age,
            startLifetime = p.Lifetime,
        };
    }
}
