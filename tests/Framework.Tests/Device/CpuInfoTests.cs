/*
 * Checks the reference-counted CPU snapshot against a fake library put into the static
 * Bindings.Library. The first CpuInfo initialises the library, copies its records into shared
 * arrays and deinitialises it; later instances reuse those arrays until the last one is disposed.
 * Because library and snapshot are static, the class belongs to the process-wide collection, and
 * Dispose puts the previous library back. Other tests cover record layout, navigation by index,
 * hashing and the names of microarchitectures.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quorvex.Enterprise.Device.Cpu;

namespace Quorvex.Enterprise.Tests.Device;

[Collection(ProcessWideState.Name)]
public sealed class CpuInfoTests : IDisposable
{
    private readonly ICpuInfoLibrary previous = Bindings.Library;
    /// <summary>
    /// The first processor links to records by index and the second has -1 throughout, meaning no
    /// link. CoreId 7 and ClusterId 3 differ from their index 0, so a test can tell an id from a
    /// position. The caches have sizes 1 to 5, which makes each one's place in the total visible.
    /// </summary>
    private readonly FakeCpuLibrary library = new()
    {
        Processors =
        [
            new Processor { _Core = 0, _Cluster = 0, _Package = 0, _CacheL1I = 0, _CacheL1D = 1, _CacheL2 = 0, _CacheL3 = -1, _CacheL4 = -1 },
            new Processor { SmtId = 1, _Core = -1, _Cluster = -1, _Package = -1, _CacheL1I = -1, _CacheL1D = -1, _CacheL2 = -1, _CacheL3 = -1, _CacheL4 = -1 },
        ],
        Cores = [new Core { ProcessorCount = 1, CoreId = 7, _Cluster = 0, _Package = 0, UArch = UArch.CortexA76, Frequency = 2_840_000_000 }],
        Clusters = [new Cluster { ProcessorCount = 1, CoreCount = 1, ClusterId = 3, _Package = 0 }],
        Packages = [new Package { _Name = 0, ProcessorCount = 2 }, new Package { _Name = -1 }],
        PackageNames = ["Kirin 990", "unused"],
        UArchInfos = [new UArchInfo { UArch = UArch.CortexA76, ProcessorCount = 1, CoreCount = 1 }],
        Caches = [Sized(1), Sized(2), Sized(3), Sized(4), Sized(5)],
        CacheCounts = [2, 2, 1, 0, 0],
    };

    public CpuInfoTests() => Bindings.Library = library;

    public void Dispose() => Bindings.Library = previous;

    [Fact]
    public void RecordsHaveTheNativeSizesAndOffsets()
    {
        // The library fills arrays of these records and is told the element size, so a changed
        // field would shift the data behind it. For Processor, the last 4-byte index lies at
        // offset 32, which gives 36 bytes.
        Assert.Equal([36, 48, 48, 28, 12, 32], new[] { Unsafe.SizeOf<Processor>(), Unsafe.SizeOf<Core>(), Unsafe.SizeOf<Cluster>(), Unsafe.SizeOf<Package>(), Unsafe.SizeOf<UArchInfo>(), Unsafe.SizeOf<Cache>() });
        Assert.Equal(32, Marshal.OffsetOf<Processor>(nameof(Processor._CacheL4)).ToInt32());
        Assert.Equal(40, Marshal.OffsetOf<Core>(nameof(Core.Frequency)).ToInt32());
        Assert.Equal(40, Marshal.OffsetOf<Cluster>(nameof(Cluster.Frequency)).ToInt32());
        Assert.Equal(24, Marshal.OffsetOf<Package>(nameof(Package.ClusterCount)).ToInt32());
        Assert.Equal(20, Marshal.OffsetOf<Cache>(nameof(Cache.Flags)).ToInt32());
    }

    [Fact]
    public void TheFirstInstanceLoadsOnceAndTheLastReleaseDropsTheSnapshot()
    {
        var first = new CpuInfo();
        Assert.True(first.Valid);
        // The sizes appear in the order of loading: processors, cores, clusters,
        // microarchitectures, packages, caches. Microarchitectures (12) come before packages (28),
        // unlike in the size list of the layout test.
        Assert.Equal([36u, 48u, 48u, 12u, 28u, 32u], library.ElementSizes);
        // Deinitialize has already run while the instance is alive, since the snapshot is a
        // managed copy and needs the library no longer.
        Assert.Equal((1, 1), (library.CallsOf("Initialize"), library.CallsOf("Deinitialize")));

        var second = new CpuInfo();
        Assert.Equal(1, library.CallsOf("Initialize"));
        // Six fills, one for each kind of record, come from the first instance; the second adds
        // none.
        Assert.Equal(6, library.CallsOf("Fill"));
        Assert.Same(first.Processors, second.Processors);

        first.Dispose();
        // The repeated Dispose must not lower the count again, or the snapshot would vanish while
        // the second instance still uses it.
        first.Dispose();
        Assert.True(second.Valid);
        Assert.NotNull(second.Cores);

        second.Dispose();
        Assert.False(second.Valid);
        Assert.Null(second.Processors);

        using var third = new CpuInfo();
        Assert.Equal(2, library.CallsOf("Initialize"));
    }

    [Fact]
    public void AFailedInitialisationCallsNothingElseAndIsTriedAgain()
    {
        // A result of 0 means failure. Nothing was initialised then, so Deinitialize must not be
        // called either.
        library.InitializeResult = 0;
        using (var failed = new CpuInfo())
        {
            Assert.False(failed.Valid);
            Assert.Null(failed.Processors);
            Assert.Equal((1, 0, 0), (library.CallsOf("Initialize"), library.CallsOf("Deinitialize"), library.CallsOf("GetProcessorsCount")));
        }

        // The failed instance has been disposed by now, so the next one is a first instance again
        // and repeats the initialisation.
        library.InitializeResult = 1;
        using var retried = new CpuInfo();
        Assert.True(retried.Valid);
    }

    [Fact]
    public void CacheLevelsAreConsecutiveSlicesOfTheTotal()
    {
        using var cpu = new CpuInfo();

        // The five caches are cut up by the counts 2, 2, 1, 0, 0: L1I takes positions 0 and 1, L1D
        // 2 and 3, and L2 position 4. A level with a count of 0 gives an empty array, not null.
        Assert.Equal([1u, 2u], cpu.CachesL1I!.Select(c => c.Size));
        Assert.Equal([3u, 4u], cpu.CachesL1D!.Select(c => c.Size));
        Assert.Equal(5u, Assert.Single(cpu.CachesL2!).Size);
        Assert.Empty(cpu.CachesL3!);
        Assert.Empty(cpu.CachesL4!);
    }

    [Fact]
    public void LevelCountsBeyondTheTotalAreRefusedAndLeaveNoSnapshot()
    {
        // 2 + 2 + 2 asks for six caches where the total is five.
        library.CacheCounts = [2, 2, 2, 0, 0];

        Assert.Throws<InvalidOperationException>(() => new CpuInfo());

        library.CacheCounts = [2, 2, 1, 0, 0];
        using var cpu = new CpuInfo();
        Assert.Equal(2, library.CallsOf("Initialize"));
        // Two calls, one of them from the refused load, show that the library is deinitialised
        // even when loading throws.
        Assert.Equal(2, library.CallsOf("Deinitialize"));
    }

    [Fact]
    public void AMissingLibraryFailsTheConstructionAndLeavesNothingCounted()
    {
        Bindings.Library = new MissingLibrary();

        Assert.Throws<DllNotFoundException>(() => new CpuInfo());
        // A constructor that throws leaves no object to dispose, so it has to take back its own
        // count. With a count left over, the Dispose below would not be the last one and the
        // arrays would stay.
        Assert.Equal(0, CpuInfo.InstanceCounter);

        Bindings.Library = library;
        var cpu = new CpuInfo();
        cpu.Dispose();
        Assert.Null(CpuInfo.ProcessorsArray);
    }

    [Fact]
    public void NavigationFollowsIndicesAndNegativeOnesAreAbsent()
    {
        using var cpu = new CpuInfo();
        var linked = cpu.Processors![0];
        var loose = cpu.Processors[1];

        Assert.Equal(7u, linked.Core!.Value.CoreId);
        Assert.Equal(3u, linked.Cluster!.Value.ClusterId);
        Assert.Equal("Kirin 990", linked.Package!.Value.Name);
        // A cache index counts within its own level, not in the total: index 1 in the L1D slice,
        // sizes 3 and 4, gives size 4.
        Assert.Equal(4u, linked.CacheL1D!.Value.Size);
        Assert.Equal(5u, linked.CacheL2!.Value.Size);
        Assert.Null(linked.CacheL3);
        Assert.Equal(3u, cpu.Cores![0].Cluster!.Value.ClusterId);
        Assert.Equal(2u, cpu.Clusters![0].Package!.Value.ProcessorCount);
        Assert.Null(loose.Core);
        Assert.Null(loose.Cluster);
        // A negative name index reads as an empty string, while a negative record index reads as
        // null.
        Assert.Equal(string.Empty, cpu.Packages![1].Name);
    }

    [Fact]
    public void RecordsCompareByValueAndHashAsTheNativeSideDoes()
    {
        // The hash starts from ProcessorStart (1) and takes in each further field with a
        // multiplication by 397 and an xor. The 64-bit frequency is folded first: low half 3 xor
        // high half 1 gives 2.
        var core = new Core { ProcessorStart = 1, ProcessorCount = 2, Frequency = 0x0000_0001_0000_0003 };
        int h = 1;
        foreach (int field in new[] { 2, 0, 0, 0, 0, 0, 0, 0 }) h = unchecked((h * 397) ^ field);
        int expected = unchecked((h * 397) ^ (3 ^ 1));

        Assert.Equal(expected, core.GetHashCode());
        Assert.True(core == new Core { ProcessorStart = 1, ProcessorCount = 2, Frequency = 0x0000_0001_0000_0003 });
        // The low 32 bits are equal here, so the comparison has to look at the high half too.
        Assert.True(core != new Core { ProcessorStart = 1, ProcessorCount = 2, Frequency = 3 });
    }

    [Fact]
    public void SharedMicroarchitectureNumbersPrintAsTheNameDeclaredFirst()
    {
        // The enum gives several names to one number, so the number alone can't tell KabyLake from
        // SkyLake, and one fixed name is printed for both. The count of 119 includes such shared
        // names.
        Assert.Equal("SkyLake", UArchNames.NameOf(UArch.KabyLake));
        Assert.Equal("CortexA76", UArchNames.NameOf(UArch.CortexA76AE));
        Assert.Equal("ExynosM3", UArchNames.NameOf(UArch.MeerkatM3));
        Assert.Equal("Unknown", UArchNames.NameOf(UArch.Unknown));
        Assert.Equal(119, Enum.GetNames<UArch>().Length);
    }

    private static Cache Sized(uint size) => new() { Size = size };

    /// <summary>What a missing native library does at the first call.</summary>
    private sealed class MissingLibrary : ICpuInfoLibrary
    {
        public int Initialize() => throw new DllNotFoundException(Bindings.DllName);

        /// <summary>
        /// If the code called this after the failed Initialize, this exception would replace the
        /// DllNotFoundException that the test expects.
        /// </summary>
        public void Deinitialize() => throw new InvalidOperationException("not initialised");

        public uint GetProcessorsCount() => 0;

        public void GetProcessors(Span<Processor> processors, uint count, uint elementSize) { }

        public uint GetCoresCount() => 0;

        public void GetCores(Span<Core> cores, uint count, uint elementSize) { }

        public uint GetClustersCount() => 0;

        public void GetClusters(Span<Cluster> clusters, uint count, uint elementSize) { }

        public uint GetPackagesCount() => 0;

        public void GetPackages(Span<Package> packages, uint count, uint elementSize) { }

        public uint GetUArchInfosCount() => 0;

        public void GetUArchInfos(Span<UArchInfo> uarchInfos, uint count, uint elementSize) { }

        public uint GetCachesCount(out uint l1ICount, out uint l1DCount, out uint l2Count, out uint l3Count, out uint l4Count)
        {
            l1ICount = l1DCount = l2Count = l3Count = l4Count = 0;
            return 0;
        }

        public void GetCaches(Span<Cache> caches, uint count, uint elementSize) { }

        public string? GetPackageName(uint index) => null;
    }
}
