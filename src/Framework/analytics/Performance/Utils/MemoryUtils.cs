namespace Quorvex.Enterprise.PerformanceTracker.Utils;

/// <summary>
/// Process and system memory figures of Linux from the proc file system. Unreadable files and
/// fields that do not parse give -1, never an error.
/// </summary>
public static class MemoryUtils
{
    private const string statusFilePath = "/proc/self/status";
    private const string meminfoFilePath = "/proc/meminfo";
    private const string statFilePath = "/proc/self/stat";

    // the major fault count is the 12th field of the stat line
    private const int MajorFaultsStatIndex = 11;

    private static long lastVSS = -1;
    private static long lastRSSPlusSwap = -1;
    private static long lastFreeResidentSystemMemory = -1;
    private static long lastMajorFaults = -1;
    private static int? pageSize;

    /// <summary>Where the proc files are read from; tests feed fixture texts through it.</summary>
    public static IProcFileReader Files { get; set; } = ProcFileReader.Instance;

    public static int PageSize => pageSize ??= Environment.SystemPageSize;

    public static long GetProcessVirtualMemory() => lastVSS;

    public static long GetProcessRealMemory() => lastRSSPlusSwap;

    public static long GetProcessSwapInCounter() => lastMajorFaults;

    public static long GetFreeResidentSystemMemory() => lastFreeResidentSystemMemory;

    public static ProcessMemoryInfo GetProcessMemoryInfo(bool includeSwapIn)
    {
        long virtualSize = -1;
        long realSize = -1;
        string? status = TryRead(statusFilePath);
        if (status is not null)
        {
            long vmSize = ParseProcFieldEntry(status, "VmSize:");
            long rss = ParseProcFieldEntry(status, "VmRSS:");
            long swap = ParseProcFieldEntry(status, "VmSwap:");
            virtualSize = vmSize < 0 ? -1 : vmSize * 1024;
            realSize = rss >= 0 && swap >= 0 ? (rss + swap) * 1024 : -1;
        }

        lastVSS = virtualSize;
        lastRSSPlusSwap = realSize;

        long swapIn = -1;
        if (includeSwapIn)
        {
            string? stat = TryRead(statFilePath);
            swapIn = stat is null ? -1 : ParseStatEntry(stat, MajorFaultsStatIndex);
            lastMajorFaults = swapIn;
        }

        return new ProcessMemoryInfo(virtualSize, realSize, swapIn);
    }

    public static SystemMemoryInfo GetSystemMemoryInfo()
    {
        string? meminfo = TryRead(meminfoFilePath);
        long available = meminfo is null ? -1 : ParseProcFieldEntry(meminfo, "MemAvailable:");
        lastFreeResidentSystemMemory = available < 0 ? -1 : available * 1024;
        return new SystemMemoryInfo(lastFreeResidentSystemMemory);
    }

    /// <summary>The number after a field name that starts a line ("VmRSS:  1234 kB"); -1 when absent or not a number.</summary>
    public static long ParseProcFieldEntry(string text, string fieldName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(fieldName);
        int at = 0;
        while (true)
        {
            at = text.IndexOf(fieldName, at, StringComparison.Ordinal);
            if (at < 0) return -1;
            if (at == 0 || text[at - 1] == '\n') break;
            at += fieldName.Length;
        }

        int start = at + fieldName.Length;
        while (start < text.Length && char.IsWhiteSpace(text[start])) start++;
        return ParseToken(text, start);
    }

    /// <summary>
    /// A 0-based entry of the stat line. The command name (entry 1) may hold spaces and parentheses,
    /// so the entries after it are counted from its last ")".
    /// </summary>
    public static long ParseStatEntry(string text, int index)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (index < 0 || index == 1) return -1;
        if (index == 0) return ParseToken(text, 0);

        int close = text.LastIndexOf(')');
        if (close < 0) return -1;
        int pos = close + 2;
        for (int i = 2; i < index; i++)
        {
            if (pos >= text.Length) return -1;
            int space = text.IndexOf(' ', pos);
            if (space < 0) return -1;
            pos = space + 1;
        }

        return ParseToken(text, pos);
    }

    internal static void ResetForTests()
    {
        Files = ProcFileReader.Instance;
        lastVSS = lastRSSPlusSwap = lastFreeResidentSystemMemory = lastMajorFaults = -1;
    }

    private static long ParseToken(string text, int start)
    {
        if (start >= text.Length) return -1;
        int end = start;
        while (end < text.Length && !char.IsWhiteSpace(text[end])) end++;
        return long.TryParse(text.AsSpan(start, end - start), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long v) ? v : -1;
    }

    private static string? TryRead(string path)
    {
        try
        {
            return Files.ReadAllText(path);
        }
#pragma warning disable CA1031 // any failure to read a proc file means the figure is unknown
        catch (Exception)
#pragma warning restore CA1031
        {
            return null;
        }
    }

    public readonly record struct ProcessMemoryInfo(long VirtualMemorySize, long RealMemorySize, long SwapInCounter)
    {
        /// <summary>Bytes brought in by major faults; -1 when the counter is unknown.</summary>
        public long SwapInSize => SwapInCounter == -1 ? -1 : SwapInCounter * PageSize;
    }

    public readonly record struct SystemMemoryInfo(long FreeResidentMemorySize);
}
