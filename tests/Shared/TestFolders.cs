namespace Ironfield.Testing;

/// <summary>
/// Folders a test writes into: each straight under the temporary folder with a name of its own, so
/// removing it leaves nothing behind and two test processes never share a parent.
/// </summary>
internal static class TestFolders
{
    /// <summary>The path of a new folder; nothing is created yet.</summary>
    public static string NewPath(string prefix) => Path.Combine(Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N"));

    /// <summary>Removes the folder and everything in it; a folder that is not there is fine.</summary>
    public static void Delete(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
            // a file still held by a stray worker must not fail the test that owned the folder
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
