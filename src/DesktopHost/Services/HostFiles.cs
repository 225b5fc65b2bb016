using Ironfield.Engine.Content;

namespace Ironfield.DesktopHost;

/// <summary>File writes the host relies on: appends that reach the disk, replacements that never leave half a file.</summary>
internal static class HostFiles
{
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The authored content folder: the first "content" folder above the program or the working folder.</summary>
    public static string? FindContentFolder()
    {
        try
        {
            // no command line or environment: the host looks only where the program and the working folder are
            return ContentRoot.Find([], static _ => null, [AppContext.BaseDirectory, Directory.GetCurrentDirectory()]);
        }
        catch (ContentException)
        {
            return null;
        }
    }
}
