namespace Gunworks.Engine;

/// <summary>
/// Emits and moves particles (flash, smoke, sparks); the backend draws them from <see cref="GetParticles"/>.
/// Simulated after LateUpdate with scaled time while its object is active; random values come from
/// <see cref="Random"/>, so a seeded run repeats exactly. Deactivating the object clears it.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private const string SystemName = "Particles";

    private bool _playing;
    private bool _emitting;
    private bool _playPending;

    /// <summary>Timing and start values.</summary>
    public MainModule main { get; } = new();

    /// <summary>Rate and bursts.</summary>
    public EmissionModule emission { get; } = new();

    /// <summary>The emitting volume.</summary>
    public ShapeModule shape { get; } = new();

    /// <summary>Velocity added over life.</summary>
    public VelocityOverLifetimeModule velocityOverLifetime { get; } = new();

    /// <summary>Colour over life.</summary>
    public ColorOverLifetimeModule colorOverLifetime { get; } = new();

    /// <summary>Size over life.</summary>
    public SizeOverLifetimeModule sizeOverLifetime { get; } = new();

    /// <summary>What each particle is drawn with (a camera-facing quad); null draws the backend's soft white dot.</summary>
    public Material? material { get; set; }

    /// <summary>Whether the system is playing: emitting, or waiting for its particles to die after emission ended.</summary>
    public bool isPlaying => _playing;

    /// <summary>Whether the system is making new particles on its own.</summary>
    public bool isEmitting => _emitting;

    /// <summary>Whether the system is not playing.</summary>
    public bool isStopped => !_playing;

    /// <summary>Particles alive now.</summary>
    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>Starts emitting from the beginning of the cycle unless already emitting (children too by default).</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps.PlayOne();
    }

    /// <summary>Stops emitting; by default the live particles play out (children too by default).</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var ps in Family(withChildren))
        {
            ps._playPending = false;
            ps._emitting = false;
            if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) ps._count = 0;
            if (ps._count == 0) ps._playing = false;
        }
    }

    /// <summary>Removes every live particle (children too by default).</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
        {
            ps._count = 0;
            if (!ps._emitting) ps._playing = false;
        }
    }

    /// <summary>Emits particles now from the shape with the start values, playing or not.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var pose = Pose();
        for (var i = 0; i < count; i++) Spawn(pose);
    }

    /// <summary>Fills the span with the live particles (as many as fit); returns the number written.</summary>
    public int GetParticles(Span<Particle> into)
    {
        var pose = Pose();
        var n = Math.Min(into.Length, _count);
        for (var i = 0; i < n; i++) into[i] = View(_particles[i], pose);
        return n;
    }

    internal override void OnEnableInternal()
    {
        PlayerLoop.Register(LoopPhase.PostLateUpdate, SystemName, SimulateAll);
        RenderScene.ParticleSystemList.Add(this);
        _playPending = main.playOnAwake;
    }

    internal override void OnDisableInternal()
    {
        RenderScene.ParticleSystemList.Remove(this);
        _playing = _emitting = _playPending = false;
        _count = 0;
        _time = 0f;
    }

    private void PlayOne()
    {
        _playPending = false;
        if (_emitting) return;
        _time = 0f;
        _emitCarry = 0f;
        _playing = _emitting = true;
    }

    private IEnumerable<ParticleSystem> Family(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>() : [this];

    private static void SimulateAll()
    {
        var dt = Time.deltaTime;
        var list = RenderScene.ParticleSystemList;
        for (var i = 0; i < list.Count; i++)
        {
            var ps = list[i];
            if (ps._playPending)
            {
                ps._playPending = false;
                if (ps.main.playOnAwake) ps.PlayOne();
            }
            ps.Step(dt);
        }
    }
}
