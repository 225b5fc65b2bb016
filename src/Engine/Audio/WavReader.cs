/*
 * Turns the bytes of a WAVE file into an AudioClip of float samples. Load reads a file and passes
 * it to Read, where ReadFormat walks the chunks, Validate turns the raw header fields into a
 * WavFormat, and Decode then converts the sample bytes. Check runs the same walk and drops the
 * result, so it accepts and rejects the same headers as Read. A broken or unsupported header ends
 * in an InvalidDataException that names the source.
 */
using System.Buffers.Binary;

namespace Ironfield.Engine.Audio;

/// <summary>Reads RIFF WAVE files: PCM 8, 16 and 24 bit and IEEE float 32 bit, mono or stereo.</summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Loads a clip named after the file (without extension).</summary>
    public static AudioClip Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes = File.ReadAllBytes(path);
        return Read(bytes, Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>Decodes a whole file held in memory; <paramref name="source"/> names it in errors.</summary>
    public static AudioClip Read(ReadOnlySpan<byte> data, string name, string? source = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        string where = source ?? name;
        var format = ReadFormat(data, where, out var pcm);
        return Decode(pcm, format, name);
    }

    /// <summary>
    /// Checks that <paramref name="data"/> is a WAV file this reader can decode (its chunks and
    /// format), without decoding it; throws an <see cref="InvalidDataException"/> naming <paramref name="source"/>.
    /// </summary>
    public static void Check(ReadOnlySpan<byte> data, string source) => ReadFormat(data, source, out _);

    /// <summary>
    /// Returns at the first data chunk, with pcm as a slice of the input, not a copy; chunks after
    /// it are not looked at. The length stored after the RIFF mark is not compared with the data.
    /// </summary>
    private static WavFormat ReadFormat(ReadOnlySpan<byte> data, string where, out ReadOnlySpan<byte> pcm)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"{where}: not a RIFF WAVE file.");
        }

        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // The loop condition keeps data.Length - body at zero or more, so the unsigned compare
            // holds even for sizes above int.MaxValue, and the casts of size to int below cannot
            // overflow.
            if (size > (uint)(data.Length - body)) throw new InvalidDataException($"{where}: chunk '{Ascii(id)}' runs past the end of the file.");
            var chunk = data.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16) throw new InvalidDataException($"{where}: format chunk is too short.");
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                if (format == FormatExtensible)
                {
                    // An extensible header keeps the real format code in the first two bytes of
                    // its sub-format field, at offset 24, so 26 bytes must be present.
                    if (chunk.Length < 26) throw new InvalidDataException($"{where}: extensible format chunk is too short.");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                }

                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException($"{where}: data chunk before the format chunk.");
                pcm = chunk;
                return Validate(format, channels, bits, rate, where);
            }

            // Chunks are padded to an even length and size leaves out the pad byte: a 5-byte body
            // at 20 puts the next header at 26.
            pos = body + (int)size + (int)(size & 1);
        }

        throw new InvalidDataException($"{where}: no data chunk.");
    }

    private static WavFormat Validate(ushort format, ushort channels, ushort bits, int rate, string where)
    {
        if (channels is < 1 or > 2) throw new InvalidDataException($"{where}: {channels} channels; only mono and stereo are supported.");
        if (rate is < 1000 or > 192000) throw new InvalidDataException($"{where}: sample rate {rate} is out of range.");
        int width = format switch
        {
            FormatPcm when bits is 8 or 16 or 24 => bits / 8,
            FormatFloat when bits == 32 => 4,
            _ => throw new InvalidDataException($"{where}: format {format} with {bits} bits is not supported (PCM 8/16/24 or float 32)."),
        };
        return new WavFormat(format == FormatFloat, width, channels, rate);
    }

    private static AudioClip Decode(ReadOnlySpan<byte> pcm, WavFormat f, string name)
    {
        int width = f.Width, channels = f.Channels;
        // Dividing and then multiplying by channels drops a partial last frame: 11 bytes of 16-bit
        // stereo give 11 / 2 = 5, 5 / 2 = 2, so 4 samples, and the last 3 bytes are ignored.
        int count = pcm.Length / width / channels * channels;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * width, width);
            // 8-bit samples are unsigned with silence at 128; the wider integers are signed. The
            // 24-bit case shifts left and then right by 8 to copy its sign bit into the top byte:
            // FF FF FF becomes -1, not 16777215.
            samples[i] = f.IsFloat
                ? Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s), -1f, 1f)
                : width switch
                {
                    1 => (s[0] - 128) / 128f,
                    2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    _ => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                };
        }

        return AudioClip.Create(name, samples, channels, f.Rate);
    }

    private static string Ascii(ReadOnlySpan<byte> id)
    {
        Span<char> c = stackalloc char[4];
        for (int i = 0; i < 4; i++) c[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(c);
    }

    private readonly record struct WavFormat(bool IsFloat, int Width, int Channels, int Rate);
}
