using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// The window library's own log, warnings and above, goes to the engine log (and so to the run's log
/// file) instead of straight to the terminal.
/// </summary>
internal static unsafe class RaylibLog
{
    public const string Prefix = "Window library: ";
    private static int installed;
    private static volatile LogStream? opener;

    /// <summary>
    /// Sets the level and the callback once; call before the library opens anything. Lines from the
    /// library's own threads, which belong to no runtime, go to the log of the code that called last.
    /// </summary>
    public static void Install()
    {
        opener = EngineLog.Stream;
        if (Interlocked.Exchange(ref installed, 1) == 1) return;
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        RL.Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Where a library line goes: warnings as warnings, errors and fatal errors as errors; below that nothing.</summary>
    internal static void Write(RL.TraceLogLevel level, string message)
    {
        var log = EngineRuntime.HasCurrent ? EngineLog.Stream : opener ?? EngineLog.Stream;
        if (level >= RL.TraceLogLevel.Error) log.Error(Prefix + message);
        else if (level == RL.TraceLogLevel.Warning) log.Warning(Prefix + message);
    }

    // called by the native library, on whichever of its threads logged
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            Write((RL.TraceLogLevel)level, RL.Logging.GetLogMessage((nint)text, (nint)args));
        }
        catch (Exception)
        {
            // nothing may unwind into native code; a line that cannot be formatted is dropped
        }
    }
}
