/*
 * Works out the data folder's path from the arguments and environment lookup passed in, returning
 * at the first source that gives a usable value; it creates nothing on disk.
 */
namespace Ironfield.Engine;

/// <summary>Where saves, preferences and logs go.</summary>
public static class DataFolder
{
    public const string GameFolderName = "ironfield";
    public const string EnvironmentVariable = "IRONFIELD_DATA_DIR";
    public const string CommandLineOption = "--data-dir";

    /// <summary>
    /// The command-line option wins, then the environment variable, then $XDG_DATA_HOME/ironfield,
    /// then ~/.local/share/ironfield.
    /// </summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        for (int i = 0; i < args.Count; i++)
        {
            // As the last argument, with no value after it, the option is passed over and the
            // later sources decide.
            if (args[i] == CommandLineOption && i + 1 < args.Count) return Path.GetFullPath(args[i + 1]);
            if (args[i].StartsWith(CommandLineOption + "=", StringComparison.Ordinal)) return Path.GetFullPath(args[i][(CommandLineOption.Length + 1)..]);
        }

        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored and the home folder is used instead. The game folder
        // name is appended here, whereas the two explicit settings are taken whole.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, GameFolderName);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", GameFolderName);
    }
}
