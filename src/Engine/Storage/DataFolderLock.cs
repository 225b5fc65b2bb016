namespace Ironfield.Engine;

/// <summary>
/// Holds the data folder for one program: "ironfield.lock" there, opened for this process alone.
/// A second program on the same folder cannot open it and is refused at start instead of writing
/// over the first one's files. The system lets go of the file when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ironfield.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    public string Path => stream.Name;

    /// <summary>Takes the folder's lock; null with a sentence for the player when another program holds it or it cannot be made.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            problem = null;
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception ex) when (SafeFile.IsWriteFault(ex))
        {
            problem = $"the data folder '{folder}' is in use by another copy of the game ({FileName} cannot be opened: {ex.Message}); close that copy, or give this one a folder of its own with --data-dir";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
