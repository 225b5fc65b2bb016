using Quorvex.Enterprise.Device.Cpu;

namespace Quorvex.Enterprise.Device;

public static class CpuUtils
{
    /// <summary>A new CPU snapshot holder; the caller disposes it.</summary>
    public static CpuInfo GetCpuInfo() => new();
}
