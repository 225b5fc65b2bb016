/*
 * Tests how MemoryUtils reads memory figures out of the proc files, using in-memory texts in place
 * of the real ones. MemoryUtils is static, so the constructor resets it and installs the fake
 * reader, Dispose resets it again, and the class sits in the collection for process-wide state.
 * Sizes in the files are in kB and come back in bytes, with -1 for a figure that can't be
 * determined.
 */
using Quorvex.Enterprise.PerformanceTracker.Utils;

namespace Quorvex.Enterprise.Tests.Performance;

[Collection(ProcessWideState.Name)]
public sealed class MemoryUtilsTests : IDisposable
{
    /// <summary>
    /// XVmSize comes before VmSize as a trap: a plain text search for "VmSize:" would find its 1 kB
    /// first.
    /// </summary>
    private const string Status = "Name:\tgame\nXVmSize:\t1 kB\nVmSize:\t  2048 kB\nVmRSS:\t1000 kB\nVmSwap:\t24 kB\n";

    // a command name with spaces and parentheses; field 11 (0-based) is the major fault count
    private const string Stat = "4242 (my (odd) game) S 1 4242 4242 0 -1 4194560 900 0 77 0 5 3 0 0 20 0 4 0";

    private readonly FakeProcFiles files = new();

    public MemoryUtilsTests()
    {
        MemoryUtils.ResetForTests();
        MemoryUtils.Files = files;
    }

    public void Dispose() => MemoryUtils.ResetForTests();

    private sealed class FakeProcFiles : IProcFileReader
    {
        public Dictionary<string, string> Texts { get; } = [];

        /// <summary>
        /// A path without a text throws, which is how the tests play an unreadable file.
        /// </summary>
        public string ReadAllText(string path) => Texts.TryGetValue(path, out var t) ? t : throw new FileNotFoundException(path);
    }

    [Fact]
    public void Process_memory_comes_from_status_and_swap_ins_from_the_major_faults_of_stat()
    {
        files.Texts["/proc/self/status"] = Status;
        files.Texts["/proc/self/stat"] = Stat;

        var info = MemoryUtils.GetProcessMemoryInfo(includeSwapIn: true);

        Assert.Equal(2048 * 1024, info.VirtualMemorySize);
        // Real size is resident plus swapped memory: 1000 + 24 = 1024 kB.
        Assert.Equal(1024 * 1024, info.RealMemorySize);
        Assert.Equal(77, info.SwapInCounter);
        Assert.Equal(77L * MemoryUtils.PageSize, info.SwapInSize);
        Assert.Equal((2048 * 1024, 1024 * 1024, 77), (MemoryUtils.GetProcessVirtualMemory(), MemoryUtils.GetProcessRealMemory(), MemoryUtils.GetProcessSwapInCounter()));
    }

    [Fact]
    public void Without_swap_ins_the_counter_is_unknown_and_the_last_one_read_stays()
    {
        files.Texts["/proc/self/status"] = Status;
        files.Texts["/proc/self/stat"] = Stat;
        MemoryUtils.GetProcessMemoryInfo(includeSwapIn: true);

        var info = MemoryUtils.GetProcessMemoryInfo(includeSwapIn: false);

        // The stat text still holds 77, but a caller that did not ask for swap-ins gets -1 in both
        // fields.
        Assert.Equal(-1, info.SwapInCounter);
        Assert.Equal(-1, info.SwapInSize);
        Assert.Equal(77, MemoryUtils.GetProcessSwapInCounter());
    }

    [Theory]
    [InlineData("VmSize:\t2048 kB\nVmRSS:\t1000 kB\n", 2048 * 1024, -1)] // no VmSwap: real size unknown
    [InlineData("VmSize:\tlots kB\nVmRSS:\t1 kB\nVmSwap:\t1 kB\n", -1, 2048)]
    [InlineData("VmRSS:\t1 kB\nVmSwap:\t1 kB\nVmSize:\t7 kB", 7 * 1024, 2048)]
    [InlineData(null, -1, -1)] // unreadable
    public void Missing_or_unparsable_status_fields_are_unknown(string? status, long virtualSize, long realSize)
    {
        // A null row leaves the path without a text, so the read itself fails.
        if (status is not null) files.Texts["/proc/self/status"] = status;

        var info = MemoryUtils.GetProcessMemoryInfo(includeSwapIn: true);

        Assert.Equal(virtualSize, info.VirtualMemorySize);
        Assert.Equal(realSize, info.RealMemorySize);
        // Swap-ins were asked for, but no stat text exists in these cases, so the counter is
        // unknown whatever the status says.
        Assert.Equal(-1, info.SwapInCounter);
    }

    [Theory]
    [InlineData("MemTotal:  9 kB\nMemAvailable:   5000 kB\n", 5000 * 1024)]
    [InlineData("MemTotal:  9 kB\n", -1)]
    [InlineData(null, -1)]
    public void Free_system_memory_is_the_available_figure(string? meminfo, long expected)
    {
        if (meminfo is not null) files.Texts["/proc/meminfo"] = meminfo;

        Assert.Equal(expected, MemoryUtils.GetSystemMemoryInfo().FreeResidentMemorySize);
        Assert.Equal(expected, MemoryUtils.GetFreeResidentSystemMemory());
    }

    [Theory]
    [InlineData(0, 4242)]
    [InlineData(1, -1)]
    [InlineData(2, -1)] // "S" is not a number
    [InlineData(3, 1)]
    [InlineData(11, 77)]
    [InlineData(40, -1)]
    public void Stat_entries_after_the_command_name_count_from_its_last_parenthesis(int index, long expected)
    {
        // Index 0 is the number before the name and 1 the name itself, which is not a number.
        // After the last parenthesis "S" is 2, so 77 is 11. The text has no entry 40, which also
        // gives -1.
        Assert.Equal(expected, MemoryUtils.ParseStatEntry(Stat, index));
    }

    [Fact]
    public void The_real_proc_files_give_plausible_figures()
    {
        // Drops the fake reader set by the constructor, so that this test reads the machine's own
        // files.
        MemoryUtils.ResetForTests();
        // On a system without this file the test ends here and counts as passed.
        if (!File.Exists("/proc/self/status")) return;

        var info = MemoryUtils.GetProcessMemoryInfo(includeSwapIn: true);

        Assert.True(info.VirtualMemorySize > info.RealMemorySize && info.RealMemorySize > 0);
        Assert.True(info.SwapInCounter >= 0);
        Assert.True(MemoryUtils.GetSystemMemoryInfo().FreeResidentMemorySize > 0);
    }
}
