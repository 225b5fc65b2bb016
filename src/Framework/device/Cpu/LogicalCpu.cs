using System.Globalization;

namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>What Linux tells of one logical processor: its place in the topology and its identity.</summary>
internal sealed class LogicalCpu
{
    public int LinuxId { get; private init; }

    public int PackageId { get; private init; }

    public int CoreId { get; private init; }

    /// <summary>Processors of one package fall in one cluster when this is equal: like cores at a like clock.</summary>
    public (int Group, uint Identity, ulong Frequency) ClusterKey { get; private init; }

    public string? ModelName { get; private init; }

    public Vendor Vendor { get; private init; }

    public UArch UArch { get; private init; }

    public uint CpuId { get; private init; }

    public uint Midr { get; private init; }

    /// <summary>Highest clock in Hz; 0 when unknown.</summary>
    public ulong Frequency { get; private init; }

    public static LogicalCpu From(Dictionary<string, string> block, Func<string, string?> readText)
    {
        int id = CpuInfoText.Int(block.GetValueOrDefault("processor")) ?? 0;
        string topology = LinuxCpuReader.SysCpuPath + id.ToString(CultureInfo.InvariantCulture) + "/";
        int? SysInt(string file) => CpuInfoText.Int(readText(topology + file));

        int package = SysInt("topology/physical_package_id") ?? CpuInfoText.Int(block.GetValueOrDefault("physical id")) ?? 0;
        int core = SysInt("topology/core_id") ?? CpuInfoText.Int(block.GetValueOrDefault("core id")) ?? id;
        ulong frequency = SysInt("cpufreq/cpuinfo_max_freq") is { } khz and > 0
            ? (ulong)khz * 1000UL
            : CpuInfoText.Number(block.GetValueOrDefault("cpu MHz")) is { } mhz and > 0 ? (ulong)(mhz * 1_000_000d) : 0UL;
        string? modelName = block.GetValueOrDefault("model name");
        if (string.IsNullOrWhiteSpace(modelName)) modelName = null;

        if (CpuInfoText.Int(block.GetValueOrDefault("CPU implementer")) is { } implementer)
        {
            int part = CpuInfoText.Int(block.GetValueOrDefault("CPU part")) ?? 0;
            uint midr = CpuIdentification.Midr(
                implementer,
                CpuInfoText.Int(block.GetValueOrDefault("CPU variant")) ?? 0,
                part,
                CpuInfoText.Int(block.GetValueOrDefault("CPU revision")) ?? 0);
            // big.LITTLE: the kernel's cluster number where it gives one, else like cores at a like clock
            int group = SysInt("topology/cluster_id") ?? -1;
            return new LogicalCpu
            {
                LinuxId = id, PackageId = package, CoreId = core, ModelName = modelName, Frequency = frequency,
                Vendor = CpuIdentification.ArmVendor(implementer), UArch = CpuIdentification.ArmUArch(implementer, part),
                Midr = midr, ClusterKey = (group, midr, frequency),
            };
        }

        var vendor = CpuIdentification.X86Vendor(block.GetValueOrDefault("vendor_id"));
        int family = CpuInfoText.Int(block.GetValueOrDefault("cpu family")) ?? 0;
        int model = CpuInfoText.Int(block.GetValueOrDefault("model")) ?? 0;
        uint signature = CpuIdentification.X86Signature(family, model, CpuInfoText.Int(block.GetValueOrDefault("stepping")) ?? 0);
        // an x86 package counts as one cluster: per-core boost clocks would split it otherwise
        return new LogicalCpu
        {
            LinuxId = id, PackageId = package, CoreId = core, ModelName = modelName, Frequency = frequency,
            Vendor = vendor, UArch = CpuIdentification.X86UArch(vendor, family, model),
            CpuId = signature, ClusterKey = (-1, signature, 0UL),
        };
    }
}
