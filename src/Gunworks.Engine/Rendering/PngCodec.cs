using StbImageSharp;
using StbImageWriteSharp;

namespace Gunworks.Engine;

/// <summary>PNG encode and decode of 8-bit RGBA pixels; byte arrays hold rows top row first, 4 bytes a pixel.</summary>
public static class PngCodec
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The PNG file of the pixels (rows top first, R, G, B, A bytes).</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if ((long)width * height * 4 != rgba.Length)
            throw new ArgumentException($"{width} × {height} RGBA pixels need {(long)width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>The pixels of a PNG file as RGBA (rows top first); anything that is not a readable PNG throws <see cref="InvalidDataException"/>.</summary>
    public static (int width, int height, byte[] rgba) Decode(byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        if (!png.AsSpan().StartsWith(Signature))
            throw new InvalidDataException("Not a PNG file: the signature is missing.");
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException($"Unreadable PNG file: {e.Message.Trim()}", e);
        }
        return (image.Width, image.Height, image.Data);
    }
}
