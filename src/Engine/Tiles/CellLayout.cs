using System.Numerics;

namespace Ironfield.Engine.Tiles;

/// <summary>The cell-to-local maths of a grid: cell size, then the swizzle.</summary>
public readonly record struct CellLayout(Vector3 CellSize, GridSwizzle Swizzle)
{
    /// <summary>A ground grid of unit cells, the layout of a tile map that has no grid above it.</summary>
    public static CellLayout Default => new(new Vector3(1f, 1f, 0f), GridSwizzle.XZY);

    public Vector3 CellToLocal(Vector3Int cell) => CellToLocalInterpolated(new Vector3(cell.X, cell.Y, cell.Z));

    public Vector3 CellToLocalInterpolated(Vector3 cell)
    {
        var scaled = cell * CellSize;
        return Swizzle == GridSwizzle.XZY ? new Vector3(scaled.X, scaled.Z, scaled.Y) : scaled;
    }

    public Vector3 LocalToCellInterpolated(Vector3 local)
    {
        var cell = Swizzle == GridSwizzle.XZY ? new Vector3(local.X, local.Z, local.Y) : local;
        return new Vector3(Divide(cell.X, CellSize.X), Divide(cell.Y, CellSize.Y), Divide(cell.Z, CellSize.Z));
    }

    public Vector3Int LocalToCell(Vector3 local)
    {
        var c = LocalToCellInterpolated(local);
        return new Vector3Int((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Floor(c.Z));
    }

    // a flat axis (size 0) holds every point in cell 0
    private static float Divide(float value, float size) => size == 0f ? 0f : value / size;
}
