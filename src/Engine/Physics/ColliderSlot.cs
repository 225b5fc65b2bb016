using System.Numerics;

namespace Ironfield.Engine;

/// <summary>What the physics world keeps of one collider between steps, side by side in memory.</summary>
internal struct ColliderSlot
{
    /// <summary>The shape as of the last refresh.</summary>
    public ColliderShape Shape;

    /// <summary>The collider's registration, to tell a re-enabled collider from its old self.</summary>
    public int Serial;

    public int Layer;
    public bool Trigger;

    /// <summary>Where the slot sits in the hash: not at all, in its cells (<see cref="CellLo"/> to <see cref="CellHi"/>) or in the oversize list.</summary>
    public bool Hashed;
    public bool InCells;
    public SpatialHash.Cell CellLo;
    public SpatialHash.Cell CellHi;

    /// <summary>The box grown by the margin, as the hash has it.</summary>
    public Vector3 FatMin;
    public Vector3 FatMax;

    /// <summary>Shape, layer or trigger flag changed since the last pair pass: its pairs are tested again.</summary>
    public bool Changed;

    /// <summary>Left its grown box, or its layer, trigger flag or the matrix changed: it looks for neighbours again.</summary>
    public bool Rescan;

    /// <summary>The last neighbour search that met this slot.</summary>
    public int Seen;
}
