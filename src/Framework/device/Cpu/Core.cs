/*
 * Holds one core record and finds its cluster and package by index in CpuInfo's shared snapshot.
 * Nine 4-byte fields take 36 bytes, and the 8-byte frequency then starts at 40, which makes 48.
 * Moving a field changes the layout passed to the library. The two lookups are not part of
 * equality; their stored indexes are.
 */
using System.Runtime.InteropServices;

namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>One core, 48 bytes as the CPU library fills it (4 bytes of padding before the frequency).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Core : IEquatable<Core>
{
    public uint ProcessorStart;
    public uint ProcessorCount;
    public uint CoreId;
    /// <summary>
    /// Index into CpuInfo.ClustersArray; negative when the core has no cluster.
    /// </summary>
    public int _Cluster;
    public int _Package;
    public Vendor Vendor;
    public UArch UArch;
    public uint CpuId;
    public uint Midr;

    /// <summary>Clock frequency in Hz.</summary>
    public ulong Frequency;

    /// <summary>
    /// Looked up on each read, so a copy of the record kept after a reload navigates the newer
    /// snapshot, and throws for an index of 0 or more when none is loaded.
    /// </summary>
    public readonly Cluster? Cluster => CpuSnapshotAccess.At(CpuInfo.ClustersArray, _Cluster);

    public readonly Package? Package => CpuSnapshotAccess.At(CpuInfo.PackagesArray, _Package);

    public static bool operator ==(Core left, Core right) => left.Equals(right);

    public static bool operator !=(Core left, Core right) => !left.Equals(right);

    public readonly bool Equals(Core other) =>
        ProcessorStart == other.ProcessorStart && ProcessorCount == other.ProcessorCount && CoreId == other.CoreId
        && _Cluster == other._Cluster && _Package == other._Package && Vendor == other.Vendor && UArch == other.UArch
        && CpuId == other.CpuId && Midr == other.Midr && Frequency == other.Frequency;

    public override readonly bool Equals(object? obj) => obj is Core other && Equals(other);

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int h = (int)ProcessorStart;
            h = (h * 397) ^ (int)ProcessorCount;
            h = (h * 397) ^ (int)CoreId;
            h = (h * 397) ^ _Cluster;
            h = (h * 397) ^ _Package;
            h = (h * 397) ^ (int)Vendor;
            h = (h * 397) ^ (int)UArch;
            h = (h * 397) ^ (int)CpuId;
            h = (h * 397) ^ (int)Midr;
            return (h * 397) ^ Frequency.GetHashCode();
        }
    }
}
