namespace Gunworks;

/// <summary>Plays the optional sounds and particle systems of muzzle-loaders: an effect left unset is skipped.</summary>
internal static class EffectPlayback
{
    /// <summary>Plays the source when it is set and alive.</summary>
    public static void PlayIfSet(this AudioSource? source)
    {
        if (Object.IsAlive(source)) source.Play();
    }

    /// <summary>Plays the source after a delay when it is set and alive.</summary>
    public static void PlayDelayedIfSet(this AudioSource? source, float delay)
    {
        if (Object.IsAlive(source)) source.PlayDelayed(delay);
    }

    /// <summary>Plays the particle system when it is set and alive.</summary>
    public static void PlayIfSet(this ParticleSystem? particles)
    {
        if (Object.IsAlive(particles)) particles.Play();
    }

    /// <summary>Plays every live particle system of the list.</summary>
    public static void PlayAll(this ParticleSystem?[]? systems)
    {
        foreach (var particles in systems ?? []) particles.PlayIfSet();
    }
}
