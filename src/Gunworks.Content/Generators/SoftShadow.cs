namespace Gunworks.Content.Generators;

/// <summary>The contact shadow's map: a soft round blot, darkest at the centre and fading to nothing at the rim.</summary>
public static class SoftShadow
{
    /// <summary>A square white map whose alpha falls from 1 at the centre to 0 at the inscribed circle, rows top-down RGBA.</summary>
    public static byte[] Create(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 4);
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5) / size * 2 - 1;
                var v = (y + 0.5) / size * 2 - 1;
                var t = Math.Clamp(1 - (u * u + v * v), 0, 1);
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)Math.Round(255 * t * t * (3 - 2 * t));
            }
        }
        return rgba;
    }
}
