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
    public static ParticleSystem AddSmoke(GameObject go, float scale) => AddCloud(go, scale, new Cloud(
        0.2f, (1f, 2f), (0.05f, 0.35f), (0.03f, 0.07f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f), new Color(0.58f, 0.58f, 0.6f, 0.38f), -0.02f, (10, 16), 25f, 0.008f, 4.5f));

    /// <summary>Black powder's cloud: a dense white bank thrown out from the muzzle that swells and hangs for seconds before it thins.</summary>
    public static ParticleSystem AddPowderCloud(GameObject go, float scale) => AddCloud(go, scale, new Cloud(
        0.25f, (2.5f, 4f), (0.1f, 0.6f), (0.05f, 0.12f),
        new Color(0.96f, 0.96f, 0.95f, 0.75f), new Color(0.86f, 0.86f, 0.85f, 0.6f), -0.006f, (36, 48), 30f, 0.01f, 4f));

    // A burst of soft particles left in the world; speeds, sizes and the emitter's radius scale with the gun.
    private sealed record Cloud(float Duration, (float Min, float Max) Lifetime, (float Min, float Max) Speed, (float Min, float Max) Size,
        Color Dense, Color Thin, float Gravity, (short Min, short Max) Count, float Angle, float Radius, float Growth);

    private static ParticleSystem AddCloud(GameObject go, float scale, Cloud c)
    {
        ArgumentNullException.ThrowIfNull(go);
        var cloud = go.AddComponent<ParticleSystem>();
        var main = cloud.main;
        main.duration = c.Duration;
        main.loop = false;
        main.startLifetime = new MinMaxCurve(c.Lifetime.Min, c.Lifetime.Max);
        main.startSpeed = new MinMaxCurve(c.Speed.Min * scale, c.Speed.Max * scale);
        main.startSize = new MinMaxCurve(c.Size.Min * scale, c.Size.Max * scale);
        main.startColor = new MinMaxGradient(c.Dense, c.Thin);
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.gravityModifier = c.Gravity;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        cloud.emission.rateOverTime = 0f;
        cloud.emission.SetBursts([new ParticleSystem.Burst(0f, c.Count.Min, c.Count.Max)]);
        cloud.shape.shapeType = ParticleSystemShapeType.Cone;
        cloud.shape.angle = c.Angle;
        cloud.shape.radius = c.Radius * scale;
        cloud.sizeOverLifetime.enabled = true;
        cloud.sizeOverLifetime.size = MinMaxCurve.Linear(1f, c.Growth);
        cloud.colorOverLifetime.enabled = true;
        cloud.colorOverLifetime.color = ParticleGradients.Fade(Color.white, Color.white);
        return cloud;
    }
}
