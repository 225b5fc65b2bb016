using System.Text;
using Ironfield.Engine;

namespace Ironfield.DesktopHost;

/// <summary>
/// The desktop's backend-configuration download: the grid comes from "grid.json" in the data folder
/// when there is one, else from content/raw/grid/grid.json. A download is stored, so "loadGridData"
/// gives it on later runs, and sent to "_OnFreshGridDataDownload".
/// </summary>
public sealed class GridDownloader(string dataPath, string? contentPath, HostMessageOutbox outbox)
{
    public const string FileName = "grid.json";
    public const string StoredFileName = "grid-stored.json";

    /// <summary>A larger grid file is not a backend configuration: it counts as unreadable.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    public string OverridePath { get; } = Path.Combine(dataPath, FileName);

    public string? DefaultPath { get; } = contentPath is null ? null : Path.Combine(contentPath, "raw", "grid", FileName);

    public string StoredPath { get; } = Path.Combine(dataPath, StoredFileName);

    /// <summary>The file a download reads now; null when neither exists.</summary>
    public string? SourcePath => File.Exists(OverridePath) ? OverridePath : DefaultPath is not null && File.Exists(DefaultPath) ? DefaultPath : null;

    public void Download()
    {
        string? source = SourcePath;
        if (source is null)
        {
            EngineLog.Warning($"No backend configuration to download: neither '{OverridePath}' nor '{DefaultPath}' exists.");
            return;
        }

        string grid;
        try
        {
            grid = Read(source);
        }
        catch (Exception ex) when (SafeFile.IsReadFault(ex))
        {
            EngineLog.Warning($"Backend configuration download from '{source}' failed: {ex.Message}");
            return;
        }

        try
        {
            SafeFile.WriteAtomically(StoredPath, Encoding.UTF8.GetBytes(grid));
        }
        catch (Exception ex) when (SafeFile.IsWriteFault(ex))
        {
            // the download still counts for this run; the next start takes the last stored grid
            EngineLog.Warning($"Backend configuration could not be stored in '{StoredPath}': {ex.Message}");
        }

        outbox.Send("NativeInterface", "_OnFreshGridDataDownload", grid);
    }

    /// <summary>The grid stored by the last download; null when there is none or it cannot be read (then it is moved aside).</summary>
    public string? LoadStored()
    {
        if (!File.Exists(StoredPath)) return null;
        try
        {
            return Read(StoredPath);
        }
        catch (Exception ex) when (SafeFile.IsReadFault(ex))
        {
            string aside;
            try { aside = "moved it to '" + SafeFile.MoveAside(StoredPath, ".corrupt-", DateTime.UtcNow) + "'"; }
            catch (Exception moveError) when (SafeFile.IsWriteFault(moveError)) { aside = "it could not be moved aside (" + moveError.Message + ")"; }
            EngineLog.Warning($"Stored backend configuration '{StoredPath}' cannot be read ({ex.Message}); {aside}; starting without a stored grid.");
            return null;
        }
    }

    private static string Read(string path) => SafeFile.ReadAllText(path, MaxFileBytes);
}
