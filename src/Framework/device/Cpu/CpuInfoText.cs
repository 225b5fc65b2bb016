using System.Globalization;

namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>Small parsers for the texts of /proc/cpuinfo and the CPU files under /sys.</summary>
internal static class CpuInfoText
{
    /// <summary>
    /// One key-value map per "processor" block, and the machine-wide "Hardware" line that ARM
    /// kernels print after the blocks (null when absent).
    /// </summary>
    public static (List<Dictionary<string, string>> Blocks, string? Hardware) Parse(string text)
    {
        var blocks = new List<Dictionary<string, string>>();
        Dictionary<string, string>? current = null;
        string? hardware = null;
        foreach (var rawLine in text.Split('\n'))
        {
            int colon = rawLine.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0) continue;
            string key = rawLine[..colon].Trim();
            string value = rawLine[(colon + 1)..].Trim();
            if (key.Length == 0) continue;
            if (key == "processor" && Int(value) is not null)
            {
                current = new Dictionary<string, string>(StringComparer.Ordinal) { [key] = value };
                blocks.Add(current);
            }
            else if (key == "Hardware")
            {
                hardware = value.Length == 0 ? null : value;
            }
            else if (current is not null)
            {
                current.TryAdd(key, value);
            }
        }

        return (blocks, hardware);
    }

    /// <summary>A decimal or 0x-prefixed hexadecimal integer; null when absent or not a number.</summary>
    public static int? Int(string? text)
    {
        if (text is null) return null;
        var s = text.AsSpan().Trim();
        if (s.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
        {
            return int.TryParse(s[2..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int hex) ? hex : null;
        }

        return int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : null;
    }

    /// <summary>A decimal number with an optional fraction, such as "2594.000".</summary>
    public static double? Number(string? text) =>
        text is not null && double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : null;

    /// <summary>A cache size such as "48K" or "2M" (or plain bytes) in bytes; null when unreadable.</summary>
    public static uint? Size(string? text)
    {
        if (text is null) return null;
        var s = text.Trim();
        if (s.Length == 0) return null;
        ulong unit = char.ToUpperInvariant(s[^1]) switch { 'K' => 1024UL, 'M' => 1024UL * 1024, 'G' => 1024UL * 1024 * 1024, _ => 1UL };
        if (unit != 1) s = s[..^1];
        if (!ulong.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out ulong n)) return null;
        ulong bytes = n * unit;
        return bytes > uint.MaxValue ? uint.MaxValue : (uint)bytes;
    }

    /// <summary>A processor list such as "0-3,8,10-11"; null when absent or malformed.</summary>
    public static List<int>? CpuList(string? text)
    {
        if (text is null) return null;
        var s = text.Trim();
        if (s.Length == 0) return null;
        var ids = new List<int>();
        foreach (var part in s.Split(','))
        {
            int dash = part.IndexOf('-', StringComparison.Ordinal);
            if (dash < 0)
            {
                if (Int(part) is not { } single || single < 0) return null;
                ids.Add(single);
                continue;
            }

            if (Int(part[..dash]) is not { } from || Int(part[(dash + 1)..]) is not { } to || from < 0 || to < from || to - from > 4096) return null;
            for (int id = from; id <= to; id++) ids.Add(id);
        }

        return ids;
    }
}
