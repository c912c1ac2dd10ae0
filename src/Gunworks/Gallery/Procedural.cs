/*
 * Computes the gallery's textures and click sound from arithmetic alone, keeping no state, so
 * equal arguments give equal results. Hash is the base: Noise blends its lattice values,
 * CamouflageMask and Wood colour pixels from Noise, and ClickWav takes its hiss from Hash before
 * Wav packs the samples. Checker and Panel are pure geometry. GalleryView also calls Hash to vary
 * its particles.
 */
namespace Gunworks.Gallery;

/// <summary>Deterministic noise and small generated images for the gallery (no random source: the same every run).</summary>
internal static class Procedural
{
    /// <summary>A hash of a lattice point to [0, 1).</summary>
    public static float Hash(int x, int y, int seed)
    {
        // The products are meant to wrap: x = 6 already overflows an int, which would throw in a
        // checked build.
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // A float holds 24 bits exactly, so the largest result is 16777215/16777216 and never
            // rounds up to 1.
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise that repeats every <paramref name="period"/> lattice cells.</summary>
    public static float Noise(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        // Eases the fraction so the slope is zero at cell borders, which avoids visible creases;
        // 0.25 becomes about 0.156.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        // Wrapping the lattice point makes the noise repeat: with period 4, column 4 reads column
        // 0.
        float At(int i, int j) => Hash(Wrap(i, period), Wrap(j, period), seed);
        var a = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        var b = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }

    /// <summary>A tileable pattern map of pure black, red, green and blue areas, the four regions a camouflage tints.</summary>
    public static Texture2D CamouflageMask(int size, int seed)
    {
        var t = new Texture2D(size, size) { name = $"Camouflage mask {seed}", wrapMode = TextureWrapMode.Repeat };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var v = y / (float)size;
                // Each frequency equals its period, so opposite edges meet; change them together
                // or the tile shows a seam. The weights add up to 1, keeping n within the range
                // the thresholds split: 0.45, for example, is red.
                var n = 0.65f * Noise(u * 4, v * 4, 4, seed) + 0.35f * Noise(u * 8, v * 8, 8, seed + 1);
                var c = n < 0.38f ? Color.black : n < 0.5f ? Color.red : n < 0.62f ? Color.green : Color.blue;
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Wood grain running along V.</summary>
    public static Texture2D Wood(int width, int height)
    {
        var t = new Texture2D(width, height) { name = "Wood" };
        var dark = new Color(0.36f, 0.21f, 0.11f);
        var light = new Color(0.62f, 0.41f, 0.23f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Y is divided by far more than x, so the warp changes slowly along V and the
                // rings, about 14 pixels apart, stretch into grain.
                var warp = Noise(x / 6f, y / 40f, 64, 7) * 5f;
                var ring = 0.5f + 0.5f * MathF.Sin(x * 0.45f + warp);
                var fibre = Noise(x * 1.3f, y / 3f, 64, 11) * 0.25f;
                t.SetPixel(x, y, Color.Lerp(dark, light, ring * 0.75f + fibre));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A checkerboard of two colours in square cells.</summary>
    public static Texture2D Checker(int cells, int cellSize, Color a, Color b)
    {
        var n = cells * cellSize;
        var t = new Texture2D(n, n) { name = "Checker", filterMode = FilterMode.Point };
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
                t.SetPixel(x, y, ((x / cellSize) + (y / cellSize)) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }

    /// <summary>A panel image for nine-slicing: rounded corners, a light border, a flat fill.</summary>
    public static Texture2D Panel(int size, int radius, Color fill, Color border)
    {
        var t = new Texture2D(size, size) { name = "Panel", wrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance of the pixel's centre beyond the corner circle's centre, or 0 between
                // the corners. For size 32 and radius 9, x = 0 gives 8.5.
                var dx = MathF.Max(MathF.Max(radius - x - 0.5f, x + 0.5f - (size - radius)), 0);
                var dy = MathF.Max(MathF.Max(radius - y - 0.5f, y + 0.5f - (size - radius)), 0);
                var d = MathF.Sqrt(dx * dx + dy * dy) - radius;
                var edge = MathF.Min(MathF.Min(x, y), MathF.Min(size - 1 - x, size - 1 - y));
                // The edge test draws the straight borders and d, negative inside the outline, the
                // curved ones.
                var c = edge < 2 || d > -2f ? border : fill;
                // Fades over one pixel across the outline: alpha is 1 at d = -0.5, half at 0, and
                // 0 from 0.5 outwards.
                c.a = Mathf.Clamp01(0.5f - d);
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A short click: a decaying tone with a little noise, as 16-bit mono WAV bytes.</summary>
    public static byte[] ClickWav()
    {
        const int rate = 44100;
        var samples = new short[rate * 45 / 1000];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var tone = MathF.Sin(2 * MathF.PI * 1750f * t) * 0.6f + (Hash(i, 0, 3) - 0.5f) * 0.8f;
            // The tone peaks at 0.6 + 0.4 = 1 and is halved, so the cast cannot overflow; the
            // decay leaves about 1% after 45 ms.
            samples[i] = (short)(tone * MathF.Exp(-t * 95f) * 0.5f * short.MaxValue);
        }
        return Wav(samples, rate);
    }

    /// <summary>16-bit mono PCM samples as a WAV file.</summary>
    public static byte[] Wav(short[] samples, int rate)
    {
        using var stream = new MemoryStream();
        // The inner using flushes the writer before ToArray reads the stream, which leaveOpen
        // keeps usable.
        using (var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // The RIFF size omits the first 8 of the 44 header bytes: 1984 samples give 36 + 3968
            // = 4004.
            w.Write(36 + samples.Length * 2);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(rate);
            w.Write(rate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(samples.Length * 2);
            foreach (var s in samples) w.Write(s);
        }
        return stream.ToArray();
    }

    /// <summary>
    /// The remainder keeps the sign of i, so the period is added back: -1 with period 4 gives 3.
    /// The period must be positive.
    /// </summary>
    private static int Wrap(int i, int period) => ((i % period) + period) % period;
}
