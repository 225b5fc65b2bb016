/*
 * Fans each report out to the subscribers through Publisher.Publish, which calls them in
 * subscription order on the caller's thread before the reporting method returns. With no
 * subscribers a report is dropped, not queued, so Subscribe has to come first. GetJsonString
 * stands apart: it is static, touches no subscriber and builds its text through AppendEscaped.
 */
using System.Text;

namespace Quorvex.QVLogs;

public static partial class QVLog
{
    /// <summary>
    /// The report bus: breadcrumbs, crash-report metadata and exceptions, handed to every subscriber.
    /// The bus knows nothing of crash reporting itself.
    /// </summary>
    public sealed class Reporter
    {
        public Publisher Publisher { get; } = new();

        public void LeaveBreadcrumb(string message) => Publisher.Publish(s => s.LeaveBreadcrumb(message));

        /// <summary>The dictionary is passed on as it is, not copied.</summary>
        public void LeaveBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string> metadata) =>
            Publisher.Publish(s => s.LeaveBreadcrumb(message, type, metadata));

        public void AddMetadata(string section, string key, string value)
        {
            // Rejects a null value before a subscriber sees it; section, key and the contents of a
            // map go through unchecked.
            ArgumentNullException.ThrowIfNull(value);
            Publisher.Publish(s => s.AddMetadata(section, key, value));
        }

        /// <summary>
        /// The map goes on by reference, and ReportSubscriber captures it in a closure, so changing
        /// it after the call may alter what is reported.
        /// </summary>
        public void AddMetadata(string section, IDictionary<string, string> map) => Publisher.Publish(s => s.AddMetadata(section, map));

        public void NotifyException(Exception e) => Publisher.Publish(s => s.NotifyException(e));

        public void NotifyFatalException(Exception e) => Publisher.Publish(s => s.NotifyFatalException(e));

        /// <summary>The dictionary as a JSON object, entries in enumeration order, no blanks.</summary>
        public static string GetJsonString(IDictionary<string, string> dict)
        {
            ArgumentNullException.ThrowIfNull(dict);
            var builder = new StringBuilder();
            builder.Append('{');
            bool first = true;
            foreach (var pair in dict)
            {
                // The comma goes before each entry but the first, so an empty dictionary gives {}
                // and the entries a=1, b=null give {"a":"1","b":null}.
                if (!first) builder.Append(',');
                first = false;
                AppendEscaped(builder, pair.Key);
                builder.Append(':');
                AppendEscaped(builder, pair.Value);
            }

            builder.Append('}');
            return builder.ToString();
        }

        private static void AppendEscaped(StringBuilder builder, string? text)
        {
            if (text is null)
            {
                builder.Append("null");
                return;
            }

            // Reserves room for the text and its two quotes; escapes can still grow the builder.
            // The three characters a"b reserve 5 and write 6.
            builder.EnsureCapacity(builder.Length + text.Length + 2);
            builder.Append('"');
            foreach (char c in text)
            {
                switch (c)
                {
                    case '\b': builder.Append("\\b"); break;
                    case '\t': builder.Append("\\t"); break;
                    case '\n': builder.Append("\\n"); break;
                    case '\f': builder.Append("\\f"); break;
                    case '\r': builder.Append("\\r"); break;
                    case '"': builder.Append("\\\""); break;
                    case '\\': builder.Append("\\\\"); break;
                    default: builder.Append(c); break;
                }
            }

            builder.Append('"');
        }
    }
}
