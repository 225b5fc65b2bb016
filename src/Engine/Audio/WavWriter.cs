/*
 * Builds a complete WAVE file in memory, a 44-byte header followed by little-endian 16-bit
 * samples, and can save it to disk. Write16 gets its bytes from Encode16, so an unsupported
 * channel count throws before a file is touched.
 */
using System.Buffers.Binary;

namespace Ironfield.Engine.Audio;

/// <summary>Writes 16-bit PCM WAVE files, the form our sound tool ships.</summary>
public static class WavWriter
{
    /// <summary>Encodes interleaved samples (clamped to -1..1) as a 16-bit PCM file.</summary>
    public static byte[] Encode16(ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Mono or stereo only.");
        int dataBytes = interleaved.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Counts what follows the first 8 bytes: the other 36 header bytes plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < interleaved.Length; i++)
        {
            float v = Math.Clamp(interleaved[i], -1f, 1f);
            // Scaling by 32767 keeps 1 within a short, and -1 becomes -32767. WavReader divides by
            // 32768, so 1 reads back as about 0.99997.
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)MathF.Round(v * 32767f));
        }

        return bytes;
    }

    /// <summary>Writes the file through a temporary file, so a failed write leaves no half file.</summary>
    public static void Write16(string path, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(path);
        var bytes = Encode16(interleaved, channels, frequency);
        string temp = path + ".tmp";
        // The target is replaced only once all bytes are in the temporary file beside it; a file
        // already at the temporary path is overwritten.
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
