using System.Globalization;
using System.Text.Json;

namespace Ironfield.Engine;

/// <summary>
/// The file steps every store relies on: replacing a file without ever leaving half of it, moving
/// an unreadable one aside without overwriting anything, and reading stored files with a size cap.
/// </summary>
public static class SafeFile
{
    public const string TempSuffix = ".tmp";

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static int writeCount;

    /// <summary>
    /// Writes <paramref name="write"/>'s bytes to a temporary file beside <paramref name="path"/>,
    /// flushes it to disk and renames it over the old file. On failure the temporary file is removed
    /// and the old file is left as it was.
    /// </summary>
    public static void WriteAtomically(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(write);
        string temp = TempPathFor(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (IsWriteFault(ex))
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAtomically(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        WriteAtomically(path, stream => stream.Write(bytes));
    }

    /// <summary>
    /// The temporary name of one write: unique per process and write, so two writers of one file
    /// never open the same temporary file.
    /// </summary>
    public static string TempPathFor(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        int n = Interlocked.Increment(ref writeCount);
        return string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}-{n}{TempSuffix}");
    }

    /// <summary>
    /// Renames <paramref name="path"/> to itself plus <paramref name="suffix"/> and the UTC time
    /// (with "-2", "-3"... when that name is taken) and returns the new name. Throws an
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be moved.
    /// </summary>
    public static string MoveAside(string path, string suffix, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(path);
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string aside = path + suffix + stamp;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = path + suffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// The whole file, refusing one larger than <paramref name="maxBytes"/> with an
    /// <see cref="InvalidDataException"/> (a stored file that size is not ours).
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = stream.Length;
        if (length > maxBytes)
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"the file holds {length} bytes, more than the {maxBytes} it may"));
        }

        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// The whole file as UTF-8 text (after a byte-order mark, if any), capped as
    /// <see cref="ReadAllBytes"/>; bytes that are not UTF-8 make it unreadable rather than quietly changed.
    /// </summary>
    public static string ReadAllText(string path, long maxBytes) =>
        StrictUtf8.GetString(WithoutByteOrderMark(ReadAllBytes(path, maxBytes)).Span);

    /// <summary>The bytes after a UTF-8 byte-order mark, as text editors write one.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> bytes) =>
        bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    /// <summary>
    /// Whether <paramref name="ex"/> is what reading and parsing a stored file can throw on bad
    /// bytes or a failing disk: the file is unreadable, not the program wrong.
    /// </summary>
    public static bool IsReadFault(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or InvalidDataException or JsonException or FormatException
            or OverflowException or NotSupportedException
            // text that does not transcode (invalid UTF-8, a lone surrogate) and values of the wrong JSON kind
            or InvalidOperationException or ArgumentException;

    /// <summary>Whether <paramref name="ex"/> is what writing a file can throw when the disk or the folder refuses it.</summary>
    public static bool IsWriteFault(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (IsWriteFault(ex)) { }
    }
}
