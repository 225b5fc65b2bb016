/*
 * Turns the kernel's processor list and cache files into one CpuSnapshot whose records refer to
 * each other by array index. Read parses the list, has OrderByTopology sort it, then makes a
 * single pass that opens a package, cluster or core record whenever the key changes from the
 * previous processor. ReadCaches runs last, since it writes cache indices into the finished
 * processor records. File access goes through the readText delegate, where null stands for a file
 * that cannot be read.
 */
using System.Globalization;

namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>
/// Builds the CPU topology from /proc/cpuinfo and the per-processor files under
/// /sys/devices/system/cpu. Processors are ordered package by package, cluster by cluster and core
/// by core, so every group is one consecutive range, as the library's records require.
/// </summary>
internal static class LinuxCpuReader
{
    public const string CpuInfoPath = "/proc/cpuinfo";
    public const string SysCpuPath = "/sys/devices/system/cpu/cpu";
    /// <summary>
    /// Upper bound on the cache directories probed per processor; the probe normally ends earlier,
    /// at the first index without a level file.
    /// </summary>
    private const int MaxCacheIndices = 16;

    /// <summary>The snapshot, or null when the processor list cannot be read.</summary>
    public static CpuSnapshot? Read(Func<string, string?> readText)
    {
        var text = readText(CpuInfoPath);
        if (text is null) return null;
        var (blocks, hardware) = CpuInfoText.Parse(text);
        if (blocks.Count == 0) return null;

        // Sorting by LinuxId matters to OrderByTopology, which ranks groups in the order it first
        // meets them.
        var logical = blocks.Select(b => LogicalCpu.From(b, readText)).OrderBy(c => c.LinuxId).ToList();
        var sorted = OrderByTopology(logical);
        var processors = new Processor[sorted.Count];
        var cores = new List<Core>();
        var clusters = new List<Cluster>();
        var packages = new List<Package>();
        var names = new List<string>();

        for (int i = 0; i < sorted.Count; i++)
        {
            var cpu = sorted[i];
            // A change at an outer level forces a change at the inner ones, so core 0 of a second
            // package opens a new core although the previous processor may also have had CoreId 0.
            bool newPackage = i == 0 || sorted[i - 1].PackageId != cpu.PackageId;
            bool newCluster = newPackage || sorted[i - 1].ClusterKey != cpu.ClusterKey;
            bool newCore = newCluster || sorted[i - 1].CoreId != cpu.CoreId;
            if (newPackage)
            {
                // The start fields take the list counts before this package's first cluster and
                // core are added, so they point at the records about to be created. One name is
                // added per package, empty if need be, which keeps _Name valid.
                packages.Add(new Package { _Name = names.Count, ProcessorStart = (uint)i, CoreStart = (uint)cores.Count, ClusterStart = (uint)clusters.Count });
                names.Add(cpu.ModelName ?? hardware ?? string.Empty);
            }

            if (newCluster)
            {
                // ClusterId counts from 0 within its package: with two clusters already listed and
                // a package whose ClusterStart is 2, the new one gets 0. The package must
                // therefore be added first.
                clusters.Add(new Cluster
                {
                    ProcessorStart = (uint)i, CoreStart = (uint)cores.Count, ClusterId = (uint)(clusters.Count - (int)packages[^1].ClusterStart),
                    _Package = packages.Count - 1, Vendor = cpu.Vendor, UArch = cpu.UArch, CpuId = cpu.CpuId, Midr = cpu.Midr, Frequency = cpu.Frequency,
                });
                Grow(packages, (ref p) => p.ClusterCount++);
            }

            if (newCore)
            {
                // Identity and frequency come from the first processor of the core; its siblings
                // only raise the counts.
                cores.Add(new Core
                {
                    ProcessorStart = (uint)i, CoreId = (uint)cpu.CoreId, _Cluster = clusters.Count - 1, _Package = packages.Count - 1,
                    Vendor = cpu.Vendor, UArch = cpu.UArch, CpuId = cpu.CpuId, Midr = cpu.Midr, Frequency = cpu.Frequency,
                });
                Grow(clusters, (ref c) => c.CoreCount++);
                Grow(packages, (ref p) => p.CoreCount++);
            }

            // SmtId is the core's processor count before this processor is added, so two threads
            // of one core get 0 and 1. The Grow calls have to stay below.
            var core = cores[^1];
            processors[i] = new Processor
            {
                SmtId = core.ProcessorCount, _Core = cores.Count - 1, _Cluster = clusters.Count - 1, _Package = packages.Count - 1,
                _CacheL1I = -1, _CacheL1D = -1, _CacheL2 = -1, _CacheL3 = -1, _CacheL4 = -1,
            };
            Grow(cores, (ref c) => c.ProcessorCount++);
            Grow(clusters, (ref c) => c.ProcessorCount++);
            Grow(packages, (ref p) => p.ProcessorCount++);
        }

        var caches = ReadCaches(sorted, processors, readText);
        return new CpuSnapshot
        {
            Processors = processors,
            Cores = [.. cores],
            Clusters = [.. clusters],
            Packages = [.. packages],
            UArchInfos = UArchInfosOf(cores),
            PackageNames = [.. names],
            CachesByLevel = caches,
        };
    }

    private static List<LogicalCpu> OrderByTopology(List<LogicalCpu> logical)
    {
        // each group takes the place of its lowest-numbered processor
        var packageOrder = new Dictionary<int, int>();
        // Keys carry the enclosing ids because cluster keys and core ids can repeat in another
        // package.
        var clusterOrder = new Dictionary<(int, (int, uint, ulong)), int>();
        var coreOrder = new Dictionary<(int, (int, uint, ulong), int), int>();
        foreach (var c in logical)
        {
            // The count is taken before the insert and repeats are ignored, so package ids met as
            // 5, 5, 2 give 5 rank 0 and 2 rank 1.
            packageOrder.TryAdd(c.PackageId, packageOrder.Count);
            clusterOrder.TryAdd((c.PackageId, c.ClusterKey), clusterOrder.Count);
            coreOrder.TryAdd((c.PackageId, c.ClusterKey, c.CoreId), coreOrder.Count);
        }

        return [.. logical
            .OrderBy(c => packageOrder[c.PackageId])
            .ThenBy(c => clusterOrder[(c.PackageId, c.ClusterKey)])
            .ThenBy(c => coreOrder[(c.PackageId, c.ClusterKey, c.CoreId)])
            .ThenBy(c => c.LinuxId)];
    }

    /// <summary>
    /// Totals cores and processors per microarchitecture, listed in the order the cores first show
    /// them.
    /// </summary>
    private static UArchInfo[] UArchInfosOf(List<Core> cores)
    {
        var infos = new List<UArchInfo>();
        foreach (var core in cores)
        {
            int at = infos.FindIndex(u => u.UArch == core.UArch);
            if (at < 0)
            {
                infos.Add(new UArchInfo { UArch = core.UArch });
                at = infos.Count - 1;
            }

            // The indexer hands out a copy of the struct, so the changed value must be stored
            // back.
            var info = infos[at];
            info.CoreCount++;
            info.ProcessorCount += core.ProcessorCount;
            infos[at] = info;
        }

        return [.. infos];
    }

    private static Cache[][] ReadCaches(List<LogicalCpu> sorted, Processor[] processors, Func<string, string?> readText)
    {
        // Buckets are 0 for L1 instruction, 1 for L1 data, and 2 to 4 for the levels of the same
        // number.
        var levels = new List<Cache>[] { [], [], [], [], [] };
        var known = new Dictionary<string, (int Level, int Index)>(StringComparer.Ordinal);
        var positionOf = new Dictionary<int, int>();
        // Maps kernel ids to positions in the sorted array, since cache records count positions
        // and not kernel ids.
        for (int i = 0; i < sorted.Count; i++) positionOf[sorted[i].LinuxId] = i;

        for (int i = 0; i < sorted.Count; i++)
        {
            for (int k = 0; k < MaxCacheIndices; k++)
            {
                string dir = SysCpuPath + sorted[i].LinuxId.ToString(CultureInfo.InvariantCulture) + "/cache/index" + k.ToString(CultureInfo.InvariantCulture) + "/";
                var levelText = readText(dir + "level");
                if (levelText is null) break;
                string type = readText(dir + "type")?.Trim() ?? "Unified";
                int level = CpuInfoText.Int(levelText) ?? 0;
                // A unified level 1 cache lands in bucket 1. An unreadable level becomes 0 and,
                // like levels above 4, is skipped without ending the probe.
                int bucket = level switch
                {
                    1 => type == "Instruction" ? 0 : 1,
                    >= 2 and <= 4 => level,
                    _ => -1,
                };
                if (bucket < 0) continue;

                var sharing = CpuInfoText.CpuList(readText(dir + "shared_cpu_list")) ?? [sorted[i].LinuxId];
                // Sharers missing from the processor list are dropped; the order makes equal sets
                // produce equal keys.
                var present = sharing.Where(positionOf.ContainsKey).Select(id => positionOf[id]).Order().ToList();
                // ReadCache takes present[0], so the list must not be empty.
                if (present.Count == 0) present.Add(i);
                // Sharers of one cache build the same key, such as "2|0,1" for a level 2 cache of
                // positions 0 and 1, so its record is created once and both get its index.
                string key = bucket.ToString(CultureInfo.InvariantCulture) + "|" + string.Join(",", present);
                if (!known.TryGetValue(key, out var found))
                {
                    levels[bucket].Add(ReadCache(dir, type, present, readText));
                    found = (bucket, levels[bucket].Count - 1);
                    known.Add(key, found);
                }

                SetCacheIndex(ref processors[i], found.Level, found.Index);
            }
        }

        return [.. levels.Select(l => l.ToArray())];
    }

    private static Cache ReadCache(string dir, string type, List<int> present, Func<string, string?> readText)
    {
        uint size = CpuInfoText.Size(readText(dir + "size")) ?? 0;
        uint ways = (uint)(CpuInfoText.Int(readText(dir + "ways_of_associativity")) ?? 0);
        uint line = (uint)(CpuInfoText.Int(readText(dir + "coherency_line_size")) ?? 0);
        uint partitions = (uint)(CpuInfoText.Int(readText(dir + "physical_line_partition")) ?? 1);
        uint sets = (uint)(CpuInfoText.Int(readText(dir + "number_of_sets")) ?? 0);
        // Derives a missing set count from the geometry: 32768 / (8 ways * 64 line * 1 partition)
        // = 64. The checks prevent division by zero, and partitions default to 1 so that the
        // formula still works without that file.
        if (sets == 0 && ways > 0 && line > 0 && partitions > 0) sets = size / (ways * line * partitions);
        return new Cache
        {
            Size = size, Associativity = ways, Sets = sets, Partitions = partitions, LineSize = line,
            Flags = type == "Unified" ? CacheFlags.Unified : CacheFlags.None,
            ProcessorStart = (uint)present[0], ProcessorCount = (uint)present.Count,
        };
    }

    private static void SetCacheIndex(ref Processor processor, int bucket, int index)
    {
        switch (bucket)
        {
            case 0: processor._CacheL1I = index; break;
            case 1: processor._CacheL1D = index; break;
            case 2: processor._CacheL2 = index; break;
            case 3: processor._CacheL3 = index; break;
            default: processor._CacheL4 = index; break;
        }
    }

    /// <summary>
    /// Changes the last element of a list of structs by copying it out, passing the copy by
    /// reference and storing it back. The list must not be empty.
    /// </summary>
    private static void Grow<T>(List<T> list, ActionRef<T> change)
    {
        var last = list[^1];
        change(ref last);
        list[^1] = last;
    }

    private delegate void ActionRef<T>(ref T value);
}
