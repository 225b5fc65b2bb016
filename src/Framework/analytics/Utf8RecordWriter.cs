using System.Buffers.Text;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Encodings.Web;

namespace Quorvex.Enterprise.Analytics;

/// <summary>
/// Writes an analytics record straight into a scratch buffer: keys are copied from pre-encoded
/// bytes and texts are escaped exactly as the framework serializer does, so both give the same bytes.
/// A record longer than the buffer moves to a bigger one for that record alone.
/// </summary>
internal ref struct Utf8RecordWriter
{
    private static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    // escaped text before its UTF-8 step, one per thread as two runtimes may write at once; grows only for a text longer than it can hold
    [ThreadStatic] private static char[]? escapeScratch;

    private byte[] buffer;
    private int position;

    public Utf8RecordWriter(byte[] start)
    {
        buffer = start;
        position = 0;
    }

    public readonly int Length => position;

    public void WriteRaw(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Reserve(bytes.Length));
        position += bytes.Length;
    }

    /// <summary>A pre-encoded key and its number, with one room check for both.</summary>
    public void WriteMember(ReadOnlySpan<byte> key, long value)
    {
        var target = Reserve(key.Length + 20);
        key.CopyTo(target);
        Utf8Formatter.TryFormat(value, target[key.Length..], out int written);
        position += key.Length + written;
    }

    /// <summary>
    /// The fixed tail of a record: keys[first] to keys[first + 4] with the three stamps and the two
    /// flags, then the closing brace, with one room check.
    /// </summary>
    public void WriteTail(byte[][] keys, int first, int network, long time, int zoneOffset, bool onDemand, bool immediate)
    {
        var target = Reserve(keys[first].Length + keys[first + 1].Length + keys[first + 2].Length + keys[first + 3].Length + keys[first + 4].Length + 72);
        int n = Copy(keys[first], target, 0);
        n += Number(network, target[n..]);
        n += Copy(keys[first + 1], target, n);
        n += Number(time, target[n..]);
        n += Copy(keys[first + 2], target, n);
        n += Number(zoneOffset, target[n..]);
        n += Copy(keys[first + 3], target, n);
        n += Copy(onDemand ? "true"u8 : "false"u8, target, n);
        n += Copy(keys[first + 4], target, n);
        n += Copy(immediate ? "true}"u8 : "false}"u8, target, n);
        position += n;
    }

    public void WriteMember(ReadOnlySpan<byte> key, string? value)
    {
        WriteRaw(key);
        WriteString(value);
    }

    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteRaw("null"u8);
            return;
        }

        if (!TryWritePrintableAscii(value)) WriteEscaped(value);
    }

    public readonly byte[] ToArray() => buffer.AsSpan(0, position).ToArray();

    /// <summary>
    /// Printable ASCII in one pass, a backslash before each quote and backslash (as the encoder
    /// writes them); gives up, writing nothing, at the first char that needs the encoder.
    /// </summary>
    private bool TryWritePrintableAscii(ReadOnlySpan<char> chars)
    {
        // room for every char escaped and both quotes is reserved first, so the writes below stay inside it
        ref byte target = ref MemoryMarshal.GetReference(Reserve(chars.Length * 2 + 2));
        int n = 0;
        Unsafe.Add(ref target, n++) = (byte)'"';
        foreach (char c in chars)
        {
            if (c is < ' ' or > '~') return false;
            if (c is '"' or '\\') Unsafe.Add(ref target, n++) = (byte)'\\';
            Unsafe.Add(ref target, n++) = (byte)c;
        }

        Unsafe.Add(ref target, n++) = (byte)'"';
        position += n;
        return true;
    }

    private void WriteEscaped(ReadOnlySpan<char> chars)
    {
        // the longest escape, \uXXXX, is six chars for one
        var scratch = escapeScratch;
        if (scratch is null || scratch.Length < chars.Length * 6) escapeScratch = scratch = new char[Math.Max(4096, chars.Length * 6)];
        Encoder.Encode(chars, scratch, out _, out int escapedLength, isFinalBlock: true);
        var escaped = scratch.AsSpan(0, escapedLength);
        var target = Reserve(Encoding.UTF8.GetMaxByteCount(escapedLength) + 2);
        target[0] = (byte)'"';
        int n = Encoding.UTF8.GetBytes(escaped, target[1..]);
        target[n + 1] = (byte)'"';
        position += n + 2;
    }

    private static int Copy(ReadOnlySpan<byte> bytes, Span<byte> target, int at)
    {
        bytes.CopyTo(target[at..]);
        return bytes.Length;
    }

    private static int Number(long value, Span<byte> target)
    {
        Utf8Formatter.TryFormat(value, target, out int written);
        return written;
    }

    private Span<byte> Reserve(int count)
    {
        if (buffer.Length - position < count)
        {
            var bigger = new byte[Math.Max(buffer.Length * 2, position + count)];
            buffer.AsSpan(0, position).CopyTo(bigger);
            buffer = bigger;
        }

        return buffer.AsSpan(position);
    }
}
