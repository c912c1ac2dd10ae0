/*
 * Builds a looping emitter from three independent particle systems. Add gives each its own child
 * object under the parent, and one method per system then adds the component, its material and its
 * settings. Nothing here runs after Add returns: looping and starting are left at the component's
 * defaults, so the systems play on their own.
 */
using Gunworks.Content.Effects;

namespace Gunworks.Content.Gallery;

/// <summary>A muzzle-style emitter that never stops: a flash burst twice a second, a stream of sparks, and smoke rising over both.</summary>
internal static class GalleryParticles
{
    /// <summary>Adds the three systems under a parent, all emitting along the parent's +Z.</summary>
    public static void Add(Transform parent)
    {
        Flash(Child("Flash", parent));
        Sparks(Child("Sparks", parent));
        Smoke(Child("Smoke", parent));
    }

    private static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name);
        // Keeps the child's local pose at identity, so its +Z is the parent's and turning the
        // parent aims all three systems.
        go.transform.SetParent(parent, false);
        return go;
    }

    private static void Flash(GameObject go)
    {
        var flash = go.AddComponent<ParticleSystem>();
        // Materials are registered by name, so another emitter shares this one, and a different
        // blend needs a different name to take effect.
        flash.material = GalleryLooks.Particles("Gallery Flash", MaterialBlend.Additive);
        var main = flash.main;
        // The length of one loop, and so the beat of the flash: the burst at time 0 repeats every
        // half second. Particles live 0.14 seconds at most, which leaves a dark pause of at least
        // 0.36.
        main.duration = 0.5f;
        main.startLifetime = new MinMaxCurve(0.06f, 0.14f);
        main.startSpeed = new MinMaxCurve(1.5f, 3.5f);
        main.startSize = new MinMaxCurve(0.22f, 0.45f);
        main.startColor = new MinMaxGradient(new Color(1f, 0.88f, 0.5f), new Color(1f, 0.55f, 0.15f));
        main.startRotation = new MinMaxCurve(0f, 360f);
        // No steady stream, so the burst below is the only source of particles.
        flash.emission.rateOverTime = 0f;
        flash.emission.SetBursts([new ParticleSystem.Burst(0f, 14, 20)]);
        flash.shape.shapeType = ParticleSystemShapeType.Cone;
        flash.shape.angle = 20f;
        flash.shape.radius = 0.05f;
        flash.sizeOverLifetime.enabled = true;
        flash.sizeOverLifetime.size = MinMaxCurve.Linear(1f, 0.3f);
        flash.colorOverLifetime.enabled = true;
        flash.colorOverLifetime.color = ParticleGradients.Fade(new Color(1f, 0.92f, 0.65f), new Color(1f, 0.35f, 0.05f));
    }

    private static void Sparks(GameObject go)
    {
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.material = GalleryLooks.Particles("Gallery Sparks", MaterialBlend.Additive);
        var main = sparks.main;
        main.startLifetime = new MinMaxCurve(0.3f, 0.6f);
        main.startSpeed = new MinMaxCurve(1.2f, 2.6f);
        main.startSize = new MinMaxCurve(0.05f, 0.09f);
        main.startColor = new MinMaxGradient(new Color(1f, 0.8f, 0.4f), new Color(1f, 0.6f, 0.2f));
        main.gravityModifier = 0.35f;
        // Sparks already in the air keep their own path if the emitter moves or turns.
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // With lifetimes of 0.3 to 0.6 seconds, about 27 sparks are alive at a time.
        sparks.emission.rateOverTime = 60f;
        sparks.shape.shapeType = ParticleSystemShapeType.Cone;
        sparks.shape.angle = 35f;
        sparks.shape.radius = 0.04f;
        sparks.colorOverLifetime.enabled = true;
        sparks.colorOverLifetime.color = ParticleGradients.Fade(new Color(1f, 0.85f, 0.5f), new Color(1f, 0.4f, 0.1f));
    }

    private static void Smoke(GameObject go)
    {
        var smoke = go.AddComponent<ParticleSystem>();
        // Alpha blending lets the grey cover what is behind it; additive blending could only
        // brighten it.
        smoke.material = GalleryLooks.Particles("Gallery Smoke", MaterialBlend.Alpha);
        var main = smoke.main;
        main.startLifetime = new MinMaxCurve(1.1f, 1.8f);
        main.startSpeed = new MinMaxCurve(0.25f, 0.55f);
        main.startSize = new MinMaxCurve(0.25f, 0.4f);
        main.startColor = new MinMaxGradient(new Color(0.82f, 0.82f, 0.84f, 0.6f), new Color(0.66f, 0.66f, 0.7f, 0.5f));
        main.startRotation = new MinMaxCurve(0f, 360f);
        // Negative gravity lifts the puffs, so they drift upwards whichever way the emitter
        // points.
        main.gravityModifier = -0.02f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        smoke.emission.rateOverTime = 14f;
        smoke.shape.shapeType = ParticleSystemShapeType.Cone;
        smoke.shape.angle = 15f;
        smoke.shape.radius = 0.08f;
        smoke.sizeOverLifetime.enabled = true;
        smoke.sizeOverLifetime.size = MinMaxCurve.Linear(1f, 2.6f);
        smoke.colorOverLifetime.enabled = true;
        // White leaves the start colour's grey untinted.
        smoke.colorOverLifetime.color = ParticleGradients.Fade(Color.white, Color.white);
    }
}
