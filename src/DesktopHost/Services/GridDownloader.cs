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
            grid = File.ReadAllText(source, Encoding.UTF8);
            SafeFile.WriteAtomically(StoredPath, Encoding.UTF8.GetBytes(grid));
        }
        catch (IOException ex)
        {
            EngineLog.Warning($"Backend configuration download from '{source}' failed: {ex.Message}");
            return;
        }
        catch (UnauthorizedAccessException ex)
        {
            EngineLog.Warning($"Backend configuration download from '{source}' failed: {ex.Message}");
            return;
        }

        outbox.Send("NativeInterface", "_OnFreshGridDataDownload", grid);
    }

    /// <summary>The grid stored by the last download; null when there is none or it cannot be read.</summary>
    public string? LoadStored()
    {
        try
        {
            return File.Exists(StoredPath) ? File.ReadAllText(StoredPath, Encoding.UTF8) : null;
        }
        catch (IOException ex)
        {
            EngineLog.Warning($"Stored backend configuration '{StoredPath}' cannot be read: {ex.Message}");
            return null;
        }
    }
}
