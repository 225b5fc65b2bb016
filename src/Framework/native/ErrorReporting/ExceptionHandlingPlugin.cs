using System.Text.RegularExpressions;

namespace Quorvex.Enterprise.Native;

/// <summary>
/// Handled and fatal managed exceptions to the host's crash reporter, their traces cut into
/// method lines. After a fatal one the thread is held until the host ends the process.
/// </summary>
public static class ExceptionHandlingPlugin
{
    private const string StackTracePattern =
        @"(?<method>[^()]+)(?<methodargs>\([^()]*?\))(?:\s(?:\[.*\]\s*in\s|\(at\s*\s*)(?<file>.*):(?<linenumber>\d+))?";

    private static Regex? StackTraceLineRegex;

    // one list per thread: each runtime dispatches on its own main thread, and two must not share it
    [ThreadStatic] private static List<string>? StackTraceLines;

    /// <summary>
    /// What holds the thread after a fatal report, for the current runtime. By default it sleeps for
    /// ever: the host ends the process while handling "dispatchException". Tests replace it so they
    /// never hang.
    /// </summary>
    public static Action FatalHold
    {
        get => FrameworkContext.Current.Plugins.FatalHold;
        set => FrameworkContext.Current.Plugins.FatalHold = value;
    }

    public static void Init() => InitStackTraceParsing();

    public static void InitStackTraceParsing()
    {
        StackTraceLineRegex ??= new Regex(StackTracePattern);
        StackTraceLines ??= new List<string>(30);
    }

    public static void Deinit()
    {
    }

    /// <summary>Each frame as its method text, ";", then its parenthesised arguments; file and line are not sent.</summary>
    public static string[] GetMatchSeparateStacktrace(string stackTrace)
    {
        ArgumentNullException.ThrowIfNull(stackTrace);
        InitStackTraceParsing();
        var lines = StackTraceLines!;
        lines.Clear();
        for (var match = StackTraceLineRegex!.Match(stackTrace); match.Success; match = match.NextMatch())
        {
            lines.Add(match.Groups["method"].Value + ";" + match.Groups["methodargs"].Value);
        }

        return [.. lines];
    }

    public static void DispatchException(string msg, string stackTrace)
    {
        var lines = GetMatchSeparateStacktrace(stackTrace);
        AndroidPluginManager.Instance.ActivityCall("reportNonFatalError", [msg, lines]);
    }

    /// <summary>Reports the fatal exception, then never returns.</summary>
    public static void DispatchFatalException(string msg, string stackTrace)
    {
        var lines = GetMatchSeparateStacktrace(stackTrace);
        AndroidPluginManager.Instance.ActivityCall("dispatchException", [msg, lines]);
        FatalHold();
    }
}
