using System.Numerics;

namespace Gunworks.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>The system's timing and the start values of each particle.</summary>
    public sealed class MainModule
    {
        private float _duration = 5f;
        private int _maxParticles = 1000;

        internal MainModule()
        {
        }

        /// <summary>Seconds of one emission cycle (at least 0.05).</summary>
        public float duration
        {
            get => _duration;
            set => _duration = MathF.Max(0.05f, value);
        }

        /// <summary>Whether emission starts over after each cycle.</summary>
        public bool loop { get; set; } = true;

        /// <summary>Seconds each particle lives.</summary>
        public MinMaxCurve startLifetime { get; set; } = 5f;

        /// <summary>Speed along the shape's direction at emission, units per second.</summary>
        public MinMaxCurve startSpeed { get; set; } = 5f;

        /// <summary>Size at emission, world units.</summary>
        public MinMaxCurve startSize { get; set; } = 1f;

        /// <summary>Colour at emission.</summary>
        public MinMaxGradient startColor { get; set; } = Color.white;

        /// <summary>Rotation about the view axis at emission, radians.</summary>
        public MinMaxCurve startRotation { get; set; } = 0f;

        /// <summary>Multiplier of <see cref="Physics.gravity"/> applied to the particles.</summary>
        public MinMaxCurve gravityModifier { get; set; } = 0f;

        /// <summary>The space particles move in.</summary>
        public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

        /// <summary>Most particles alive at once; emission pauses at the limit.</summary>
        public int maxParticles
        {
            get => _maxParticles;
            set => _maxParticles = Math.Max(0, value);
        }

        /// <summary>Whether the system starts playing when its object becomes active.</summary>
        public bool playOnAwake { get; set; } = true;
    }

    /// <summary>A burst of particles at a time within the cycle, repeated cycleCount times (0: for the whole cycle).</summary>
    public readonly struct Burst
    {
        /// <summary>A burst of an exact count.</summary>
        public Burst(float time, short count) : this(time, count, count, 1, 0.01f)
        {
        }

        /// <summary>A burst of a random count between two values.</summary>
        public Burst(float time, short minCount, short maxCount) : this(time, minCount, maxCount, 1, 0.01f)
        {
        }

        /// <summary>A repeating burst of a random count between two values.</summary>
        public Burst(float time, short minCount, short maxCount, int cycleCount, float repeatInterval)
        {
            this.time = time;
            count = minCount == maxCount ? new MinMaxCurve(minCount) : new MinMaxCurve(minCount, maxCount);
            this.cycleCount = Math.Max(0, cycleCount);
            this.repeatInterval = MathF.Max(1e-4f, repeatInterval);
        }

        /// <summary>Seconds into the cycle of the first burst.</summary>
        public float time { get; }

        /// <summary>Particles per burst.</summary>
        public MinMaxCurve count { get; }

        /// <summary>Number of bursts (0: repeat until the cycle ends).</summary>
        public int cycleCount { get; }

        /// <summary>Seconds between repeats.</summary>
        public float repeatInterval { get; }
    }

    /// <summary>How many particles are made over time and in bursts.</summary>
    public sealed class EmissionModule
    {
        private Burst[] _bursts = [];

        internal EmissionModule()
        {
        }

        /// <summary>Whether the system emits on its own (Emit works either way).</summary>
        public bool enabled { get; set; } = true;

        /// <summary>Particles per second, over the cycle's normalised time.</summary>
        public MinMaxCurve rateOverTime { get; set; } = 10f;

        /// <summary>Number of bursts.</summary>
        public int burstCount => _bursts.Length;

        /// <summary>Replaces the bursts.</summary>
        public void SetBursts(Burst[] bursts)
        {
            ArgumentNullException.ThrowIfNull(bursts);
            _bursts = (Burst[])bursts.Clone();
        }

        /// <summary>Copies as many bursts as fit; returns the number copied.</summary>
        public int GetBursts(Burst[] into)
        {
            ArgumentNullException.ThrowIfNull(into);
            var n = Math.Min(into.Length, _bursts.Length);
            Array.Copy(_bursts, into, n);
            return n;
        }

        /// <summary>One burst.</summary>
        public Burst GetBurst(int index) => _bursts[index];

        /// <summary>Replaces one burst.</summary>
        public void SetBurst(int index, Burst burst) => _bursts[index] = burst;

        internal ReadOnlySpan<Burst> Bursts => _bursts;
    }

    /// <summary>Where particles start and which way they go, in the system's local space.</summary>
    public sealed class ShapeModule
    {
        internal ShapeModule()
        {
        }

        /// <summary>Whether the shape applies (else particles start at the origin moving along +Z).</summary>
        public bool enabled { get; set; } = true;

        /// <summary>The emitting volume.</summary>
        public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;

        /// <summary>Half-angle of the cone in degrees (0..90).</summary>
        public float angle { get; set; } = 25f;

        /// <summary>Radius of the cone's base disc or of the sphere.</summary>
        public float radius { get; set; } = 1f;

        /// <summary>Size of the box.</summary>
        public Vector3 scale { get; set; } = Vector3.One;
    }

    /// <summary>Velocity added over each particle's life.</summary>
    public sealed class VelocityOverLifetimeModule
    {
        internal VelocityOverLifetimeModule()
        {
        }

        /// <summary>Whether the module applies.</summary>
        public bool enabled { get; set; }

        /// <summary>Added velocity along X over the normalised age.</summary>
        public MinMaxCurve x { get; set; }

        /// <summary>Added velocity along Y over the normalised age.</summary>
        public MinMaxCurve y { get; set; }

        /// <summary>Added velocity along Z over the normalised age.</summary>
        public MinMaxCurve z { get; set; }

        /// <summary>The axes the velocity is given in.</summary>
        public ParticleSystemSimulationSpace space { get; set; } = ParticleSystemSimulationSpace.Local;
    }

    /// <summary>Colour multiplied in over each particle's life.</summary>
    public sealed class ColorOverLifetimeModule
    {
        internal ColorOverLifetimeModule()
        {
        }

        /// <summary>Whether the module applies.</summary>
        public bool enabled { get; set; }

        /// <summary>The multiplier over the normalised age.</summary>
        public MinMaxGradient color { get; set; } = Color.white;
    }

    /// <summary>Size multiplied in over each particle's life.</summary>
    public sealed class SizeOverLifetimeModule
    {
        internal SizeOverLifetimeModule()
        {
        }

        /// <summary>Whether the module applies.</summary>
        public bool enabled { get; set; }

        /// <summary>The multiplier over the normalised age.</summary>
        public MinMaxCurve size { get; set; } = 1f;
    }

    /// <summary>One live particle as the backend draws it: world position, current size, colour and rotation.</summary>
    public struct Particle
    {
        /// <summary>Position in world space.</summary>
        public Vector3 position;

        /// <summary>Velocity in world space, units per second.</summary>
        public Vector3 velocity;

        /// <summary>Current size in world units.</summary>
        public float size;

        /// <summary>Current colour.</summary>
        public Color color;

        /// <summary>Rotation about the view axis, degrees.</summary>
        public float rotation;

        /// <summary>Seconds left to live.</summary>
        public float remainingLifetime;

        /// <summary>Seconds the particle lives in all.</summary>
        public float startLifetime;
    }
}
