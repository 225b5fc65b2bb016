using Ironfield.Engine.Content;

namespace Ironfield.DesktopHost;

/// <summary>Where the host finds the files it reads when it is not told.</summary>
internal static class HostFiles
{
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
