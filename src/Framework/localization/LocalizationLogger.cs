namespace Quorvex.Localization;

/// <summary>The localization library's log hook; with no callback set nothing is logged.</summary>
public static class LocalizationLogger
{
    public const int Verbose = 0;
    public const int Debug = 1;
    public const int Warning = 2;
    public const int Error = 3;

    /// <summary>Takes the level, the tag and the message.</summary>
    public static Action<int, string, string>? Logger
    {
        get => Quorvex.Enterprise.FrameworkContext.Current.Localization.Logger;
        set => Quorvex.Enterprise.FrameworkContext.Current.Localization.Logger = value;
    }

    internal static void Log(int level, string tag, string message) => Logger?.Invoke(level, tag, message);
}
