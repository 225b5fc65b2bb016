/*
 * Holds one cache record as a plain value of eight 4-byte fields in declaration order. CpuInfo
 * allocates an array of these and passes their size to the library, so adding, removing or moving
 * a field changes the layout the fill call works with. Equality and the hash code cover the same
 * eight fields and must be changed together.
 */
using System.Runtime.InteropServices;

namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>One cache, 32 bytes as the CPU library fills it; sizes in bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Cache : IEquatable<Cache>
{
    public uint Size;
    public uint Associativity;
    public uint Sets;
    public uint Partitions;
    public uint LineSize;
    public CacheFlags Flags;
    public uint ProcessorStart;
    public uint ProcessorCount;

    public static bool operator ==(Cache left, Cache right) => left.Equals(right);

    public static bool operator !=(Cache left, Cache right) => !left.Equals(right);

    public readonly bool Equals(Cache other) =>
        Size == other.Size && Associativity == other.Associativity && Sets == other.Sets && Partitions == other.Partitions
        && LineSize == other.LineSize && Flags == other.Flags && ProcessorStart == other.ProcessorStart
        && ProcessorCount == other.ProcessorCount;

    public override readonly bool Equals(object? obj) => obj is Cache other && Equals(other);

    public override readonly int GetHashCode()
    {
        // The products are meant to wrap; unchecked keeps them from throwing in a build that
        // checks overflow.
        unchecked
        {
            int h = (int)Size;
            h = (h * 397) ^ (int)Associativity;
            h = (h * 397) ^ (int)Sets;
            h = (h * 397) ^ (int)Partitions;
            h = (h * 397) ^ (int)LineSize;
            h = (h * 397) ^ (int)Flags;
            h = (h * 397) ^ (int)ProcessorStart;
            return (h * 397) ^ (int)ProcessorCount;
        }
    }
}
