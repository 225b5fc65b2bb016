using System.Globalization;

namespace Ironfield.Engine;

/// <summary>A box of integer cells: <see cref="Position"/> is the first cell, <see cref="Max"/> lies one past the last.</summary>
public readonly record struct BoundsInt(Vector3Int Position, Vector3Int Size)
{
    public Vector3Int Min => Position;

    public Vector3Int Max => Position + Size;

    public bool IsEmpty => Size.X <= 0 || Size.Y <= 0 || Size.Z <= 0;

    public bool Contains(Vector3Int cell) =>
        cell.X >= Position.X && cell.Y >= Position.Y && cell.Z >= Position.Z
        && cell.X < Position.X + Size.X && cell.Y < Position.Y + Size.Y && cell.Z < Position.Z + Size.Z;

    /// <summary>The smallest box holding both this box and the cell; an empty box becomes that one cell.</summary>
    public BoundsInt Encapsulate(Vector3Int cell)
    {
        if (IsEmpty) return new BoundsInt(cell, Vector3Int.One);
        var min = Vector3Int.Min(Min, cell);
        var max = Vector3Int.Max(Max, cell + Vector3Int.One);
        return new BoundsInt(min, max - min);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Position: {Position}, Size: {Size}");
}
