namespace Ironfield.DesktopHost;

/// <summary>
/// Turns the trace entries the exception plugin sends back into one readable line per frame. Each
/// entry is "method;(args)", and its method text starts with whatever followed the previous frame's
/// arguments: that frame's " in file:line N", separator lines, then "   at Method".
/// </summary>
internal static class CrashTraceLines
{
    private const string AtPrefix = "at ";

    public static List<string> From(string[]? entries)
    {
        var lines = new List<string>();
        foreach (var entry in entries ?? [])
        {
            string text = (entry ?? string.Empty).ReplaceLineEndings("\n");
            int cut = text.LastIndexOf(";(", StringComparison.Ordinal);
            string method = cut >= 0 ? text[..cut] : text;
            string args = cut >= 0 ? text[(cut + 1)..] : string.Empty;
            var parts = method.Split('\n');
            for (int i = 0; i < parts.Length - 1; i++)
            {
                string part = parts[i].Trim();
                if (part.Length == 0) continue;
                // the first part is where the previous frame was; the rest are separators of their own
                if (i == 0 && lines.Count > 0 && part.StartsWith("in ", StringComparison.Ordinal)) lines[^1] += " " + part;
                else lines.Add(part);
            }

            string frame = parts[^1].TrimStart();
            if (frame.StartsWith(AtPrefix, StringComparison.Ordinal)) frame = frame[AtPrefix.Length..];
            lines.Add(AtPrefix + frame + args);
        }

        return lines;
    }
}
