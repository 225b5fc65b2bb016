namespace Ironfield.Engine;

/// <summary>Two colliders overlapping in a step, at least one a trigger; the serials tell a re-enabled collider from its old self.</summary>
internal readonly record struct TriggerPair(Collider A, int SerialA, Collider B, int SerialB)
{
    public long Key => KeyOf(SerialA, SerialB);

    public static long KeyOf(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
