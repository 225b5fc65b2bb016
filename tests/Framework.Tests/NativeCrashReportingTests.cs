/*
 * Checks what the crash, breadcrumb and e-mail plugins send to the host. Stack traces are first
 * cut into method lines, and those lines travel with the message to one host method for handled
 * exceptions and another for fatal ones. Breadcrumbs and metadata go out as plain strings, with
 * dictionaries turned into JSON. The scripted host records the calls, so the tests compare method
 * names, argument order and counts.
 */
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests;

public sealed class NativeCrashReportingTests : NativeTestBase
{
    /// <summary>
    /// The numbers are the keys used in AndroidBreadcrumbTypeNames, so 3 gives "Navigation" and 6
    /// gives "State". Unknown has no entry there, which the failing lookup below relies on.
    /// </summary>
    private enum Crumb
    {
        Manual = 0,
        Navigation = 3,
        State = 6,
        User = 7,
        Unknown = 8,
    }

    /// <summary>
    /// Each expected line keeps the method and its parameter list with " ;" between them and drops
    /// the file position. The line break before a later frame stays at the head of that frame's
    /// entry, together with a space if one precedes it. Text without a frame gives an empty array,
    /// not null.
    /// </summary>
    public static TheoryData<string, string[]> Traces => new()
    {
        { "Game.Battle:Tick (float dt) (at Battle:120)", ["Game.Battle:Tick ;(float dt)"] },
        { "A.B:C (int x) (at F:1)\nD.E:G () (at F:2)", ["A.B:C ;(int x)", "\nD.E:G ;()"] },
        { "A.B:C (int x)", ["A.B:C ;(int x)"] },
        { "A.B:C (int x) [0x00012] in /src/F.cs:33 \nD.E:G (string s) [0x0] in <abc>:0 ", ["A.B:C ;(int x)", " \nD.E:G ;(string s)"] },
        { "no frames here", [] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Traces))]
    public void Trace_is_cut_into_method_lines(string trace, string[] expected) =>
        Assert.Equal(expected, ExceptionHandlingPlugin.GetMatchSeparateStacktrace(trace));

    [Fact]
    public void Traces_cut_on_two_main_threads_at_once_each_keep_their_own_lines()
    {
        // Returns null when the lines match and the joined wrong lines otherwise, so a failure
        // shows what was mixed up. The two traces differ in both text and number of lines, so
        // results leaking between threads would be visible.
        static Func<string?> Cut(string trace, string[] expected) => () =>
        {
            var lines = ExceptionHandlingPlugin.GetMatchSeparateStacktrace(trace);
            return lines.SequenceEqual(expected) ? null : string.Join(" | ", lines);
        };

        Assert.Null(AtOnce.FirstWrong(
            Cut("A.B:C (int x) (at F:1)\nD.E:G () (at F:2)", ["A.B:C ;(int x)", "\nD.E:G ;()"]),
            Cut("X.Y:Z (string s) (at F:3)", ["X.Y:Z ;(string s)"])));
    }

    [Fact]
    public void Breadcrumbs_and_metadata_reach_their_host_methods()
    {
        BugsnagPlugin.ReportBreadcrumb("Open state");
        BugsnagPlugin.ReportBreadcrumb("Close state", Crumb.State, new Dictionary<string, string> { ["level"] = "3", ["name"] = "a\"b" });
        BugsnagPlugin.AddMetadata("User", "Music", "0.5");
        // Both overloads use the same host method: the key and value form sends three arguments,
        // and the dictionary form sends the section and one JSON string.
        BugsnagPlugin.AddMetadata("User", new Dictionary<string, string> { ["level"] = "3" });

        Assert.Equal(["Open state"], CallsOf("reportBreadcrumb")[0].Args);
        Assert.Equal(["Close state", "{\"level\":\"3\",\"name\":\"a\\u0022b\"}", "State"], CallsOf("reportBreadcrumbWithMetadata")[0].Args);
        var metadata = CallsOf("addErrorReportingMetadata");
        Assert.Equal(["User", "Music", "0.5"], metadata[0].Args);
        Assert.Equal(["User", "{\"level\":\"3\"}"], metadata[1].Args);
    }

    [Fact]
    public void Breadcrumb_type_outside_the_table_fails_before_anything_is_sent()
    {
        // The type name is looked up before the host is called, so a missing entry throws and
        // leaves no call behind.
        Assert.Throws<KeyNotFoundException>(() => BugsnagPlugin.ReportBreadcrumb("x", Crumb.Unknown, new Dictionary<string, string>()));
        Assert.Empty(CallsOf("reportBreadcrumbWithMetadata"));
        Assert.Equal("Navigation", BugsnagPlugin.AndroidBreadcrumbTypeNames[(int)Crumb.Navigation]);
    }

    [Fact]
    public void Handled_exception_goes_as_a_non_fatal_report_with_its_lines()
    {
        ExceptionHandlingPlugin.DispatchException("NullReferenceException: boom", "A.B:C (int x) (at F:1)");
        // A trace with no recognisable frame is still reported, with an empty array in place of
        // the lines.
        ExceptionHandlingPlugin.DispatchException("odd", "nothing to match");

        var reports = CallsOf("reportNonFatalError");
        Assert.Equal("NullReferenceException: boom", reports[0].Args[0]);
        Assert.Equal(new[] { "A.B:C ;(int x)" }, (string[])reports[0].Args[1]!);
        Assert.Empty((string[])reports[1].Args[1]!);
        Assert.Empty(CallsOf("dispatchException"));
    }

    [Fact]
    public void Fatal_exception_is_reported_and_then_the_thread_is_held()
    {
        var order = new List<string>();
        Host.Activity.Answer("dispatchException", _ =>
        {
            order.Add("reported");
            return null;
        });
        // Recording the hold instead of blocking lets the test go on. The order matters: holding
        // the thread first would keep the report from being sent.
        ExceptionHandlingPlugin.FatalHold = () => order.Add("held");

        ExceptionHandlingPlugin.DispatchFatalException("InvalidOperationException: fatal", "A.B:C () (at F:9)");

        Assert.Equal(["reported", "held"], order);
        var call = Assert.Single(CallsOf("dispatchException"));
        Assert.Equal(new[] { "A.B:C ;()" }, (string[])call.Args[1]!);
    }

    [Fact]
    public void Log_email_calls_the_host_the_same_way_for_either_kind_and_the_exception_mail_does_nothing()
    {
        Host.Activity.Answer("canSendEmail", true);
        var mail = new EmailPlugin();

        Assert.True(mail.CanSendEmail(true));
        Assert.True(mail.CanSendEmail(false));
        mail.StartSendingLogsViaEmail("dev@example.com", "Logs", "", []);
        mail.SendEmailWithLatestException("dev@example.com", "x", "y", []);

        // Both calls arrive without arguments, so the flag given to CanSendEmail does not reach
        // the host.
        Assert.All(CallsOf("canSendEmail"), c => Assert.Empty(c.Args));
        Assert.Equal(2, CallsOf("canSendEmail").Count);
        var sent = Assert.Single(CallsOf("startSendingLogsViaEmail"));
        Assert.Equal(["dev@example.com", "Logs", "", Array.Empty<string>()], sent.Args);
        // Two canSendEmail calls and one startSendingLogsViaEmail make three, so
        // SendEmailWithLatestException made no call to the host.
        Assert.Equal(3, Host.Calls.All().Count(c => c.Kind == Ironfield.DesktopHost.HostCallKind.Call));
    }
}
