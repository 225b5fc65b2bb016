using System.Numerics;

namespace Ironfield.Engine.Tiles;

/// <summary>The cell layout that the tile maps below it share.</summary>
public sealed class Grid : Component
{
    /// <summary>Size of one cell before the swizzle; the default lays flat unit cells.</summary>
    public Vector3 CellSize { get; set; } = new(1f, 1f, 0f);

    public GridSwizzle CellSwizzle { get; set; } = GridSwizzle.XZY;

    public CellLayout Layout => new(CellSize, CellSwizzle);

    public Vector3 CellToLocal(Vector3Int cell) => Layout.CellToLocal(cell);

    public Vector3Int LocalToCell(Vector3 local) => Layout.LocalToCell(local);

    public Vector3 CellToWorld(Vector3Int cell) => Transform.TransformPoint(Layout.CellToLocal(cell));

    public Vector3Int WorldToCell(Vector3 world) => Layout.LocalToCell(Transform.InverseTransformPoint(world));
}
