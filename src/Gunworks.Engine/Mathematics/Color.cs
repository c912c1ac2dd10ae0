using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;

namespace Gunworks.Engine;

/// <summary>An RGBA colour of floats, usually in [0, 1] (above 1 for HDR).</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red.</summary>
    public float r;

    /// <summary>Green.</summary>
    public float g;

    /// <summary>Blue.</summary>
    public float b;

    /// <summary>Alpha (1 is opaque).</summary>
    public float a;

    /// <summary>A colour from its four components.</summary>
    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>An opaque colour.</summary>
    public Color(float r, float g, float b) : this(r, g, b, 1f)
    {
    }

    /// <summary>(1, 1, 1, 1).</summary>
    public static Color white => new(1f, 1f, 1f, 1f);

    /// <summary>(0, 0, 0, 1).</summary>
    public static Color black => new(0f, 0f, 0f, 1f);

    /// <summary>(1, 0, 0, 1).</summary>
    public static Color red => new(1f, 0f, 0f, 1f);

    /// <summary>(0, 1, 0, 1).</summary>
    public static Color green => new(0f, 1f, 0f, 1f);

    /// <summary>(0, 0, 1, 1).</summary>
    public static Color blue => new(0f, 0f, 1f, 1f);

    /// <summary>The target engine's yellow, (1, 235/255, 4/255, 1).</summary>
    public static Color yellow => new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>(0, 1, 1, 1).</summary>
    public static Color cyan => new(0f, 1f, 1f, 1f);

    /// <summary>(1, 0, 1, 1).</summary>
    public static Color magenta => new(1f, 0f, 1f, 1f);

    /// <summary>(0.5, 0.5, 0.5, 1).</summary>
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>(0.5, 0.5, 0.5, 1).</summary>
    public static Color grey => gray;

    /// <summary>(0, 0, 0, 0).</summary>
    public static Color clear => new(0f, 0f, 0f, 0f);

    // Stored records hold a colour as its four channels only; the derived values are left out of JSON.
    /// <summary>Perceived brightness: 0.299 r + 0.587 g + 0.114 b.</summary>
    [JsonIgnore]
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>The largest of r, g and b.</summary>
    [JsonIgnore]
    public readonly float maxColorComponent => MathF.Max(r, MathF.Max(g, b));

    /// <summary>Component 0 to 3: r, g, b, a.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A colour has components 0 to 3."),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "A colour has components 0 to 3.");
            }
        }
    }

    /// <summary>Interpolates component-wise with t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Interpolates or extrapolates component-wise.</summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>Hue, saturation and value, each in [0, 1], of a colour's RGB.</summary>
    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        var max = MathF.Max(rgb.r, MathF.Max(rgb.g, rgb.b));
        var min = MathF.Min(rgb.r, MathF.Min(rgb.g, rgb.b));
        var chroma = max - min;
        v = max;
        s = max > 0f ? chroma / max : 0f;
        if (chroma <= 0f)
        {
            h = 0f;
            return;
        }
        float sixths;
        if (max == rgb.r) sixths = (rgb.g - rgb.b) / chroma;
        else if (max == rgb.g) sixths = 2f + (rgb.b - rgb.r) / chroma;
        else sixths = 4f + (rgb.r - rgb.g) / chroma;
        h = sixths / 6f;
        if (h < 0f) h += 1f;
    }

    /// <summary>An opaque colour from hue (wrapping), saturation and value; without hdr the result is clamped to [0, 1].</summary>
    public static Color HSVToRGB(float h, float s, float v, bool hdr = true)
    {
        Color result;
        if (s == 0f)
        {
            result = new Color(v, v, v);
        }
        else
        {
            var sixths = (h - MathF.Floor(h)) * 6f;
            var sector = (int)MathF.Floor(sixths) % 6;
            var f = sixths - MathF.Floor(sixths);
            var p = v * (1f - s);
            var q = v * (1f - s * f);
            var t = v * (1f - s * (1f - f));
            result = sector switch
            {
                0 => new Color(v, t, p),
                1 => new Color(q, v, p),
                2 => new Color(p, v, t),
                3 => new Color(p, q, v),
                4 => new Color(t, p, v),
                _ => new Color(v, p, q),
            };
        }
        if (!hdr)
        {
            result.r = Mathf.Clamp01(result.r);
            result.g = Mathf.Clamp01(result.g);
            result.b = Mathf.Clamp01(result.b);
        }
        return result;
    }

    /// <summary>Component-wise product.</summary>
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    /// <summary>Every component scaled.</summary>
    public static Color operator *(Color a, float f) => new(a.r * f, a.g * f, a.b * f, a.a * f);

    /// <summary>Every component scaled.</summary>
    public static Color operator *(float f, Color a) => a * f;

    /// <summary>Every component divided.</summary>
    public static Color operator /(Color a, float f) => new(a.r / f, a.g / f, a.b / f, a.a / f);

    /// <summary>Component-wise sum.</summary>
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    /// <summary>Component-wise difference.</summary>
    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);

    /// <summary>Exact component-wise equality.</summary>
    public static bool operator ==(Color a, Color b) => a.Equals(b);

    /// <summary>Exact component-wise inequality.</summary>
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>The colour as (r, g, b, a).</summary>
    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>The colour with r, g, b, a from x, y, z, w.</summary>
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Exact component-wise equality.</summary>
    public readonly bool Equals(Color other) =>
        r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>"RGBA(r, g, b, a)" with three decimals.</summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
