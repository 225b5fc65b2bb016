using System.Buffers;
using System.Buffers.Text;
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
    // printable ASCII: one byte per char, and only the quote and the backslash need escaping
    private static readonly SearchValues<char> PrintableAscii = SearchValues.Create(
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~");

    private static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    // escaped text before its UTF-8 step; grows only for a text longer than it can hold
    private static char[] escapeScratch = new char[4096];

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

    public void WriteNumber(long value)
    {
        Utf8Formatter.TryFormat(value, Reserve(20), out int written);
        position += written;
    }

    public void WriteBoolean(bool value) => WriteRaw(value ? "true"u8 : "false"u8);

    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteRaw("null"u8);
            return;
        }

        var chars = value.AsSpan();
        if (chars.IndexOfAnyExcept(PrintableAscii) < 0) WritePrintableAscii(chars);
        else WriteEscaped(chars);
    }

    public readonly byte[] ToArray() => buffer.AsSpan(0, position).ToArray();

    /// <summary>Printable ASCII the short way: a backslash before each quote and backslash (as the encoder writes them).</summary>
    private void WritePrintableAscii(ReadOnlySpan<char> chars)
    {
        var target = Reserve(chars.Length * 2 + 2);
        int n = 0;
        target[n++] = (byte)'"';
        while (true)
        {
            int special = chars.IndexOfAny('"', '\\');
            if (special < 0)
            {
                n += Encoding.ASCII.GetBytes(chars, target[n..]);
                break;
            }

            n += Encoding.ASCII.GetBytes(chars[..special], target[n..]);
            target[n++] = (byte)'\\';
            target[n++] = (byte)chars[special];
            chars = chars[(special + 1)..];
        }

        target[n++] = (byte)'"';
        position += n;
    }

    private void WriteEscaped(ReadOnlySpan<char> chars)
    {
        // the longest escape, \uXXXX, is six chars for one
        if (escapeScratch.Length < chars.Length * 6) escapeScratch = new char[chars.Length * 6];
        Encoder.Encode(chars, escapeScratch, out _, out int escapedLength, isFinalBlock: true);
        var escaped = escapeScratch.AsSpan(0, escapedLength);
        var target = Reserve(Encoding.UTF8.GetMaxByteCount(escapedLength) + 2);
        target[0] = (byte)'"';
        int n = Encoding.UTF8.GetBytes(escaped, target[1..]);
        target[n + 1] = (byte)'"';
        position += n + 2;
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
