using System.Numerics;

namespace Ironfield.Engine;

/// <summary>Seedable random numbers (xorshift128+), identical across runs and machines for one seed.</summary>
public sealed class GameRandom
{
    private ulong s0;
    private ulong s1;

    public GameRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // splitmix64 spreads a small seed over the whole state
        ulong z = unchecked((ulong)(uint)seed + 0x9E3779B97F4A7C15UL);
        s0 = Mix(ref z);
        s1 = Mix(ref z);
        if ((s0 | s1) == 0) s1 = 1;
    }

    private static ulong Mix(ref ulong z)
    {
        z = unchecked(z + 0x9E3779B97F4A7C15UL);
        ulong x = z;
        x = unchecked((x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL);
        x = unchecked((x ^ (x >> 27)) * 0x94D049BB133111EBUL);
        return x ^ (x >> 31);
    }

    private ulong Next()
    {
        ulong x = s0;
        ulong y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return unchecked(s1 + y);
    }

    /// <summary>A value in [0, 1], both ends included.</summary>
    public float Value => (Next() >> 40) / (float)((1UL << 24) - 1);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An int in [min, max), the top excluded; min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>A point inside the unit circle, uniformly spread.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * MathF.PI * 2f;
            float radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }
}
