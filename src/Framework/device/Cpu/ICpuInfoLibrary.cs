namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>
/// The CPU library's entry points. Each fill call writes <c>count</c> records of
/// <c>elementSize</c> bytes straight into the caller's buffer, one call per record kind.
/// </summary>
public interface ICpuInfoLibrary
{
    /// <summary>Non-zero when the library could read the CPU.</summary>
    int Initialize();

    void Deinitialize();

    uint GetProcessorsCount();

    void GetProcessors(Span<Processor> processors, uint count, uint elementSize);

    uint GetCoresCount();

    void GetCores(Span<Core> cores, uint count, uint elementSize);

    uint GetClustersCount();

    void GetClusters(Span<Cluster> clusters, uint count, uint elementSize);

    uint GetPackagesCount();

    void GetPackages(Span<Package> packages, uint count, uint elementSize);

    uint GetUArchInfosCount();

    void GetUArchInfos(Span<UArchInfo> uarchInfos, uint count, uint elementSize);

    /// <summary>The total number of caches, with the count of each level.</summary>
    uint GetCachesCount(out uint l1ICount, out uint l1DCount, out uint l2Count, out uint l3Count, out uint l4Count);

    /// <summary>All caches, L1 instruction first, then L1 data, L2, L3 and L4.</summary>
    void GetCaches(Span<Cache> caches, uint count, uint elementSize);

    string? GetPackageName(uint index);
}
