/*
 * Links one logical processor to its core, cluster, package and caches by index. The properties
 * resolve those indices against the static arrays of CpuInfo at the moment of the call, so a
 * stored Processor depends on the arrays loaded then.
 */
using System.Runtime.InteropServices;

namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>One logical processor, 36 bytes as the CPU library fills it; indices are negative for none.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Processor : IEquatable<Processor>
{
    /// <summary>
    /// Position among the threads of its core, starting at 0.
    /// </summary>
    public uint SmtId;
    /// <summary>
    /// Sequential layout fixes the order and size of these fields, so they cannot be moved or
    /// widened alone.
    /// </summary>
    public int _Core;
    public int _Cluster;
    public int _Package;
    /// <summary>
    /// Each cache kind has its own array, so index 0 here and index 0 in _CacheL2 mean different
    /// caches.
    /// </summary>
    public int _CacheL1I;
    public int _CacheL1D;
    public int _CacheL2;
    public int _CacheL3;
    public int _CacheL4;

    public readonly Core? Core => CpuSnapshotAccess.At(CpuInfo.CoresArray, _Core);

    public readonly Cluster? Cluster => CpuSnapshotAccess.At(CpuInfo.ClustersArray, _Cluster);

    public readonly Package? Package => CpuSnapshotAccess.At(CpuInfo.PackagesArray, _Package);

    public readonly Cache? CacheL1I => CpuSnapshotAccess.At(CpuInfo.CachesL1IArray, _CacheL1I);

    public readonly Cache? CacheL1D => CpuSnapshotAccess.At(CpuInfo.CachesL1DArray, _CacheL1D);

    public readonly Cache? CacheL2 => CpuSnapshotAccess.At(CpuInfo.CachesL2Array, _CacheL2);

    public readonly Cache? CacheL3 => CpuSnapshotAccess.At(CpuInfo.CachesL3Array, _CacheL3);

    public readonly Cache? CacheL4 => CpuSnapshotAccess.At(CpuInfo.CachesL4Array, _CacheL4);

    public static bool operator ==(Processor left, Processor right) => left.Equals(right);

    public static bool operator !=(Processor left, Processor right) => !left.Equals(right);

    /// <summary>
    /// Compares the indices and not the records behind them, so processors from two different
    /// snapshots can be equal.
    /// </summary>
    public readonly bool Equals(Processor other) =>
        SmtId == other.SmtId && _Core == other._Core && _Cluster == other._Cluster && _Package == other._Package
        && _CacheL1I == other._CacheL1I && _CacheL1D == other._CacheL1D && _CacheL2 == other._CacheL2
        && _CacheL3 == other._CacheL3 && _CacheL4 == other._CacheL4;

    public override readonly bool Equals(object? obj) => obj is Processor other && Equals(other);

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int h = (int)SmtId;
            h = (h * 397) ^ _Core;
            h = (h * 397) ^ _Cluster;
            h = (h * 397) ^ _Package;
            h = (h * 397) ^ _CacheL1I;
            h = (h * 397) ^ _CacheL1D;
            h = (h * 397) ^ _CacheL2;
            h = (h * 397) ^ _CacheL3;
            return (h * 397) ^ _CacheL4;
        }
    }
}
