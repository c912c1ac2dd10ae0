namespace Gunworks.Engine;

/// <summary>Which channels a tint fade changes.</summary>
internal enum TintChannels
{
    All,
    Rgb,
    Alpha,
}

/// <summary>A colour fading from one value to another over a time span; evaluated when read, so nothing ticks it.</summary>
internal readonly record struct TintTween(Color From, Color To, double Start, float Duration, bool Unscaled)
{
    public static TintTween Still(Color c) => new(c, c, 0, 0f, true);

    public Color Evaluate()
    {
        if (Duration <= 0f) return To;
        var now = Unscaled ? Time.unscaledTimeAsDouble : Time.timeAsDouble;
        return Color.Lerp(From, To, (float)((now - Start) / Duration));
    }

    /// <summary>A new fade from the current value; channels outside the mask keep their current value.</summary>
    public TintTween Retarget(Color target, TintChannels channels, float duration, bool ignoreTimeScale)
    {
        var from = Evaluate();
        var to = channels switch
        {
            TintChannels.Rgb => new Color(target.r, target.g, target.b, from.a),
            TintChannels.Alpha => new Color(from.r, from.g, from.b, target.a),
            _ => target,
        };
        var start = ignoreTimeScale ? Time.unscaledTimeAsDouble : Time.timeAsDouble;
        return new TintTween(from, to, start, Math.Max(0f, duration), ignoreTimeScale);
    }
}
