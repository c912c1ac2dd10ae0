using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using StbImageSharp;

namespace Gunworks.Engine;

/// <summary>PNG encode and decode of 8-bit RGBA pixels; byte arrays hold rows top row first, 4 bytes a pixel.</summary>
public static class PngCodec
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The PNG file of the pixels (rows top first, R, G, B, A bytes), deflated as small as zlib makes it.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba) => Encode(width, height, rgba, CompressionLevel.Optimal);

    /// <summary>The PNG file of the pixels deflated at <paramref name="level"/>: the fastest level suits a file written while a player waits.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba, CompressionLevel level)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if ((long)width * height * 4 != rgba.Length)
            throw new ArgumentException($"{width} × {height} RGBA pixels need {(long)width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        // The image data is deflated by the runtime's native zlib: the managed writers take a hundred times longer,
        // which a save with its icon would feel. Every row is stored unfiltered.
        using var pixels = new MemoryStream();
        using (var zlib = new ZLibStream(pixels, level, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte(0);
                zlib.Write(rgba, y * stride, stride);
            }
        }
        using var png = new MemoryStream();
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        // 8 bits a channel, colour type 6 (RGBA), deflate, adaptive filtering, no interlace.
        header[8] = 8;
        header[9] = 6;
        header[10] = header[11] = header[12] = 0;
        WriteChunk(png, "IHDR"u8, header);
        WriteChunk(png, "IDAT"u8, pixels.GetBuffer().AsSpan(0, (int)pixels.Length));
        WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    // Length, type, data and the CRC of type and data.
    private static void WriteChunk(Stream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        png.Write(type);
        png.Write(data);
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        png.Write(word);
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
