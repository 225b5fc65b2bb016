namespace Ironfield.Engine.Content;

/// <summary>Finds the content folder the game reads its authored data from.</summary>
public static class ContentRoot
{
    public const string FolderName = "content";
    public const string MarkerFileName = "content.json";
    public const string CommandLineOption = "--content";
    public const string EnvironmentVariable = "IRONFIELD_CONTENT_DIR";

    /// <summary>Finds the folder from the process's command line, environment, base and current directories.</summary>
    public static string Find() =>
        Find(Environment.GetCommandLineArgs(), Environment.GetEnvironmentVariable, [AppContext.BaseDirectory, Directory.GetCurrentDirectory()]);

    /// <summary>
    /// "--content DIR" (or "--content=DIR") wins, then the environment variable; else the first
    /// folder found walking up from each start directory that holds content/content.json.
    /// An explicit folder must hold the marker file itself.
    /// </summary>
    public static string Find(IReadOnlyList<string> args, Func<string, string?> environment, IEnumerable<string> searchFrom)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(searchFrom);
        var explicitPath = FromArgs(args) ?? NonBlank(environment(EnvironmentVariable));
        if (explicitPath is not null)
        {
            var full = Path.GetFullPath(explicitPath);
            if (!File.Exists(Path.Combine(full, MarkerFileName)))
            {
                throw new ContentException($"The content folder '{full}' has no {MarkerFileName} marker file.");
            }

            return full;
        }

        var tried = new List<string>();
        foreach (var start in searchFrom)
        {
            if (string.IsNullOrWhiteSpace(start)) continue;
            for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, FolderName);
                if (File.Exists(Path.Combine(candidate, MarkerFileName))) return candidate;
            }

            tried.Add(start);
        }

        throw new ContentException(
            $"No {FolderName}/{MarkerFileName} found above {string.Join(" or ", tried)}; pass {CommandLineOption} DIR or set {EnvironmentVariable}.");
    }

    private static string? FromArgs(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == CommandLineOption && i + 1 < args.Count) return NonBlank(args[i + 1]);
            if (args[i].StartsWith(CommandLineOption + "=", StringComparison.Ordinal)) return NonBlank(args[i][(CommandLineOption.Length + 1)..]);
        }

        return null;
    }

    private static string? NonBlank(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
