using System.Globalization;

namespace Ironfield.Engine;

/// <summary>
/// The two file steps every store relies on: replacing a file without ever leaving half of it, and
/// moving an unreadable one aside without overwriting anything.
/// </summary>
public static class SafeFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="write"/>'s bytes to a temporary file beside <paramref name="path"/>,
    /// flushes it to disk and renames it over the old file. On failure the temporary file is removed
    /// and the old file is left as it was.
    /// </summary>
    public static void WriteAtomically(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(write);
        string temp = path + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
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
    /// Renames <paramref name="path"/> to itself plus <paramref name="suffix"/> and the UTC time
    /// (with "-2", "-3"... when that name is taken) and returns the new name. Throws an
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be moved.
    /// </summary>
    public static string MoveAside(string path, string suffix, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(path);
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string aside = path + suffix + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = path + suffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, aside);
        return aside;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
