/*
 * Holds one cluster record: ten 4-byte fields and then the 8-byte frequency, 48 bytes without
 * padding. It stores its package as an index and looks the record up in CpuInfo's shared snapshot
 * on each read. Field order is part of the layout passed to the library, and equality and the hash
 * code compare the stored fields only.
 */
using System.Runtime.InteropServices;

namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>A group of like cores, 48 bytes as the CPU library fills it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Cluster : IEquatable<Cluster>
{
    public uint ProcessorStart;
    public uint ProcessorCount;
    public uint CoreStart;
    public uint CoreCount;
    public uint ClusterId;
    /// <summary>
    /// Index into CpuInfo.PackagesArray; a negative value means no package, while the default of 0
    /// points at the first one.
    /// </summary>
    public int _Package;
    public Vendor Vendor;
    public UArch UArch;
    public uint CpuId;
    public uint Midr;

    /// <summary>Clock frequency in Hz.</summary>
    public ulong Frequency;

    /// <summary>
    /// Needs a loaded snapshot: once the last CpuInfo is released, an index of 0 or more throws
    /// InvalidOperationException, while a negative one still gives null.
    /// </summary>
    public readonly Package? Package => CpuSnapshotAccess.At(CpuInfo.PackagesArray, _Package);

    public static bool operator ==(Cluster left, Cluster right) => left.Equals(right);

    public static bool operator !=(Cluster left, Cluster right) => !left.Equals(right);

    public readonly bool Equals(Cluster other) =>
        ProcessorStart == other.ProcessorStart && ProcessorCount == other.ProcessorCount && CoreStart == other.CoreStart
        && CoreCount == other.CoreCount && ClusterId == other.ClusterId && _Package == other._Package
        && Vendor == other.Vendor && UArch == other.UArch && CpuId == other.CpuId && Midr == other.Midr
        && Frequency == other.Frequency;

    public override readonly bool Equals(object? obj) => obj is Cluster other && Equals(other);

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int h = (int)ProcessorStart;
            h = (h * 397) ^ (int)ProcessorCount;
            h = (h * 397) ^ (int)CoreStart;
            h = (h * 397) ^ (int)CoreCount;
            h = (h * 397) ^ (int)ClusterId;
            h = (h * 397) ^ _Package;
            h = (h * 397) ^ (int)Vendor;
            h = (h * 397) ^ (int)UArch;
            h = (h * 397) ^ (int)CpuId;
            h = (h * 397) ^ (int)Midr;
            return (h * 397) ^ Frequency.GetHashCode();
        }
    }
}
