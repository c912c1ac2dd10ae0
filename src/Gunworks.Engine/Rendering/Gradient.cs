namespace Gunworks.Engine;

/// <summary>A colour key of a <see cref="Gradient"/> at a time 0..1.</summary>
public readonly record struct GradientColorKey(Color color, float time);

/// <summary>An alpha key of a <see cref="Gradient"/> at a time 0..1.</summary>
public readonly record struct GradientAlphaKey(float alpha, float time);

/// <summary>Colour and alpha over a time 0..1, each interpolated linearly between its keys.</summary>
public sealed class Gradient
{
    private GradientColorKey[] _colors = [new(Color.white, 0f), new(Color.white, 1f)];
    private GradientAlphaKey[] _alphas = [new(1f, 0f), new(1f, 1f)];

    /// <summary>A white, opaque gradient.</summary>
    public Gradient()
    {
    }

    /// <summary>A gradient from one colour (with its alpha) to another.</summary>
    public static Gradient Between(Color from, Color to)
    {
        var g = new Gradient();
        g.SetKeys([new(from, 0f), new(to, 1f)], [new(from.a, 0f), new(to.a, 1f)]);
        return g;
    }

    /// <summary>The colour keys, by time (a copy).</summary>
    public GradientColorKey[] colorKeys => (GradientColorKey[])_colors.Clone();

    /// <summary>The alpha keys, by time (a copy).</summary>
    public GradientAlphaKey[] alphaKeys => (GradientAlphaKey[])_alphas.Clone();

    /// <summary>Replaces the keys (at least one of each); they are sorted by time.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ArgumentNullException.ThrowIfNull(colorKeys);
        ArgumentNullException.ThrowIfNull(alphaKeys);
        if (colorKeys.Length == 0 || alphaKeys.Length == 0) throw new ArgumentException("A gradient needs at least one colour key and one alpha key.");
        _colors = colorKeys.OrderBy(k => k.time).ToArray();
        _alphas = alphaKeys.OrderBy(k => k.time).ToArray();
    }

    /// <summary>The colour at a time (clamped to the first and last keys).</summary>
    public Color Evaluate(float time)
    {
        var c = Sample(_colors, time, k => k.time, (a, b, t) => Color.Lerp(a.color, b.color, t), k => k.color);
        c.a = Sample(_alphas, time, k => k.time, (a, b, t) => Mathf.Lerp(a.alpha, b.alpha, t), k => k.alpha);
        return c;
    }

    private static TValue Sample<TKey, TValue>(TKey[] keys, float time, Func<TKey, float> timeOf, Func<TKey, TKey, float, TValue> lerp, Func<TKey, TValue> valueOf)
    {
        if (time <= timeOf(keys[0])) return valueOf(keys[0]);
        for (var i = 1; i < keys.Length; i++)
        {
            var t1 = timeOf(keys[i]);
            if (time > t1) continue;
            var t0 = timeOf(keys[i - 1]);
            return lerp(keys[i - 1], keys[i], t1 > t0 ? (time - t0) / (t1 - t0) : 1f);
        }
        return valueOf(keys[^1]);
    }
}
