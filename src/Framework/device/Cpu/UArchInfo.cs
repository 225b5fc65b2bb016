/*
 * Holds the core and processor totals of one microarchitecture, as a value compared and hashed by
 * its three fields.
 */
using System.Runtime.InteropServices;

namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>How many processors and cores share one microarchitecture, 12 bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct UArchInfo : IEquatable<UArchInfo>
{
    public UArch UArch;
    /// <summary>
    /// Counts logical processors, so with two threads per core it is twice CoreCount.
    /// </summary>
    public uint ProcessorCount;
    public uint CoreCount;

    public static bool operator ==(UArchInfo left, UArchInfo right) => left.Equals(right);

    public static bool operator !=(UArchInfo left, UArchInfo right) => !left.Equals(right);

    public readonly bool Equals(UArchInfo other) => UArch == other.UArch && ProcessorCount == other.ProcessorCount && CoreCount == other.CoreCount;

    public override readonly bool Equals(object? obj) => obj is UArchInfo other && Equals(other);

    public override readonly int GetHashCode()
    {
        // Lets the multiplications wrap, so hashing does not throw under overflow checks.
        unchecked
        {
            int h = (int)UArch;
            h = (h * 397) ^ (int)ProcessorCount;
            return (h * 397) ^ (int)CoreCount;
        }
    }
}
