using Gunworks.Content.Generators;

namespace Gunworks.Content.Effects;

/// <summary>
/// The shot's particle effects. Both play once when their object is activated, so the gun restarts them by
/// deactivating and reactivating the object; both emit along the object's +Z, the gun's muzzle direction.
/// </summary>
public static class MuzzleEffects
{
    /// <summary>
    /// A short, hot burst of sparks and flame, a few centimetres long, gone in under a tenth of a second, round a
    /// shaped flash of glowing blades (a rifle's star about 11 cm long at scale 1) shown for a frame or two.
    /// </summary>
    public static ParticleSystem AddFlash(GameObject go, float scale, FlashShape shape = FlashShape.Star)
    {
        ArgumentNullException.ThrowIfNull(go);
        FlashBlades.Add(go, shape, 0.11f * scale);
        var flash = go.AddComponent<ParticleSystem>();
        var main = flash.main;
        main.duration = 0.1f;
        main.loop = false;
        main.startLifetime = new MinMaxCurve(0.035f, 0.07f);
        // Slow, large particles make a dense flame at the muzzle; fast small ones are the sparks thrown ahead of it.
        main.startSpeed = new MinMaxCurve(0.3f * scale, 2.4f * scale);
        main.startSize = new MinMaxCurve(0.012f * scale, 0.035f * scale);
        main.startColor = new MinMaxGradient(new Color(1f, 0.8f, 0.45f), new Color(1f, 0.5f, 0.15f));
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.simulationSpace = ParticleSystemSimulationSpace.Local;
        flash.emission.rateOverTime = 0f;
        flash.emission.SetBursts([new ParticleSystem.Burst(0f, 18, 26)]);
        flash.shape.shapeType = ParticleSystemShapeType.Cone;
        flash.shape.angle = 18f;
        flash.shape.radius = 0.006f * scale;
        flash.sizeOverLifetime.enabled = true;
        flash.sizeOverLifetime.size = MinMaxCurve.Linear(1f, 0.3f);
        flash.colorOverLifetime.enabled = true;
        flash.colorOverLifetime.color = ParticleGradients.Fade(new Color(1f, 0.9f, 0.6f), new Color(1f, 0.35f, 0.05f));
        return flash;
    }

    /// <summary>A grey puff that drifts forward and up, grows and thins out over a second or so, left behind in the world.</summary>
    public static ParticleSystem AddSmoke(GameObject go, float scale)
    {
        ArgumentNullException.ThrowIfNull(go);
        var smoke = go.AddComponent<ParticleSystem>();
        var main = smoke.main;
        main.duration = 0.2f;
        main.loop = false;
        main.startLifetime = new MinMaxCurve(1f, 2f);
        main.startSpeed = new MinMaxCurve(0.05f * scale, 0.35f * scale);
        main.startSize = new MinMaxCurve(0.03f * scale, 0.07f * scale);
        main.startColor = new MinMaxGradient(new Color(0.78f, 0.78f, 0.78f, 0.5f), new Color(0.58f, 0.58f, 0.6f, 0.38f));
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.gravityModifier = -0.02f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        smoke.emission.rateOverTime = 0f;
        smoke.emission.SetBursts([new ParticleSystem.Burst(0f, 10, 16)]);
        smoke.shape.shapeType = ParticleSystemShapeType.Cone;
        smoke.shape.angle = 25f;
        smoke.shape.radius = 0.008f * scale;
        smoke.sizeOverLifetime.enabled = true;
        smoke.sizeOverLifetime.size = MinMaxCurve.Linear(1f, 4.5f);
        smoke.colorOverLifetime.enabled = true;
        smoke.colorOverLifetime.color = ParticleGradients.Fade(Color.white, Color.white);
        return smoke;
    }

    /// <summary>Black powder's cloud: a dense white bank thrown out from the muzzle that swells and hangs for seconds before it thins.</summary>
    public static ParticleSystem AddPowderCloud(GameObject go, float scale)
    {
        ArgumentNullException.ThrowIfNull(go);
        var cloud = go.AddComponent<ParticleSystem>();
        var main = cloud.main;
        main.duration = 0.25f;
        main.loop = false;
        main.startLifetime = new MinMaxCurve(2.5f, 4f);
        main.startSpeed = new MinMaxCurve(0.1f * scale, 0.6f * scale);
        main.startSize = new MinMaxCurve(0.05f * scale, 0.12f * scale);
        main.startColor = new MinMaxGradient(new Color(0.96f, 0.96f, 0.95f, 0.75f), new Color(0.86f, 0.86f, 0.85f, 0.6f));
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.gravityModifier = -0.006f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        cloud.emission.rateOverTime = 0f;
        cloud.emission.SetBursts([new ParticleSystem.Burst(0f, 36, 48)]);
        cloud.shape.shapeType = ParticleSystemShapeType.Cone;
        cloud.shape.angle = 30f;
        cloud.shape.radius = 0.01f * scale;
        cloud.sizeOverLifetime.enabled = true;
        cloud.sizeOverLifetime.size = MinMaxCurve.Linear(1f, 4f);
        cloud.colorOverLifetime.enabled = true;
        cloud.colorOverLifetime.color = ParticleGradients.Fade(Color.white, Color.white);
        return cloud;
    }
}
