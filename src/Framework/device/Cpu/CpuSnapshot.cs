namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>The topology our CPU reader builds, in the record forms the library hands out.</summary>
internal sealed class CpuSnapshot
{
    public Processor[] Processors { get; init; } = [];

    public Core[] Cores { get; init; } = [];

    public Cluster[] Clusters { get; init; } = [];

    public Package[] Packages { get; init; } = [];

    public UArchInfo[] UArchInfos { get; init; } = [];

    public string[] PackageNames { get; init; } = [];

    /// <summary>Caches by level: L1 instruction, L1 data, L2, L3, L4.</summary>
    public Cache[][] CachesByLevel { get; init; } = [[], [], [], [], []];
}
