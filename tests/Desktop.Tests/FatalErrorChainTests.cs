/*
 * Drives an exception from a component's Update through the real logging and crash-report chain
 * inside the test process, then checks the exit code, the crash report, the terminal text and the
 * log file. The chain lives in static state, so the constructor and Dispose both reset it, and the
 * class joins the collection that runs without parallel tests. The test installs the host, the
 * reporter hop and the log handlers first, and one Tick then sets off the failure.
 */
using Ironfield.DesktopHost;
using Ironfield.Engine;
using Quorvex.Enterprise;
using Quorvex.Enterprise.ErrorReporting;
using Quorvex.Enterprise.Native;
using Quorvex.QVLogs;

namespace Ironfield.Desktop.Tests;

/// <summary>
/// A frame hook that throws, through the program's own chain: the run's log file and the terminal,
/// the host's crash report, then the exit code. The host's exit is recorded instead of taken.
/// </summary>
[Collection(InProcess.Name)]
public sealed class FatalErrorChainTests : IDisposable
{
    private readonly string data = TestFolders.NewPath("ironfield-fatal-chain");
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// constructor replaces it; Dispose puts it back.
    /// </summary>
    private readonly Action defaultHold = ExceptionHandlingPlugin.FatalHold;
    private readonly List<int> exits = [];
    private readonly StringWriter terminal = new();
    private readonly EngineRuntime runtime;

    public FatalErrorChainTests()
    {
        ResetChain();
        Directory.CreateDirectory(data);
        runtime = EngineRuntime.Create(new EngineOptions { DataPath = data, Seed = 1 });
        ExceptionHandlingPlugin.FatalHold = static () => { };
    }

    public void Dispose()
    {
        runtime.Shutdown();
        ExceptionHandlingPlugin.FatalHold = defaultHold;
        ResetChain();
        TestFolders.Delete(data);
    }

    [Fact]
    public void A_throwing_hook_is_written_to_the_log_and_the_terminal_then_the_report_then_the_process_ends()
    {
        using var log = LogFile.Open(data, terminal);
        // Exit only adds the code to the list, so the test process lives on to check it.
        var host = new DesktopHost.DesktopHost(new DesktopHostOptions { DataPath = data, Exit = exits.Add }).Install();
        CrashReporterHop.Current = new NativeCrashReporterHop();
        QVLog.Init();
        ExceptionHandler.Init();
        QVLogSubscriber.Init();
        new EngineObject("boom").AddComponent<Thrower>();

        // The exception must be handled inside Tick; if it came out here, the test would end
        // before its checks.
        runtime.Tick(1f / 60f);

        Assert.Equal([DesktopHost.DesktopHost.FatalExitCode], exits);
        string report = File.ReadAllText(host.CrashLog.Path);
        Assert.Contains("FATAL: InvalidOperationException: the hook broke \\u001B[2J", report, StringComparison.Ordinal);
        Assert.Contains("    at Ironfield.Desktop.Tests.FatalErrorChainTests.Thrower.Update()", report, StringComparison.Ordinal);
        Assert.DoesNotContain("at at", report, StringComparison.Ordinal);

        string fatalLine = $"[Error] Fatal error: InvalidOperationException: the hook broke \\u001B[2J; the crash report is in '{host.CrashLog.Path}'; the game ends with code 70.";
        var shown = terminal.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The terminal gets exactly these two lines, without the stack, which goes to the log
        // file.
        Assert.Equal(["[Exception] InvalidOperationException: the hook broke \\u001B[2J", fatalLine], shown);
        string written = File.ReadAllText(log.Path);
        Assert.Contains(fatalLine, written, StringComparison.Ordinal);
        Assert.DoesNotContain('\u001b', written);
        // the exception's entry, with its stack, is in the log before the fatal line
        Assert.True(written.IndexOf("Thrower.Update", StringComparison.Ordinal) < written.IndexOf(fatalLine, StringComparison.Ordinal));
    }

    private static void ResetChain()
    {
        ExceptionHandler.ResetForTests();
        EnterpriseInitializer.ResetForTests();
        CrashReporterHop.Current = CrashReporterHop.None;
    }

    private sealed class Thrower : Component
    {
        /// <summary>
        /// The message carries a real escape character, starting the terminal sequence that clears
        /// the screen, so the checks can tell whether it was written out as text.
        /// </summary>
        protected override void Update() => throw new InvalidOperationException("the hook broke \u001b[2J");
    }
}
