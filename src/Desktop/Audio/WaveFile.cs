/*
 * Turns a clip's float samples into a complete WAV image in one array: a fixed 44-byte
 * little-endian header, its sizes and rates derived from the clip, followed by the samples as
 * 16-bit integers.
 */
using System.Buffers.Binary;
using BumpCity.Engine;

namespace BumpCity.Desktop.Audio;

/// <summary>A clip as the bytes of a 16-bit PCM WAV file, which Raylib streams from memory as looping music.</summary>
internal static class WaveFile
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        ReadOnlySpan<float> samples = clip.data.Span;
        int dataSize = samples.Length * 2;
        var file = new byte[HeaderSize + dataSize];
        Span<byte> b = file;
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the first 8 bytes, the tag and this field itself: 100 samples
        // give 36 + 200 = 236 in a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], clip.frequency * clip.channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], (short)(clip.channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            // Full scale is 32767 on both sides of zero, so 1.0 becomes 32767, -1.0 becomes -32767
            // and 0.5 becomes 16384.
            BinaryPrimitives.WriteInt16LittleEndian(b[(HeaderSize + i * 2)..], (short)MathF.Round(samples[i] * short.MaxValue));
        }

        return file;
    }
}
