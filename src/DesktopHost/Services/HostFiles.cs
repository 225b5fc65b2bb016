using Ironfield.Engine.Content;

namespace Ironfield.DesktopHost;

/// <summary>File writes the host relies on: appends that reach the disk, replacements go through the engine's SafeFile.</summary>
internal static class HostFiles
{
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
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
