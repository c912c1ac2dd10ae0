/*
 * Checks PngCodec by encoding RGBA bytes, four per pixel, and decoding them again, and by feeding
 * both directions input they must refuse. Row order cannot be proved by a round trip, since two
 * matching flips would cancel out. For that test ImageData and Inflate take the file apart without
 * using the decoder.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Gunworks.Engine.Tests.Storage;

public sealed class PngCodecTests
{
    [Theory]
    [InlineData(CompressionLevel.Optimal)]
    [InlineData(CompressionLevel.Fastest)]
    [InlineData(CompressionLevel.NoCompression)]
    public void Pixels_round_trip(CompressionLevel level)
    {
        const int width = 37, height = 23;
        // The mixed pattern varies all four channels, alpha included, and the odd width and height
        // avoid sizes that happen to align. The cast keeps the low eight bits.
        var rgba = Enumerable.Range(0, width * height * 4).Select(i => (byte)(i * 53 % 256 ^ i / 7)).ToArray();

        var (w, h, back) = PngCodec.Decode(PngCodec.Encode(width, height, rgba, level));

        Assert.Equal((width, height), (w, h));
        Assert.Equal(rgba, back);
    }

    [Fact]
    public void The_first_row_of_the_array_is_the_top_row_of_the_file()
    {
        byte[] red = [255, 0, 0, 255], blue = [0, 0, 255, 255];

        var png = PngCodec.Encode(1, 2, [.. red, .. blue]);

        // PNG stores rows top first; in a one-pixel-wide image every filter leaves the first row's bytes as they are.
        var scanlines = Inflate(ImageData(png));
        // Byte 0 of a scanline is its filter type, so the first pixel occupies bytes 1 to 4.
        Assert.Equal(red, scanlines[1..5]);
    }

    [Fact]
    public void Input_that_is_not_a_png_is_rejected()
    {
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode([1, 2, 3, 4, 5, 6, 7, 8, 9, 10]));
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode([]));
    }

    [Fact]
    public void A_damaged_png_is_rejected()
    {
        var png = PngCodec.Encode(4, 4, new byte[64]);

        // The signature takes 8 bytes and the header chunk 25, so a cut at 30 falls inside the
        // header's checksum and no pixel data is left.
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png[..30]));
    }

    /// <summary>
    /// A 2 by 2 image needs 16 bytes, so 15 is one short. For 0 by 2 the length 0 does match the
    /// product, so an empty size must be refused for its own sake.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 15)]
    [InlineData(0, 2, 0)]
    [InlineData(2, -1, 8)]
    public void Pixel_arrays_that_do_not_match_the_size_are_rejected(int width, int height, int length) =>
        Assert.ThrowsAny<ArgumentException>(() => PngCodec.Encode(width, height, new byte[length]));

    /// <summary>
    /// Joins the data of the IDAT chunks, which together form one zlib stream even when an encoder
    /// splits it.
    /// </summary>
    private static byte[] ImageData(byte[] png)
    {
        var data = new List<byte>();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IDAT") data.AddRange(png.AsSpan(at + 8, length).ToArray());
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so the
            // next one starts 12 bytes plus the data length further on.
            at += 12 + length;
        }
        return data.ToArray();
    }

    private static byte[] Inflate(byte[] zlib)
    {
        using var input = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }
}
