using System.Reflection;

namespace Ironfield.Desktop;

/// <summary>
/// Where the program looks for its content folder when none is named: beside the program first (a
/// published copy carries one), walking up from there and from the working folder, and last the
/// content of the source tree the program was built from.
/// </summary>
internal static class ContentSearch
{
    public const string BuiltFromKey = "ContentFolder";

    public static string[] StartFolders()
    {
        var builtFrom = typeof(ContentSearch).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == BuiltFromKey)?.Value;
        // the walk looks for a "content" child, so it starts at the folder holding it
        string? tree = string.IsNullOrEmpty(builtFrom) ? null : Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(builtFrom));
        return tree is null
            ? [AppContext.BaseDirectory, Directory.GetCurrentDirectory()]
            : [AppContext.BaseDirectory, Directory.GetCurrentDirectory(), tree];
    }
}
