using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ironfield.Engine;

namespace Quorvex.QVLogs;

public static partial class QVLog
{
    /// <summary>
    /// The writing path: one formatted line to the log file (with the stack for errors) and to the
    /// engine console, unless <see cref="LogOverride"/> takes the entry.
    /// </summary>
    public static void Log(LogLevel level, string? tag, string message, Exception? e, object?[]? args)
    {
        if (LogOverride is { } over && over(level, tag, message, e, args)) return;

        var builder = ThreadLocalStringBuilder.Value!;
        builder.Clear();
        FormatLine(builder, level, tag, message, e, args);
        string line = builder.ToString();

        string fileText = line;
        if (level == LogLevel.ERROR || IncludeStackTraceInFileLog)
        {
            builder.AppendLine().Append(new StackTrace(1, true).ToString());
            fileText = builder.ToString();
        }

        FileLogger.Log(fileText, level == LogLevel.ERROR);
        LogToEngine(level, line);
        LogToConsole(level, line);

        if (builder.Capacity > ThreadLocalStringBuilderInitCapacity)
        {
            builder.Clear();
            builder.Capacity = ThreadLocalStringBuilderInitCapacity;
        }
    }

    /// <summary>Appends one line: level, local time, thread and frame, custom data, tag, message, exception.</summary>
    internal static void FormatLine(StringBuilder builder, LogLevel level, string? tag, string message, Exception? e, object?[]? args)
    {
        builder.AppendFormat(CultureInfo.InvariantCulture, "{0,-8}", LevelName(level));

        var now = Now();
        AppendNumber(builder, now.Year, 4);
        builder.Append('-');
        AppendNumber(builder, now.Month, 2);
        builder.Append('-');
        AppendNumber(builder, now.Day, 2);
        builder.Append(' ');
        AppendNumber(builder, now.Hour, 2);
        builder.Append(':');
        AppendNumber(builder, now.Minute, 2);
        builder.Append(':');
        AppendNumber(builder, now.Second, 2);
        builder.Append('.');
        AppendNumber(builder, now.Millisecond, 3);

        int thread = CurrentThreadId;
        builder.Append(" (t");
        AppendNumber(builder, thread, 1);
        if (thread == MainThreadId && EngineRuntime.HasCurrent)
        {
            builder.Append(" f");
            AppendNumber(builder, Time.FrameCount, 1);
        }

        string? custom = CustomLogDataCallback?.Invoke();
        if (!string.IsNullOrEmpty(custom)) builder.Append(' ').Append(custom);

        builder.Append(") -- ");
        if (tag is not null) builder.Append('#').Append(tag).Append(" -- ");

        if (args is { Length: > 0 }) builder.AppendFormat(CultureInfo.InvariantCulture, message, args);
        else builder.Append(message);

        if (e is not null) builder.Append(" <").Append(e.ToString()).Append('>');
    }

    /// <summary>
    /// Decimal digits of <paramref name="value"/>, zero-padded on the left to <paramref name="minWidth"/>;
    /// a minus sign counts towards the width.
    /// </summary>
    internal static void AppendNumber(StringBuilder builder, long value, int minWidth)
    {
        Span<char> digits = stackalloc char[20];
        int count = 0;
        bool negative = value < 0;

        // Digits come from the negative side so that long.MinValue needs no special overflow case.
        long rest = negative ? value : -value;
        do
        {
            digits[count++] = (char)('0' - (int)(rest % 10));
            rest /= 10;
        }
        while (rest != 0);

        if (negative) builder.Append('-');
        for (int pad = minWidth - count - (negative ? 1 : 0); pad > 0; pad--) builder.Append('0');
        for (int i = count - 1; i >= 0; i--) builder.Append(digits[i]);
    }

    private static string LevelName(LogLevel level) =>
        (uint)level < (uint)LogLevelNames.Length ? LogLevelNames[(int)level] : ((int)level).ToString(CultureInfo.InvariantCulture);

    private static void LogToEngine(LogLevel level, string text)
    {
        switch (level)
        {
            case LogLevel.ERROR: EngineLog.Error(text); break;
            case LogLevel.WARN: EngineLog.Warning(text); break;
            case LogLevel.INFO: EngineLog.Log(text); break;
            default: throw new ArgumentOutOfRangeException(nameof(level), level, "Unknown log level");
        }
    }

    // The plain console sink is deliberately empty: the engine console already shows every line.
    private static void LogToConsole(LogLevel level, string text)
    {
        _ = level;
        _ = text;
    }
}
