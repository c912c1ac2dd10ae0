/*
 * Builds a whole WAV file in one array sized up front: a fixed 44-byte header, then the samples in
 * their given order, all numbers little-endian.
 */
using System.Buffers.Binary;

namespace Gunworks.Content.Generators;

/// <summary>Writes sound as a 16-bit PCM RIFF WAV file, the form the window backend loads sounds from.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    /// <summary>The WAV bytes of a sound; samples beyond -1..1 are clipped.</summary>
    public static byte[] Encode(PcmData pcm)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        // The block size below, channels times 2, is stored as a short: 16383 channels give 32766,
        // which fits, while 16384 would wrap negative.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pcm.Channels, short.MaxValue / 2, nameof(pcm));
        // Not multiplied by the channel count, so Samples must already hold the interleaved values
        // of all channels.
        var dataSize = pcm.Samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field: 200 data bytes give 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)pcm.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], pcm.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], pcm.SampleRate * pcm.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(pcm.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < pcm.Samples.Length; i++)
        {
            // Clamping first keeps the cast in range; -1 becomes -32767, not -32768.
            var value = (short)MathF.Round(Math.Clamp(pcm.Samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], value);
        }
        return bytes;
    }
}
