/*
 * Runs the crash chain end to end against a scripted Java host instead of the recording hop. The
 * constructor installs the host, puts the native hop in place of the one the base class set, and
 * swaps the hold after a fatal error for a counter. The test then sends a breadcrumb, a handled
 * exception and an exception thrown from a component's Update, and checks the host's calls for
 * order and arguments.
 */
using Ironfield.DesktopHost.Testing;
using Ironfield.Engine;
using Quorvex.Enterprise.ErrorReporting;
using Quorvex.Enterprise.Native;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Tests.Foundation;

[Collection(ProcessWideState.Name)]
public sealed class NativeCrashChainTests : FrameworkTestBase
{
    private readonly ScriptedJavaHost host;
    private int holds;

    public NativeCrashChainTests()
    {
        host = new ScriptedJavaHost().Install();
        CrashReporterHop.Current = new NativeCrashReporterHop();
        ExceptionHandlingPlugin.FatalHold = () => holds++;
    }

    [Fact]
    public void Handled_reports_reach_the_host_as_non_fatal_and_a_hook_exception_as_fatal_in_order()
    {
        StartChain();
        var unit = new EngineObject("Unit").AddComponent<Exploding>();
        // A tick while the component is still unarmed shows that it updates without throwing.
        Runtime.Tick(1f / 60f);

        QVLog.Report.LeaveBreadcrumb("Open state", BreadcrumbType.State, new Dictionary<string, string> { ["Screen"] = "BattleState" });
        QVLog.Report.NotifyException(new FormatException("bad grid"));
        unit.Armed = true;
        // The first tick throws; the second shows that the loop goes on and that one exception
        // gives one dispatch and one hold.
        Runtime.Tick(1f / 60f);
        Runtime.Tick(1f / 60f);

        // Other host calls are filtered out, so the order check covers just these three methods.
        var order = host.Calls.All().Where(c => c.Method is "reportBreadcrumbWithMetadata" or "reportNonFatalError" or "dispatchException").Select(c => c.Method).ToList();
        Assert.Equal(["reportBreadcrumbWithMetadata", "reportNonFatalError", "dispatchException"], order);
        var crumb = host.Calls.Of("reportBreadcrumbWithMetadata")[0];
        Assert.Equal(["Open state", "{\"Screen\":\"BattleState\"}", "State"], crumb.Args);
        Assert.Contains("bad grid", (string)host.Calls.Of("reportNonFatalError")[0].Args[0]!, StringComparison.Ordinal);
        Assert.Contains("boom in update", (string)host.Calls.Of("dispatchException")[0].Args[0]!, StringComparison.Ordinal);
        Assert.IsType<string[]>(host.Calls.Of("dispatchException")[0].Args[1]);
        Assert.Equal(1, holds);
    }

    private sealed class Exploding : Component
    {
        public bool Armed { get; set; }

        protected override void Update()
        {
            if (Armed)
            {
                // Cleared before the throw, since the throw leaves the method and a set flag would
                // raise the exception again on the next tick.
                Armed = false;
                throw new InvalidOperationException("boom in update");
            }
        }
    }
}
