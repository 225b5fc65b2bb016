namespace Ironfield.Engine;

/// <summary>Which layer pairs of one runtime report triggers to each other; every pair does until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] rows = CreateAll();

    /// <summary>Goes up on every change, so the physics world knows to test its pairs again.</summary>
    public int Version { get; private set; }

    public bool Collides(int a, int b) => (rows[a & 31] & (1 << (b & 31))) != 0;

    public int MaskFor(int layer)
    {
        Check(layer, nameof(layer));
        return rows[layer];
    }

    public void SetIgnored(int a, int b, bool ignore)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (ignore)
        {
            rows[a] &= ~(1 << b);
            rows[b] &= ~(1 << a);
        }
        else
        {
            rows[a] |= 1 << b;
            rows[b] |= 1 << a;
        }

        Version++;
    }

    public void Reset()
    {
        Array.Fill(rows, -1);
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
