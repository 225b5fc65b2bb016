namespace Ironfield.Engine;

/// <summary>Which layer pairs report triggers to each other; every pair does until told otherwise.</summary>
internal static class LayerCollisionMatrix
{
    private static readonly int[] Rows = CreateAll();

    /// <summary>Goes up on every change, so the physics world knows to test its pairs again.</summary>
    public static int Version { get; private set; }

    public static bool Collides(int a, int b) => (Rows[a & 31] & (1 << (b & 31))) != 0;

    public static int MaskFor(int layer)
    {
        Check(layer, nameof(layer));
        return Rows[layer];
    }

    public static void SetIgnored(int a, int b, bool ignore)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (ignore)
        {
            Rows[a] &= ~(1 << b);
            Rows[b] &= ~(1 << a);
        }
        else
        {
            Rows[a] |= 1 << b;
            Rows[b] |= 1 << a;
        }

        Version++;
    }

    public static void Reset()
    {
        Array.Fill(Rows, -1);
        Version++;
    }

    private static int[] CreateAll()
    {
        var rows = new int[LayerMask.LayerCount];
        Array.Fill(rows, -1);
        return rows;
    }

    private static void Check(int layer, string name)
    {
        if ((uint)layer >= LayerMask.LayerCount) throw new ArgumentOutOfRangeException(name, layer, "Layer must be 0 to 31.");
    }
}
