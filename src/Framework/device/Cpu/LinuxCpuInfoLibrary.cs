/*
 * Serves CPU records from a snapshot that Initialize builds by way of LinuxCpuReader and
 * Deinitialize drops. In between, the count methods report array lengths and the fill methods copy
 * records into the caller's spans. File access goes through one delegate, so fixture texts can
 * take the place of the real files. Calling a count, fill or name method outside that period
 * throws.
 */
namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>
/// The CPU library on Linux: reads /proc/cpuinfo and /sys/devices/system/cpu while initialised.
/// Where those files are missing (another system) it does not initialise.
/// </summary>
public sealed class LinuxCpuInfoLibrary : ICpuInfoLibrary
{
    private readonly Func<string, string?> readText;
    /// <summary>
    /// Null before Initialize, after Deinitialize and when the reader could not build a topology.
    /// </summary>
    private CpuSnapshot? snapshot;

    public LinuxCpuInfoLibrary()
        : this(ReadFile)
    {
    }

    /// <summary>A library reading through <paramref name="readText"/>, which gives null for a missing file.</summary>
    public LinuxCpuInfoLibrary(Func<string, string?> readText)
    {
        ArgumentNullException.ThrowIfNull(readText);
        this.readText = readText;
    }

    /// <summary>
    /// The record methods go through this property, so a call out of order fails with a clear
    /// message instead of a null reference.
    /// </summary>
    private CpuSnapshot Snapshot => snapshot ?? throw new InvalidOperationException("The CPU library is not initialised.");

    public int Initialize()
    {
        // Each call reads afresh and replaces the earlier snapshot, also with null when the read
        // gives nothing.
        snapshot = LinuxCpuReader.Read(readText);
        return snapshot is null ? 0 : 1;
    }

    public void Deinitialize() => snapshot = null;

    public uint GetProcessorsCount() => (uint)Snapshot.Processors.Length;

    /// <summary>
    /// The span is already typed, so elementSize is not used here or in the other fill methods.
    /// </summary>
    public void GetProcessors(Span<Processor> processors, uint count, uint elementSize) => Fill(Snapshot.Processors, processors, count);

    public uint GetCoresCount() => (uint)Snapshot.Cores.Length;

    public void GetCores(Span<Core> cores, uint count, uint elementSize) => Fill(Snapshot.Cores, cores, count);

    public uint GetClustersCount() => (uint)Snapshot.Clusters.Length;

    public void GetClusters(Span<Cluster> clusters, uint count, uint elementSize) => Fill(Snapshot.Clusters, clusters, count);

    public uint GetPackagesCount() => (uint)Snapshot.Packages.Length;

    public void GetPackages(Span<Package> packages, uint count, uint elementSize) => Fill(Snapshot.Packages, packages, count);

    public uint GetUArchInfosCount() => (uint)Snapshot.UArchInfos.Length;

    public void GetUArchInfos(Span<UArchInfo> uarchInfos, uint count, uint elementSize) => Fill(Snapshot.UArchInfos, uarchInfos, count);

    public uint GetCachesCount(out uint l1ICount, out uint l1DCount, out uint l2Count, out uint l3Count, out uint l4Count)
    {
        // The index order, L1I, L1D, L2, L3, L4, must match GetCaches, since CpuInfo cuts the flat
        // list up by these counts.
        var levels = Snapshot.CachesByLevel;
        l1ICount = (uint)levels[0].Length;
        l1DCount = (uint)levels[1].Length;
        l2Count = (uint)levels[2].Length;
        l3Count = (uint)levels[3].Length;
        l4Count = (uint)levels[4].Length;
        return l1ICount + l1DCount + l2Count + l3Count + l4Count;
    }

    public void GetCaches(Span<Cache> caches, uint count, uint elementSize)
    {
        int at = 0;
        foreach (var level in Snapshot.CachesByLevel)
        {
            foreach (var cache in level)
            {
                // Stops at count even in the middle of a level: with levels of 4 and 4 and a count
                // of 6, the last two L1 data caches are left out.
                if (at >= count) return;
                caches[at++] = cache;
            }
        }
    }

    /// <summary>
    /// An index past the end gives null, but an uninitialised library still throws.
    /// </summary>
    public string? GetPackageName(uint index) => index < Snapshot.PackageNames.Length ? Snapshot.PackageNames[index] : null;

    /// <summary>
    /// Copies the smaller of count and the records held: a count of 10 with 4 records copies 4 and
    /// leaves the rest of the span as it was. A span too short for that number makes CopyTo throw.
    /// </summary>
    private static void Fill<T>(T[] from, Span<T> to, uint count) => from.AsSpan(0, (int)Math.Min(count, (uint)from.Length)).CopyTo(to);

    private static string? ReadFile(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A file can vanish or be refused after the existence check, and the reader is then
            // told the same as for a missing one. Other exceptions pass through.
            return null;
        }
    }
}
