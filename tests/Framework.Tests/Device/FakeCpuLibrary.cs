/*
 * Stands in for the native CPU library, so tests can choose its records and see how it was used. A
 * loader asks for a count, passes a span of that length and gets the array copied into it. The
 * calls go through Count or Fill, which note them in Calls before answering. Tests replace the
 * arrays or results between loads to provoke failures.
 */
using Quorvex.Enterprise.Device.Cpu;

namespace Quorvex.Enterprise.Tests.Device;

/// <summary>A CPU library serving fixed records; counts every call by name.</summary>
internal sealed class FakeCpuLibrary : ICpuInfoLibrary
{
    /// <summary>
    /// Keys are method names, except that the methods copying records share the key "Fill".
    /// </summary>
    public Dictionary<string, int> Calls { get; } = [];

    /// <summary>
    /// The default of 1 means success; tests set 0 for a failed initialisation.
    /// </summary>
    public int InitializeResult { get; set; } = 1;

    public Processor[] Processors { get; set; } = [];

    public Core[] Cores { get; set; } = [];

    public Cluster[] Clusters { get; set; } = [];

    public Package[] Packages { get; set; } = [];

    public string[] PackageNames { get; set; } = [];

    public UArchInfo[] UArchInfos { get; set; } = [];

    public Cache[] Caches { get; set; } = [];

    /// <summary>L1I, L1D, L2, L3, L4.</summary>
    public uint[] CacheCounts { get; set; } = [0, 0, 0, 0, 0];

    /// <summary>When set, the cores count fails with this error, as a broken native side would.</summary>
    public Exception? CoresError { get; set; }

    /// <summary>
    /// One entry for each fill, in the order of the calls, so it also shows the order of loading.
    /// </summary>
    public List<uint> ElementSizes { get; } = [];

    public int Initialize() => Count(nameof(Initialize), InitializeResult);

    public void Deinitialize() => Count(nameof(Deinitialize), 0);

    public uint GetProcessorsCount() => Count(nameof(GetProcessorsCount), (uint)Processors.Length);

    public void GetProcessors(Span<Processor> processors, uint count, uint elementSize) => Fill(Processors, processors, elementSize);

    /// <summary>
    /// The error is thrown before counting, so a failed call leaves no trace in Calls.
    /// </summary>
    public uint GetCoresCount() => CoresError is null ? Count(nameof(GetCoresCount), (uint)Cores.Length) : throw CoresError;

    public void GetCores(Span<Core> cores, uint count, uint elementSize) => Fill(Cores, cores, elementSize);

    public uint GetClustersCount() => Count(nameof(GetClustersCount), (uint)Clusters.Length);

    public void GetClusters(Span<Cluster> clusters, uint count, uint elementSize) => Fill(Clusters, clusters, elementSize);

    public uint GetPackagesCount() => Count(nameof(GetPackagesCount), (uint)Packages.Length);

    public void GetPackages(Span<Package> packages, uint count, uint elementSize) => Fill(Packages, packages, elementSize);

    public uint GetUArchInfosCount() => Count(nameof(GetUArchInfosCount), (uint)UArchInfos.Length);

    public void GetUArchInfos(Span<UArchInfo> uarchInfos, uint count, uint elementSize) => Fill(UArchInfos, uarchInfos, elementSize);

    /// <summary>
    /// The level counts and the total come from separate properties, so a test can make them
    /// disagree, such as 2 + 2 + 2 against five caches.
    /// </summary>
    public uint GetCachesCount(out uint l1ICount, out uint l1DCount, out uint l2Count, out uint l3Count, out uint l4Count)
    {
        (l1ICount, l1DCount, l2Count, l3Count, l4Count) = (CacheCounts[0], CacheCounts[1], CacheCounts[2], CacheCounts[3], CacheCounts[4]);
        return Count(nameof(GetCachesCount), (uint)Caches.Length);
    }

    public void GetCaches(Span<Cache> caches, uint count, uint elementSize) => Fill(Caches, caches, elementSize);

    /// <summary>
    /// The name is looked up before Count runs, so an index outside the array throws without being
    /// counted.
    /// </summary>
    public string? GetPackageName(uint index) => Count(nameof(GetPackageName), PackageNames[index]);

    /// <summary>
    /// A method that was not called gives 0, not an exception.
    /// </summary>
    public int CallsOf(string name) => Calls.GetValueOrDefault(name);

    /// <summary>
    /// Passes the result through, which lets each method above count and answer in one expression.
    /// </summary>
    private T Count<T>(string name, T result)
    {
        Calls[name] = Calls.GetValueOrDefault(name) + 1;
        return result;
    }

    /// <summary>
    /// The copy takes its length from the array, not from the caller's count. A span shorter than
    /// the array makes CopyTo throw, after the call has been noted.
    /// </summary>
    private void Fill<T>(T[] from, Span<T> to, uint elementSize)
    {
        Calls["Fill"] = Calls.GetValueOrDefault("Fill") + 1;
        ElementSizes.Add(elementSize);
        from.CopyTo(to);
    }
}
