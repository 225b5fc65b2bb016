/*
 * Tests the log line format, the writing path to engine and file, and the republishing of engine
 * entries. The constructor pins the clock, so expected lines are literal apart from the thread id.
 * Formatting tests go through a helper that calls the formatter directly and touches no output,
 * while the others call the logger and compare what the engine event, the hop and the log file
 * received. Two small nested types at the end give the stack tag test a known call depth.
 */
using System.Globalization;
using System.Text;
using Ironfield.Engine;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Tests.Foundation;

[Collection(ProcessWideState.Name)]
public sealed class QVLogTests : FrameworkTestBase
{
    /// <summary>
    /// The 7 milliseconds show the zero padding, as they must print as 006.007.
    /// </summary>
    private static readonly DateTime Stamp = new(2024, 3, 9, 4, 5, 6, 7);

    public QVLogTests() => QVLog.Now = () => Stamp;

    private static string Line(QVLog.LogLevel level, string? tag, string message, Exception? e = null, object?[]? args = null)
    {
        var builder = new StringBuilder();
        QVLog.FormatLine(builder, level, tag, message, e, args);
        return builder.ToString();
    }

    [Fact]
    public void A_main_thread_line_has_padded_level_time_thread_frame_and_tag()
    {
        QVLog.Init();
        // Seven frames make the frame field read f7.
        Runtime.RunFrames(7);
        int t = Environment.CurrentManagedThreadId;
        // The level is padded to eight characters, so INFO gets four spaces and ERROR three. A
        // null tag drops the whole tag part, including its separator.
        Assert.Equal($"INFO    2024-03-09 04:05:06.007 (t{t} f7) -- #Net -- hi", Line(QVLog.LogLevel.INFO, "Net", "hi"));
        Assert.Equal($"ERROR   2024-03-09 04:05:06.007 (t{t} f7) -- hi", Line(QVLog.LogLevel.ERROR, null, "hi"));
    }

    [Fact]
    public void A_worker_line_has_no_frame_field()
    {
        QVLog.Init();
        string line = "";
        int worker = 0;
        // The id is taken inside the worker because the line must carry the id of the thread that
        // formats it.
        OnWorker(() =>
        {
            worker = Environment.CurrentManagedThreadId;
            line = Line(QVLog.LogLevel.WARN, null, "w");
        });
        Assert.Equal($"WARN    2024-03-09 04:05:06.007 (t{worker}) -- w", line);
    }

    [Fact]
    public void Custom_data_message_arguments_and_exception_text()
    {
        QVLog.Init();
        Runtime.RunFrames(2);
        int t = Environment.CurrentManagedThreadId;
        var saved = CultureInfo.CurrentCulture;
        // German culture writes 1.5 as 1,5, so the expected v=1.5 proves that arguments are
        // formatted independently of the current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            QVLog.CustomLogDataCallback = () => "u42";
            Assert.Equal($"INFO    2024-03-09 04:05:06.007 (t{t} f2 u42) -- v=1.5 n=3", Line(QVLog.LogLevel.INFO, null, "v={0} n={1}", args: [1.5, 3]));

            // Empty custom data must add nothing, not even the space that precedes u42 above.
            QVLog.CustomLogDataCallback = () => "";
            var e = new InvalidOperationException("bad");
            // With an empty argument array the message is not run through formatting, so its {0}
            // survives; the doubled braces here are just the escape for an interpolated string.
            // The exception text follows in angle brackets.
            Assert.Equal($"ERROR   2024-03-09 04:05:06.007 (t{t} f2) -- {{0}} <{e}>", Line(QVLog.LogLevel.ERROR, null, "{0}", e, []));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Width is a minimum that includes the sign: -5 at width 3 gives -05, and 123 at width 2 is
    /// not cut. long.MinValue has no positive counterpart in a long, so plain negation would
    /// overflow; at width 22 its 19 digits and sign leave room for two zeros.
    /// </summary>
    [Theory]
    [InlineData(0L, 1, "0")]
    [InlineData(5L, 3, "005")]
    [InlineData(-5L, 3, "-05")]
    [InlineData(123L, 2, "123")]
    [InlineData(long.MaxValue, 1, "9223372036854775807")]
    [InlineData(long.MinValue, 1, "-9223372036854775808")]
    [InlineData(long.MinValue, 22, "-009223372036854775808")]
    public void Numbers_are_zero_padded_with_the_sign_counted(long value, int width, string expected)
    {
        var builder = new StringBuilder();
        QVLog.AppendNumber(builder, value, width);
        Assert.Equal(expected, builder.ToString());
    }

    [Fact]
    public void Level_operations_write_nothing_before_or_after_init()
    {
        var entries = new List<string>();
        EngineLog.MessageReceived += (c, _, _) => entries.Add(c);
        var e = new InvalidOperationException("x");
        // Covers calls with and without tag, exception and arguments, since each shape binds to
        // its own overload.
        void CallAll()
        {
            QVLog.Info("a");
            QVLog.Warn("a {0}", 1);
            QVLog.Error(e, "a {0} {1}", 1, "b");
            QVLog.InfoT("Tag", "a", 1, 2, 3, 4, 5);
            QVLog.WarnT("Tag", e, "a");
            QVLog.ErrorT("Tag", "a", new object[] { 1 });
            QVLog.Error("Tag", e, "a", new object[] { 1 });
        }

        CallAll();
        StartChain();
        CallAll();
        Assert.Empty(entries);
        Assert.Empty(Hop.Calls);
        Assert.False(FileLogger.IsOpen);
        // The folder check comes first because enumerating a missing folder throws.
        Assert.False(Directory.Exists(DataPath) && Directory.EnumerateFiles(DataPath).Any());
    }

    [Fact]
    public void The_writing_path_sends_the_line_to_the_engine_and_the_file_with_the_stack_for_errors()
    {
        var entries = new List<(string Text, string Stack, LogType Type)>();
        EngineLog.MessageReceived += (c, s, t) => entries.Add((c, s, t));

        // Log is called directly here because, unlike the level methods tested above, it does
        // write.
        QVLog.Log(QVLog.LogLevel.INFO, "Net", "hello", null, null);
        QVLog.Log(QVLog.LogLevel.ERROR, null, "broke", null, null);

        Assert.Equal([LogType.Log, LogType.Error], entries.Select(x => x.Type));
        Assert.EndsWith("-- #Net -- hello", entries[0].Text, StringComparison.Ordinal);
        Assert.EndsWith("-- broke", entries[1].Text, StringComparison.Ordinal);

        // The logger is stopped before reading because ReadAllLines does not share write access
        // with a writer that is still open.
        FileLogger.Stop();
        string[] lines = File.ReadAllLines(FileLogger.LogPath);
        Assert.Equal(FileLogger.LogFileStartLine, lines[0]);
        Assert.Equal(entries[0].Text, lines[1]);
        Assert.Equal(entries[1].Text, lines[2]);
        // The error's stack starts right after its line and names this test. The INFO entry has no
        // stack, which is why the error line directly follows it at index 2.
        Assert.Contains(nameof(The_writing_path_sends_the_line_to_the_engine_and_the_file_with_the_stack_for_errors), lines[3], StringComparison.Ordinal);
    }

    [Fact]
    public void An_override_that_takes_the_entry_stops_the_write_and_an_unknown_level_fails()
    {
        var taken = new List<string>();
        // Returning true marks the entry as taken, so no file is opened for it.
        QVLog.LogOverride = (_, _, message, _, _) => { taken.Add(message); return true; };
        QVLog.Log(QVLog.LogLevel.ERROR, null, "kept out", null, null);
        Assert.Equal(["kept out"], taken);
        Assert.False(FileLogger.IsOpen);

        QVLog.LogOverride = null;
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => QVLog.Log((QVLog.LogLevel)7, null, "odd", null, null));
        Assert.Equal("level", ex.ParamName);
        Assert.Contains("Unknown log level", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Engine_entries_are_republished_to_listeners_until_removed()
    {
        QVLog.Init();
        // The second call must not hook the engine event again, or the listener would see "one"
        // twice.
        QVLog.Init();
        var seen = new List<(string, LogType)>();
        QVLog.LogMessageReceivedHandler listener = (text, _, kind) => seen.Add((text, kind));
        QVLog.OnLogMessageReceivedThreaded += listener;
        EngineLog.Warning("one");
        QVLog.OnLogMessageReceivedThreaded -= listener;
        EngineLog.Warning("two");
        Assert.Equal([("one", LogType.Warning)], seen);
        Assert.Equal(Runtime.MainThreadId, QVLog.MainThreadId);
    }

    /// <summary>
    /// StackTag is called by Tag, which is called by Caller. Two frames up is therefore Caller,
    /// declared in Inner, and the outermost type enclosing it is TagOuter.
    /// </summary>
    [Fact]
    public void Stack_tag_names_the_outermost_type_two_frames_up() =>
        Assert.Equal(nameof(TagOuter), TagOuter.Inner.Caller());
}

internal static class TagOuter
{
    internal static class Inner
    {
        /// <summary>
        /// Inlining would remove this frame and shift the depth that StackTag counts.
        /// </summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        public static string? Caller() => TagHelper.Tag();
    }
}

internal static class TagHelper
{
    /// <summary>
    /// This frame must also survive, as it is the first of the two steps up from StackTag.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    public static string? Tag() => QVLog.StackTag();
}
