/*
 * Encodes small sample arrays and reads the bytes back at fixed offsets, first the 44-byte WAV
 * header, then the 16-bit samples behind it.
 */
using System.Buffers.Binary;
using System.Text;
using Gunworks.Content.Generators;

namespace Gunworks.Game.Tests.Generators;

public class WavEncoderTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void Header_describes_16_bit_pcm(int channels, int rate)
    {
        // Six floats are six samples in all, not six per channel, so both cases carry 6 * 2 = 12
        // data bytes.
        var bytes = WavEncoder.Encode(new PcmData(rate, new float[6], channels));

        Assert.Equal(44 + 12, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own first 8 bytes: 56 - 8 = 48.
        Assert.Equal(36 + 12, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        // Format 1 is uncompressed PCM.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 22050 * 1 * 2 = 44100 for mono, 44100 * 2 * 2 = 176400 for stereo.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
    }

    [Fact]
    public void Samples_are_scaled_to_16_bits_little_endian_and_clipped()
    {
        var bytes = WavEncoder.Encode(new PcmData(8000, [0f, 0.5f, -1f, 1f, 2f, -3f]));

        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
        // The scale is 32767 on both sides, so -1 gives -32767 and not -32768. 0.5 gives 16383.5,
        // which rounds to 16384, and values beyond 1 are clipped, not wrapped.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, 32767, -32767 }, samples);
    }
}
