namespace Gunworks.Content.Effects;

/// <summary>
/// The effects at a muzzle-loader's lock: sparks from the cap or the flint, the flash of priming in the pan and
/// the smoke that curls from the lock after the shot. Each plays when told and emits along its object's +Z.
/// </summary>
public static class LockEffects
{
    /// <summary>
    /// A spray of small, fast yellow-white sparks that fall as they fly and burn out within a tenth of a second or so,
    /// so none is left hanging in the air as a lone speck.
    /// </summary>
    public static ParticleSystem AddSparks(GameObject go, int count)
    {
        ArgumentNullException.ThrowIfNull(go);
        var sparks = go.AddComponent<ParticleSystem>();
        var main = sparks.main;
        main.playOnAwake = false;
        main.duration = 0.1f;
        main.loop = false;
        main.startLifetime = new MinMaxCurve(0.05f, 0.14f);
        main.startSpeed = new MinMaxCurve(0.4f, 1.6f);
        main.startSize = new MinMaxCurve(0.002f, 0.005f);
        main.startColor = new MinMaxGradient(new Color(1f, 0.95f, 0.7f), new Color(1f, 0.65f, 0.2f));
        main.gravityModifier = 1f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        sparks.emission.rateOverTime = 0f;
        sparks.emission.SetBursts([new ParticleSystem.Burst(0f, (short)(count * 2 / 3), (short)count)]);
        sparks.shape.shapeType = ParticleSystemShapeType.Cone;
        sparks.shape.angle = 45f;
        sparks.shape.radius = 0.002f;
        sparks.colorOverLifetime.enabled = true;
        sparks.colorOverLifetime.color = ParticleGradients.Fade(new Color(1f, 0.9f, 0.6f), new Color(1f, 0.4f, 0.1f));
        return sparks;
    }

    /// <summary>The priming going up in the pan: a brief orange puff a few centimetres high.</summary>
    public static ParticleSystem AddPanFlash(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var flash = go.AddComponent<ParticleSystem>();
        var main = flash.main;
        main.playOnAwake = false;
        main.duration = 0.1f;
        main.loop = false;
        main.startLifetime = new MinMaxCurve(0.05f, 0.12f);
        main.startSpeed = new MinMaxCurve(0.2f, 0.6f);
        main.startSize = new MinMaxCurve(0.015f, 0.035f);
        main.startColor = new MinMaxGradient(new Color(1f, 0.8f, 0.4f), new Color(1f, 0.5f, 0.12f));
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        flash.emission.rateOverTime = 0f;
        flash.emission.SetBursts([new ParticleSystem.Burst(0f, 8, 12)]);
        flash.shape.shapeType = ParticleSystemShapeType.Cone;
        flash.shape.angle = 30f;
        flash.shape.radius = 0.004f;
        flash.sizeOverLifetime.enabled = true;
        flash.sizeOverLifetime.size = MinMaxCurve.Linear(1f, 1.8f);
        flash.colorOverLifetime.enabled = true;
        flash.colorOverLifetime.color = ParticleGradients.Fade(new Color(1f, 0.85f, 0.5f), new Color(0.9f, 0.4f, 0.1f));
        return flash;
    }

    /// <summary>Thin grey smoke curling up from the lock for a couple of seconds after the shot.</summary>
    public static ParticleSystem AddLingeringSmoke(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var smoke = go.AddComponent<ParticleSystem>();
        var main = smoke.main;
        main.playOnAwake = false;
        main.duration = 1.5f;
        main.loop = false;
        main.startLifetime = new MinMaxCurve(1.2f, 2.2f);
        main.startSpeed = new MinMaxCurve(0.02f, 0.08f);
        main.startSize = new MinMaxCurve(0.01f, 0.025f);
        main.startColor = new MinMaxGradient(new Color(0.8f, 0.8f, 0.8f, 0.35f), new Color(0.6f, 0.6f, 0.62f, 0.25f));
        main.gravityModifier = -0.02f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        smoke.emission.rateOverTime = 10f;
        smoke.shape.shapeType = ParticleSystemShapeType.Cone;
        smoke.shape.angle = 15f;
        smoke.shape.radius = 0.004f;
        smoke.sizeOverLifetime.enabled = true;
        smoke.sizeOverLifetime.size = MinMaxCurve.Linear(1f, 4f);
        smoke.colorOverLifetime.enabled = true;
        smoke.colorOverLifetime.color = ParticleGradients.Fade(Color.white, Color.white);
        return smoke;
    }
}
