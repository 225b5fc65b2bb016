/*
 * Feeds the Linux CPU and Mali GPU readers with made-up file contents and checks the topology they
 * build. The CPU tests put a LinuxCpuInfoLibrary into the static Bindings.Library and then
 * construct a CpuInfo, which reads through it, so the library has to be set first. The fake reader
 * maps a path to its text and gives null for a path it does not know. Since Bindings.Library is
 * shared by the whole process, the class joins the ProcessWideState collection and puts the
 * earlier library back after a test.
 */
using Quorvex.Enterprise.Device.Cpu;
using Bindings = Quorvex.Enterprise.Device.Cpu.Bindings;
using LinuxMaliGpuLibrary = Quorvex.Enterprise.Device.Gpu.LinuxMaliGpuLibrary;

namespace Quorvex.Enterprise.Tests.Device;

[Collection(ProcessWideState.Name)]
public sealed class LinuxCpuLibraryTests : IDisposable
{
    /// <summary>
    /// Read while the test instance is constructed, so before a test body replaces the library.
    /// </summary>
    private readonly ICpuInfoLibrary previous = Bindings.Library;

    public void Dispose() => Bindings.Library = previous;

    [Fact]
    public void AnArmBigLittleSocSplitsIntoClustersByCoreKindAndClock()
    {
        var files = new Dictionary<string, string>
        {
            ["/proc/cpuinfo"] = ArmBlock(0, 0xd05) + ArmBlock(1, 0xd05) + ArmBlock(2, 0xd0b) + ArmBlock(3, 0xd0b) + "Hardware\t: Qualcomm Technologies, Inc SM8150\n",
        };
        // Processors 0 and 1 get the lower clock and 2 and 3 the higher one, in step with the core
        // parts 0xd05 and 0xd0b above.
        for (int i = 0; i < 4; i++)
        {
            string dir = "/sys/devices/system/cpu/cpu" + i + "/";
            files[dir + "topology/core_id"] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            files[dir + "cpufreq/cpuinfo_max_freq"] = i < 2 ? "1785600" : "2841600";
            files[dir + "cache/index0/level"] = "1";
            files[dir + "cache/index0/type"] = "Data";
            files[dir + "cache/index0/size"] = "32K";
            files[dir + "cache/index0/shared_cpu_list"] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The four directories describe the same L3, because shared_cpu_list names processors
            // 0-3 in each; the test expects one merged record.
            files[dir + "cache/index1/level"] = "3";
            files[dir + "cache/index1/type"] = "Unified";
            files[dir + "cache/index1/size"] = "2048K";
            files[dir + "cache/index1/ways_of_associativity"] = "16";
            files[dir + "cache/index1/coherency_line_size"] = "64";
            files[dir + "cache/index1/shared_cpu_list"] = "0-3";
        }

        Bindings.Library = new LinuxCpuInfoLibrary(files.GetValueOrDefault);
        using var cpu = new CpuInfo();

        Assert.True(cpu.Valid);
        Assert.Equal("Qualcomm Technologies, Inc SM8150", cpu.Packages!.Single().Name);
        Assert.Equal(2, cpu.Clusters!.Count);
        // The clock file is in kHz and the record in Hz: 1785600 becomes 1,785,600,000.
        Assert.Equal((UArch.CortexA55, 1_785_600_000UL, 0u), (cpu.Clusters[0].UArch, cpu.Clusters[0].Frequency, cpu.Clusters[0].ClusterId));
        Assert.Equal((UArch.CortexA76, 2u, 2u, 1u), (cpu.Clusters[1].UArch, cpu.Clusters[1].CoreStart, cpu.Clusters[1].ProcessorCount, cpu.Clusters[1].ClusterId));
        // Packed from the cpuinfo fields: implementer 0x41, variant 0, architecture nibble 0xF,
        // part 0xd0b and revision 1 give 0x410FD0B1.
        Assert.Equal(0x410FD0B1u, cpu.Cores![3].Midr);
        Assert.Equal(Vendor.Arm, cpu.Cores[3].Vendor);
        Assert.Equal([(UArch.CortexA55, 2u), (UArch.CortexA76, 2u)], cpu.UArchInfos!.Select(u => (u.UArch, u.CoreCount)));
        Assert.Equal(4, cpu.CachesL1D!.Count);
        var l3 = Assert.Single(cpu.CachesL3!);
        // Sets are derived from the size: 2048 * 1024 bytes / (16 ways * 64 bytes a line) = 2048.
        Assert.Equal((2048u * 1024, 4u, 2048u, CacheFlags.Unified), (l3.Size, l3.ProcessorCount, l3.Sets, l3.Flags));
        Assert.All(cpu.Processors!, p => Assert.Equal(0, p._CacheL3));
        Assert.Equal(2u, cpu.Processors![2].CacheL1D!.Value.ProcessorStart);
    }

    [Fact]
    public void AnX86PackageWithHyperThreadsPairsSiblingsOnOneCore()
    {
        // Linux numbers the second thread of each core after all first threads
        var files = new Dictionary<string, string>
        {
            ["/proc/cpuinfo"] = X86Block(0, 0) + X86Block(1, 1) + X86Block(2, 0) + X86Block(3, 1),
        };
        Bindings.Library = new LinuxCpuInfoLibrary(files.GetValueOrDefault);
        using var cpu = new CpuInfo();

        Assert.Equal(2, cpu.Cores!.Count);
        Assert.Single(cpu.Clusters!);
        // Records are grouped by core, not by Linux number: processors 0 and 2 share core 0 and
        // come first, then 1 and 3 on core 1.
        Assert.Equal([0u, 1u, 0u, 1u], cpu.Processors!.Select(p => p.SmtId));
        Assert.Equal([0, 0, 1, 1], cpu.Processors!.Select(p => p._Core));
        var core = cpu.Cores[0];
        // The CpuId is rebuilt from family 6, model 106 (0x6A) and stepping 6: the high model
        // digit moves to bit 16, giving 0x606A6. The frequency comes from the 2594.000 MHz line,
        // not from the 2.60GHz in the name.
        Assert.Equal((Vendor.Intel, UArch.SunnyCove, 0x606A6u, 2_594_000_000UL), (core.Vendor, core.UArch, core.CpuId, core.Frequency));
        Assert.Equal("Intel(R) Xeon(R) Processor @ 2.60GHz", cpu.Packages!.Single().Name);
        // No cache files were supplied, so the lists are empty and the per-processor lookups give
        // null.
        Assert.Empty(cpu.CachesL1I!);
        Assert.All(cpu.Processors!, p => Assert.Null(p.CacheL2));
    }

    [Fact]
    public void WithoutTheProcessorListTheLibraryDoesNotInitialise()
    {
        Bindings.Library = new LinuxCpuInfoLibrary(_ => null);
        using var cpu = new CpuInfo();

        Assert.False(cpu.Valid);
    }

    [Fact]
    public void ThisMachineGivesOneProcessorRecordPerLogicalProcessor()
    {
        // On a system without this file the test passes without checking anything.
        if (!File.Exists("/proc/cpuinfo")) return;
        Bindings.Library = new LinuxCpuInfoLibrary();
        using var cpu = new CpuInfo();

        Assert.True(cpu.Valid);
        var processors = cpu.Processors!;
        Assert.Equal(File.ReadAllLines("/proc/cpuinfo").Count(l => l.StartsWith("processor", StringComparison.Ordinal)), processors.Count);
        Assert.All(processors, p => Assert.NotNull(p.Core));
        // Summing the threads over the cores gives the processor count only if no processor is
        // missed or counted twice.
        Assert.Equal((uint)processors.Count, (uint)cpu.Cores!.Sum(c => c.ProcessorCount));
    }

    [Theory]
    [InlineData("Mali-G76 10 cores r0p0 0x7221", 10)]
    [InlineData("Mali-T880 1 core r2p0 0x0880", 1)]
    [InlineData("garbage", 0)]
    [InlineData(null, 0)]
    public void TheMaliLibraryReadsTheDriversCoreCount(string? gpuInfo, int cores)
    {
        // Text is returned for the one expected path only, so reading another path would yield 0
        // cores and fail the first two cases.
        var library = new LinuxMaliGpuLibrary(path => path == LinuxMaliGpuLibrary.GpuInfoPath ? gpuInfo : null);

        Assert.Equal(cores, library.GetCoresNumber());
    }

    /// <summary>
    /// The blank line at the end separates one processor's block from the next when blocks are
    /// joined.
    /// </summary>
    private static string ArmBlock(int id, int part) =>
        $"processor\t: {id}\nBogoMIPS\t: 38.40\nCPU implementer\t: 0x41\nCPU architecture: 8\nCPU variant\t: 0x0\nCPU part\t: 0x{part:x3}\nCPU revision\t: 1\n\n";

    private static string X86Block(int id, int coreId) =>
        $"processor\t: {id}\nvendor_id\t: GenuineIntel\ncpu family\t: 6\nmodel\t\t: 106\nmodel name\t: Intel(R) Xeon(R) Processor @ 2.60GHz\nstepping\t: 6\ncpu MHz\t\t: 2594.000\nphysical id\t: 0\ncore id\t\t: {coreId}\n\n";
}
