/*
 * Loads the CPU topology into static arrays and shares them among instances by counting the live
 * ones. The first constructor initialises the library through Bindings, copies each record kind
 * out and deinitialises the library again, so later reads touch only the copies. Dispose or the
 * finaliser lowers the count, and at zero the arrays are dropped. Core and Cluster navigate
 * through these same static arrays, so their lookups work only while a snapshot is held.
 */
using System.Runtime.CompilerServices;

namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>
/// A snapshot of the CPU topology, loaded from the CPU library by the first instance and shared by
/// all live ones; releasing the last drops it. Record navigation reads the current snapshot.
/// </summary>
public sealed class CpuInfo : IDisposable
{
    /// <summary>
    /// Set once this instance is no longer counted, so that it is uncounted only once.
    /// </summary>
    private bool disposed;

    /// <summary>Loads the snapshot unless a valid one is already held.</summary>
    public CpuInfo()
    {
        // Counted before loading, so an instance whose library did not initialise is counted too
        // and must also be released.
        InstanceCounter++;
        // StaticValid stays false after an unsuccessful load, so the next instance tries again.
        if (StaticValid) return;
        bool initialized = false;
        try
        {
            StaticValid = Bindings.Initialize() != 0;
            if (!StaticValid) return;
            // Set only after success, so the finally block does not deinitialise a library that
            // never started.
            initialized = true;
            ProcessorsArray = InitializeArray<Processor>(Bindings.GetProcessorsCount, Bindings.GetProcessors);
            CoresArray = InitializeArray<Core>(Bindings.GetCoresCount, Bindings.GetCores);
            ClustersArray = InitializeArray<Cluster>(Bindings.GetClustersCount, Bindings.GetClusters);
            UArchInfosArray = InitializeArray<UArchInfo>(Bindings.GetUArchInfosCount, Bindings.GetUArchInfos);
            PackagesArray = InitializeArray<Package>(Bindings.GetPackagesCount, Bindings.GetPackages);
            // Needs PackagesArray filled first: names are fetched by package index and run
            // parallel to it.
            PackageNamesArray = new string[PackagesArray.Length];
            for (int i = 0; i < PackageNamesArray.Length; i++) PackageNamesArray[i] = Bindings.GetPackageName((uint)i) ?? string.Empty;
            InitializeCachesArray();
        }
        catch
        {
            // a missing library or a half-filled snapshot must not pass for a valid one, nor keep
            // this instance counted (its finaliser would uncount it at some unknown later time)
            DropSnapshot();
            InstanceCounter--;
            disposed = true;
            GC.SuppressFinalize(this);
            throw;
        }
        finally
        {
            // Runs after success and after a failed fill alike; the records have been copied by
            // then, so the library can let go of its own.
            if (initialized) Bindings.Deinitialize();
        }
    }

    ~CpuInfo() => ReleaseResources();

    private delegate uint CountFunction();

    private delegate void FillFunction<T>(Span<T> buffer, uint count, uint elementSize);

    /// <summary>
    /// Reads the shared state, so it can turn true for an instance whose own load failed once a
    /// later one succeeds.
    /// </summary>
    public bool Valid => StaticValid;

    /// <summary>
    /// This and the lists below are null while no snapshot is loaded, and they show the shared
    /// arrays without copying.
    /// </summary>
    public IReadOnlyList<Processor>? Processors => ProcessorsArray;

    public IReadOnlyList<Core>? Cores => CoresArray;

    public IReadOnlyList<Cluster>? Clusters => ClustersArray;

    public IReadOnlyList<Package>? Packages => PackagesArray;

    public IReadOnlyList<UArchInfo>? UArchInfos => UArchInfosArray;

    public IReadOnlyList<Cache>? CachesL1I => CachesL1IArray;

    public IReadOnlyList<Cache>? CachesL1D => CachesL1DArray;

    public IReadOnlyList<Cache>? CachesL2 => CachesL2Array;

    public IReadOnlyList<Cache>? CachesL3 => CachesL3Array;

    public IReadOnlyList<Cache>? CachesL4 => CachesL4Array;

    internal static Processor[]? ProcessorsArray { get; private set; }

    internal static Core[]? CoresArray { get; private set; }

    internal static Cluster[]? ClustersArray { get; private set; }

    internal static Package[]? PackagesArray { get; private set; }

    internal static UArchInfo[]? UArchInfosArray { get; private set; }

    internal static string[]? PackageNamesArray { get; private set; }

    /// <summary>
    /// All caches in one array; the level lists below are views into it.
    /// </summary>
    internal static Cache[]? CachesArray { get; private set; }

    internal static IReadOnlyList<Cache>? CachesL1IArray { get; private set; }

    internal static IReadOnlyList<Cache>? CachesL1DArray { get; private set; }

    internal static IReadOnlyList<Cache>? CachesL2Array { get; private set; }

    internal static IReadOnlyList<Cache>? CachesL3Array { get; private set; }

    internal static IReadOnlyList<Cache>? CachesL4Array { get; private set; }

    internal static int InstanceCounter { get; private set; }

    internal static bool StaticValid { get; private set; }

    public void Dispose()
    {
        ReleaseResources();
        GC.SuppressFinalize(this);
    }

    private void ReleaseResources()
    {
        // Without this check a second Dispose would lower the count again and could drop the
        // snapshot under another live instance.
        if (disposed) return;
        disposed = true;
        InstanceCounter--;
        if (InstanceCounter == 0) DropSnapshot();
    }

    private static void DropSnapshot()
    {
        ProcessorsArray = null;
        CoresArray = null;
        ClustersArray = null;
        PackagesArray = null;
        UArchInfosArray = null;
        PackageNamesArray = null;
        CachesArray = null;
        CachesL1IArray = CachesL1DArray = CachesL2Array = CachesL3Array = CachesL4Array = null;
        StaticValid = false;
    }

    /// <summary>
    /// The element size includes padding, 48 for a Core and 32 for a Cache. A count of 0 gives an
    /// empty array, not null, so null keeps meaning that nothing is loaded.
    /// </summary>
    private static T[] InitializeArray<T>(CountFunction count, FillFunction<T> fill) where T : struct
    {
        uint n = count();
        var array = new T[n];
        fill(array, n, (uint)Unsafe.SizeOf<T>());
        return array;
    }

    private static void InitializeCachesArray()
    {
        uint total = Bindings.GetCachesCount(out uint l1I, out uint l1D, out uint l2, out uint l3, out uint l4);
        // Summed as ulong so that large counts cannot wrap round and pass the test. A total above
        // the sum is accepted; the surplus records are then in CachesArray but in no level list.
        if ((ulong)l1I + l1D + l2 + l3 + l4 > total)
        {
            throw new InvalidOperationException($"The CPU library counted {total} caches but {l1I + l1D + l2 + l3 + l4} by level.");
        }

        var caches = new Cache[total];
        Bindings.GetCaches(caches, total, (uint)Unsafe.SizeOf<Cache>());
        CachesArray = caches;
        // Relies on the library's order of L1I, L1D, L2, L3, L4. Counts of 4, 4, 4, 1 and 0 give
        // views starting at 0, 4, 8, 12 and 13, the last one empty.
        int start = 0;
        CachesL1IArray = Slice(caches, ref start, l1I);
        CachesL1DArray = Slice(caches, ref start, l1D);
        CachesL2Array = Slice(caches, ref start, l2);
        CachesL3Array = Slice(caches, ref start, l3);
        CachesL4Array = Slice(caches, ref start, l4);
    }

    /// <summary>
    /// Moves start past the view it returns, so the calls must follow the order of the levels.
    /// </summary>
    private static ArraySegment<Cache> Slice(Cache[] caches, ref int start, uint count)
    {
        var view = new ArraySegment<Cache>(caches, start, (int)count);
        start += (int)count;
        return view;
    }
}
