namespace Gunworks.Content.Effects;

/// <summary>
/// The shot's particle effects. Both play once when their object is activated, so the gun restarts them by
/// deactivating and reactivating the object; both emit along the object's +Z, the gun's muzzle direction.
/// </summary>
public static class MuzzleEffects
{
    /// <summary>A short, hot burst of sparks and flame, a few centimetres long, gone in under a tenth of a second.</summary>
    public static ParticleSystem AddFlash(GameObject go, float scale)
    {
        ArgumentNullException.ThrowIfNull(go);
        var flash = go.AddComponent<ParticleSystem>();
        var main = flash.main;
        main.duration = 0.1f;
        main.loop = false;
        main.startLifetime = new MinMaxCurve(0.035f, 0.07f);
        // Slow, large particles make a dense flame at the muzzle; fast small ones are the sparks thrown ahead of it.
        main.startSpeed = new MinMaxCurve(0.3f * scale, 2.4f * scale);
        main.startSize = new MinMaxCurve(0.03f * scale, 0.08f * scale);
        main.startColor = new MinMaxGradient(new Color(1f, 0.95f, 0.7f), new Color(1f, 0.62f, 0.2f));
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
        main.startLifetime = new MinMaxCurve(0.8f, 1.6f);
        main.startSpeed = new MinMaxCurve(0.05f * scale, 0.35f * scale);
        main.startSize = new MinMaxCurve(0.03f * scale, 0.07f * scale);
        main.startColor = new MinMaxGradient(new Color(0.75f, 0.75f, 0.75f, 0.45f), new Color(0.55f, 0.55f, 0.57f, 0.35f));
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.gravityModifier = -0.015f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        smoke.emission.rateOverTime = 0f;
        smoke.emission.SetBursts([new ParticleSystem.Burst(0f, 8, 14)]);
        smoke.shape.shapeType = ParticleSystemShapeType.Cone;
        smoke.shape.angle = 25f;
        smoke.shape.radius = 0.008f * scale;
        smoke.sizeOverLifetime.enabled = true;
        smoke.sizeOverLifetime.size = MinMaxCurve.Linear(1f, 3.5f);
        smoke.colorOverLifetime.enabled = true;
        smoke.colorOverLifetime.color = ParticleGradients.Fade(Color.white, Color.white);
        return smoke;
    }
}
