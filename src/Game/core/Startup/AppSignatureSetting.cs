using Ironfield.Engine;

namespace Ironfield.Game.Core;

/// <summary>
/// The app signature that signs backend requests is a secret: it comes from the environment
/// variable <see cref="VariableName"/>, else from the file <see cref="FileName"/> in the data folder.
/// It is never logged; without one the game runs with an empty signature and says so once a runtime.
/// </summary>
public static class AppSignatureSetting
{
    public const string VariableName = "IRONFIELD_APP_SIGNATURE";
    public const string FileName = "app-signature.txt";

    /// <summary>A larger file does not hold a signature: it counts as unreadable.</summary>
    public const long MaxFileBytes = 64 * 1024;

    public static string Read(string dataFolder, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? value = environment(VariableName);
        if (string.IsNullOrWhiteSpace(value)) value = ReadFile(Path.Combine(dataFolder, FileName));

        value = value?.Trim();
        if (!string.IsNullOrEmpty(value)) return value;
        var context = GameContext.Current;
        if (!context.ToldSignatureMissing)
        {
            context.ToldSignatureMissing = true;
            EngineLog.Warning($"No app signature set ({VariableName}, or {FileName} in the data folder): backend requests go unsigned.");
        }

        return "";
    }

    // the file's text, or null when there is none or it cannot be read (said without its content)
    private static string? ReadFile(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return SafeFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception ex) when (SafeFile.IsReadFault(ex))
        {
            EngineLog.Warning($"The app signature file '{path}' cannot be read ({ex.Message}).");
            return null;
        }
    }
}
