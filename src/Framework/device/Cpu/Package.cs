/*
 * Describes one package as ranges into the snapshot's processor, core and cluster arrays, each
 * given by a start index and a count. Its name is looked up by index in the static array held by
 * CpuInfo, so Name needs that array to be loaded. Equality and hash cover the same seven fields.
 */
using System.Runtime.InteropServices;

namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>A physical package (socket or SoC), 28 bytes as the CPU library fills it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Package : IEquatable<Package>
{
    /// <summary>
    /// Index into the package names, negative for none. Sequential layout makes the field order
    /// below part of the binary format.
    /// </summary>
    public int _Name;
    public uint ProcessorStart;
    public uint ProcessorCount;
    public uint CoreStart;
    public uint CoreCount;
    public uint ClusterStart;
    public uint ClusterCount;

    /// <summary>The package's name, or the empty text when it has none.</summary>
    public readonly string Name => _Name < 0 ? string.Empty : CpuInfo.PackageNamesArray![_Name];

    public static bool operator ==(Package left, Package right) => left.Equals(right);

    public static bool operator !=(Package left, Package right) => !left.Equals(right);

    public readonly bool Equals(Package other) =>
        _Name == other._Name && ProcessorStart == other.ProcessorStart && ProcessorCount == other.ProcessorCount
        && CoreStart == other.CoreStart && CoreCount == other.CoreCount && ClusterStart == other.ClusterStart
        && ClusterCount == other.ClusterCount;

    public override readonly bool Equals(object? obj) => obj is Package other && Equals(other);

    public override readonly int GetHashCode()
    {
        // Wrapping is intended here, even in a build with overflow checks.
        unchecked
        {
            int h = _Name;
            h = (h * 397) ^ (int)ProcessorStart;
            h = (h * 397) ^ (int)ProcessorCount;
            h = (h * 397) ^ (int)CoreStart;
            h = (h * 397) ^ (int)CoreCount;
            h = (h * 397) ^ (int)ClusterStart;
            return (h * 397) ^ (int)ClusterCount;
        }
    }
}
