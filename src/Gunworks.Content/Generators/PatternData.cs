namespace Gunworks.Content.Generators;

/// <summary>An RGBA image, row by row from the first row, four bytes a pixel.</summary>
public sealed class PatternData
{
    /// <summary>Checks the pixel bytes match the size.</summary>
    public PatternData(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"A {width} x {height} image needs {(long)width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixel bytes: red, green, blue, alpha.</summary>
    public byte[] Rgba { get; }

    /// <summary>The mask colour of a pixel, or null when it is not one of the four opaque mask colours.</summary>
    public MaskColor? MaskAt(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        var i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]) switch
        {
            (0, 0, 0, 255) => MaskColor.Black,
            (255, 0, 0, 255) => MaskColor.Red,
            (0, 255, 0, 255) => MaskColor.Green,
            (0, 0, 255, 255) => MaskColor.Blue,
            _ => null,
        };
    }

    /// <summary>An opaque mask image from one mask colour a pixel.</summary>
    internal static PatternData FromMasks(int width, int height, MaskColor[] masks)
    {
        var rgba = new byte[masks.Length * 4];
        for (var i = 0; i < masks.Length; i++)
        {
            rgba[i * 4] = masks[i] == MaskColor.Red ? (byte)255 : (byte)0;
            rgba[i * 4 + 1] = masks[i] == MaskColor.Green ? (byte)255 : (byte)0;
            rgba[i * 4 + 2] = masks[i] == MaskColor.Blue ? (byte)255 : (byte)0;
            rgba[i * 4 + 3] = 255;
        }
        return new PatternData(width, height, rgba);
    }
}
