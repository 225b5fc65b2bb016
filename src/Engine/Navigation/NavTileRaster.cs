using System.Buffers;
using System.Numerics;
using Ironfield.Engine.Tiles;

namespace Ironfield.Engine.Navigation;

/// <summary>
/// A tile map's cells onto a mesh's voxels: a voxel takes the tile of the cell its centre lies in.
/// A tile map square to the world (not turned about a level axis, nor about the vertical) is done
/// tile by tile: the cell of each voxel column and of each voxel row is worked out once, and each
/// tile fills its block of voxels after one look-up of its area and height. Any other tile map asks
/// for the cell of every voxel. Both give the same voxels, to the bit.
/// </summary>
internal static class NavTileRaster
{
    public static void Raster(NavMeshData data, TilemapSource source, int defaultArea)
    {
        var tilemap = source.Tilemap;
        if (tilemap.TileCount == 0) return;
        if (!NavGridBuilder.CellRange(data, tilemap.GetWorldBounds(), out int i0, out int i1, out int j0, out int j1)) return;
        var toLocal = tilemap.Transform.WorldToLocal;
        if (IsSquare(toLocal)) ByTile(data, source, defaultArea, toLocal, i0, i1, j0, j1);
        else ByVoxel(data, source, defaultArea, toLocal, i0, i1, j0, j1);
    }

    /// <summary>Local x follows world x alone, local z world z alone, and the height axis neither.</summary>
    public static bool IsSquare(Matrix4x4 toLocal) => toLocal.M12 == 0f && toLocal.M13 == 0f && toLocal.M31 == 0f && toLocal.M32 == 0f;

    /// <summary>The voxel-by-voxel way, whatever the tile map's turn (what the tile-by-tile way must match).</summary>
    public static void RasterEachVoxel(NavMeshData data, TilemapSource source, int defaultArea)
    {
        var tilemap = source.Tilemap;
        if (tilemap.TileCount == 0) return;
        if (!NavGridBuilder.CellRange(data, tilemap.GetWorldBounds(), out int i0, out int i1, out int j0, out int j1)) return;
        ByVoxel(data, source, defaultArea, tilemap.Transform.WorldToLocal, i0, i1, j0, j1);
    }

    private static void ByTile(NavMeshData data, TilemapSource source, int defaultArea, Matrix4x4 toLocal, int i0, int i1, int j0, int j1)
    {
        var tilemap = source.Tilemap;
        var layout = tilemap.Layout;
        float planeY = tilemap.Transform.Position.Y;
        float v = data.VoxelSize;
        bool rowsAreCellY = layout.Swizzle == GridSwizzle.XZY;
        var bounds = tilemap.CellBounds;
        int minX = bounds.Min.X, minRow = rowsAreCellY ? bounds.Min.Y : bounds.Min.Z;
        int spanX = bounds.Size.X, spanRow = rowsAreCellY ? bounds.Size.Y : bounds.Size.Z;
        var pool = ArrayPool<int>.Shared;
        int[] columns = pool.Rent(2 * Math.Max(spanX, 1)), rows = pool.Rent(2 * Math.Max(spanRow, 1));
        try
        {
            Array.Fill(columns, -1, 0, 2 * spanX);
            Array.Fill(rows, -1, 0, 2 * spanRow);
            // the cell of the voxel (i, j) is the column's x with the row's y (or z), the plane's third
            var zRef = data.OriginZ + (j0 + 0.5f) * v;
            var xRef = data.OriginX + (i0 + 0.5f) * v;
            for (int i = i0; i <= i1; i++)
            {
                var cell = layout.LocalToCell(Vector3.Transform(new Vector3(data.OriginX + (i + 0.5f) * v, planeY, zRef), toLocal));
                Mark(columns, cell.X - minX, spanX, i);
            }

            int plane = 0;
            for (int j = j0; j <= j1; j++)
            {
                var cell = layout.LocalToCell(Vector3.Transform(new Vector3(xRef, planeY, data.OriginZ + (j + 0.5f) * v), toLocal));
                Mark(rows, (rowsAreCellY ? cell.Y : cell.Z) - minRow, spanRow, j);
                plane = rowsAreCellY ? cell.Z : cell.Y;
            }

            var toWorld = tilemap.Transform.LocalToWorld;
            var anchor = tilemap.TileAnchor;
            var names = new AreaNames(defaultArea);
            foreach (var filled in tilemap.FilledCells)
            {
                var p = filled.Position;
                if ((rowsAreCellY ? p.Z : p.Y) != plane) continue;
                int cx = p.X - minX, cr = (rowsAreCellY ? p.Y : p.Z) - minRow;
                if ((uint)cx >= (uint)spanX || (uint)cr >= (uint)spanRow || columns[2 * cx] < 0 || rows[2 * cr] < 0) continue;
                int area = source.AreaOverride >= 0 ? source.AreaOverride : names.Of(filled.Data.NavArea, tilemap, p);
                var centre = new Vector3(p.X + anchor.X, p.Y + anchor.Y, p.Z + anchor.Z);
                float height = Vector3.Transform(layout.CellToLocalInterpolated(centre), toWorld).Y;
                for (int j = rows[2 * cr]; j <= rows[2 * cr + 1]; j++)
                {
                    for (int i = columns[2 * cx]; i <= columns[2 * cx + 1]; i++) Put(data, j * data.Width + i, area, height);
                }
            }
        }
        finally
        {
            pool.Return(columns);
            pool.Return(rows);
        }
    }

    /// <summary>Notes voxel <paramref name="at"/> in the run of cell <paramref name="cell"/> (runs are whole: a cell's voxels lie side by side).</summary>
    private static void Mark(int[] runs, int cell, int span, int at)
    {
        if ((uint)cell >= (uint)span) return;
        if (runs[2 * cell] < 0 || at < runs[2 * cell]) runs[2 * cell] = at;
        if (at > runs[2 * cell + 1]) runs[2 * cell + 1] = at;
    }

    private static void ByVoxel(NavMeshData data, TilemapSource source, int defaultArea, Matrix4x4 toLocal, int i0, int i1, int j0, int j1)
    {
        var tilemap = source.Tilemap;
        var layout = tilemap.Layout;
        var anchor = tilemap.TileAnchor;
        var toWorld = tilemap.Transform.LocalToWorld;
        float planeY = tilemap.Transform.Position.Y;
        var names = new AreaNames(defaultArea);
        float v = data.VoxelSize;
        for (int j = j0; j <= j1; j++)
        {
            float z = data.OriginZ + (j + 0.5f) * v;
            for (int i = i0; i <= i1; i++)
            {
                float x = data.OriginX + (i + 0.5f) * v;
                var cell = layout.LocalToCell(Vector3.Transform(new Vector3(x, planeY, z), toLocal));
                if (!tilemap.TryGetTileData(cell, out var tile)) continue;
                int area = source.AreaOverride >= 0 ? source.AreaOverride : names.Of(tile.NavArea, tilemap, cell);
                var centre = new Vector3(cell.X + anchor.X, cell.Y + anchor.Y, cell.Z + anchor.Z);
                Put(data, j * data.Width + i, area, Vector3.Transform(layout.CellToLocalInterpolated(centre), toWorld).Y);
            }
        }
    }

    private static void Put(NavMeshData data, int c, int area, float height)
    {
        if (area == NavMeshAreas.NotWalkable)
        {
            data.Blocked[c] = 1;
            return;
        }

        data.Areas[c] = (byte)area;
        data.Heights[c] = height;
        data.Blocked[c] = 0;
    }

    /// <summary>Area numbers of tiles' area names, the last one kept (tiles of a map mostly share a few).</summary>
    private struct AreaNames(int defaultArea)
    {
        private string? lastName;
        private int lastArea;

        public int Of(string? name, Tilemap tilemap, Vector3Int cell)
        {
            if (name is null) return defaultArea;
            if (ReferenceEquals(name, lastName)) return lastArea;
            int area = NavMeshAreas.GetAreaFromName(name);
            if (area < 0) throw new InvalidOperationException($"Tile map '{tilemap.Name}', cell {cell}: '{name}' is not a navigation area.");
            lastName = name;
            lastArea = area;
            return area;
        }
    }
}
