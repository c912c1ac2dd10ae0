namespace Gunworks.Content.Effects;

/// <summary>The colour-over-lifetime gradients the particle effects share.</summary>
internal static class ParticleGradients
{
    /// <summary>A gradient from one colour to another fading from opaque to clear.</summary>
    public static Gradient Fade(Color from, Color to)
    {
        var gradient = new Gradient();
        gradient.SetKeys([new GradientColorKey(from, 0f), new GradientColorKey(to, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        return gradient;
    }
}
