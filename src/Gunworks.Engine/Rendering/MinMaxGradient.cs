namespace Gunworks.Engine;

/// <summary>How a <see cref="MinMaxGradient"/> produces its colour.</summary>
public enum ParticleSystemGradientMode
{
    /// <summary>One colour.</summary>
    Color,

    /// <summary>A gradient over the normalised time.</summary>
    Gradient,

    /// <summary>A colour picked at random between two colours.</summary>
    TwoColors,
}

/// <summary>A particle colour: a constant, a random pick between two colours, or a gradient over time.</summary>
public readonly struct MinMaxGradient
{
    /// <summary>A constant colour.</summary>
    public MinMaxGradient(Color color)
    {
        mode = ParticleSystemGradientMode.Color;
        colorMin = colorMax = color;
        gradient = null;
    }

    /// <summary>A colour picked at random between min and max.</summary>
    public MinMaxGradient(Color min, Color max)
    {
        mode = ParticleSystemGradientMode.TwoColors;
        colorMin = min;
        colorMax = max;
        gradient = null;
    }

    /// <summary>A gradient over the normalised time.</summary>
    public MinMaxGradient(Gradient gradient)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        mode = ParticleSystemGradientMode.Gradient;
        colorMin = colorMax = Color.white;
        this.gradient = gradient;
    }

    /// <summary>How the colour is produced.</summary>
    public ParticleSystemGradientMode mode { get; }

    /// <summary>The constant or the lower pick.</summary>
    public Color colorMin { get; }

    /// <summary>The constant or the upper pick.</summary>
    public Color colorMax { get; }

    /// <summary>The gradient in gradient mode, else null.</summary>
    public Gradient? gradient { get; }

    /// <summary>The constant colour (the upper pick for two colours).</summary>
    public Color color => colorMax;

    /// <summary>A constant colour.</summary>
    public static implicit operator MinMaxGradient(Color color) => new(color);

    /// <summary>A gradient.</summary>
    public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);

    /// <summary>The colour at a normalised time 0..1, using random01 for the random pick.</summary>
    public Color Evaluate(float time, float random01) => mode switch
    {
        ParticleSystemGradientMode.Gradient => gradient!.Evaluate(time),
        ParticleSystemGradientMode.TwoColors => Color.Lerp(colorMin, colorMax, random01),
        _ => colorMax,
    };
}
