/*
 * Forwards each call to one process-wide ICpuInfoLibrary, so callers need not be handed a library.
 * CpuInfo's constructor uses it in a fixed order: Initialize, then a count call and a fill call
 * per record kind, then Deinitialize. A replacement library must be set before the CpuInfo that
 * should read it is built, because a valid snapshot is not loaded again.
 */
namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>
/// Calls into the CPU library. On the desktop the library is our own reader of the operating
/// system's CPU files; tests install one fed with fixture texts.
/// </summary>
public static class Bindings
{
    public const string DllName = "bindings_cpuinfo";

    private static ICpuInfoLibrary library = new LinuxCpuInfoLibrary();

    public static ICpuInfoLibrary Library
    {
        get => library;
        // Null is refused here, so the forwarding methods can use the field unchecked.
        set => library = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// After a result of 0, CpuInfo makes no further call, not even Deinitialize.
    /// </summary>
    public static int Initialize() => library.Initialize();

    public static void Deinitialize() => library.Deinitialize();

    public static void GetProcessors(Span<Processor> processors, uint count, uint elementSize) => library.GetProcessors(processors, count, elementSize);

    public static uint GetProcessorsCount() => library.GetProcessorsCount();

    public static void GetCores(Span<Core> cores, uint count, uint elementSize) => library.GetCores(cores, count, elementSize);

    public static uint GetCoresCount() => library.GetCoresCount();

    public static void GetClusters(Span<Cluster> clusters, uint count, uint elementSize) => library.GetClusters(clusters, count, elementSize);

    public static uint GetClustersCount() => library.GetClustersCount();

    public static void GetPackages(Span<Package> packages, uint count, uint elementSize) => library.GetPackages(packages, count, elementSize);

    public static uint GetPackagesCount() => library.GetPackagesCount();

    /// <summary>
    /// A null name is allowed; CpuInfo stores it as an empty string.
    /// </summary>
    public static string? GetPackageName(uint index) => library.GetPackageName(index);

    public static void GetUArchInfos(Span<UArchInfo> uarchInfos, uint count, uint elementSize) => library.GetUArchInfos(uarchInfos, count, elementSize);

    public static uint GetUArchInfosCount() => library.GetUArchInfosCount();

    public static void GetCaches(Span<Cache> caches, uint count, uint elementSize) => library.GetCaches(caches, count, elementSize);

    /// <summary>
    /// The five level counts may not add up to more than the returned total, or CpuInfo refuses the
    /// snapshot.
    /// </summary>
    public static uint GetCachesCount(out uint l1ICount, out uint l1DCount, out uint l2Count, out uint l3Count, out uint l4Count) =>
        library.GetCachesCount(out l1ICount, out l1DCount, out l2Count, out l3Count, out l4Count);
}
