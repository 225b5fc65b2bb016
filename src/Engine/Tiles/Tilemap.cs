using System.Numerics;

namespace Ironfield.Engine.Tiles;

/// <summary>
/// Tiles in integer cells on the layout of the <see cref="Grid"/> above it (a flat ground grid of
/// unit cells when there is none). Each cell keeps the data its tile gave on the last refresh.
/// The cell bounds grow as tiles are set and shrink only through <see cref="CompressBounds"/>.
/// Content can paint cells: <see cref="Rows"/> of palette indices, top row first, painted on first use.
/// </summary>
public sealed class Tilemap : Component
{
    private readonly Dictionary<Vector3Int, int> indexByCell = [];
    private readonly List<TileCell> cells = [];
    private BoundsInt cellBounds;
    private Grid? grid;
    private bool painted;

    /// <summary>Where in its cell a tile's look sits, in cell units.</summary>
    public Vector3 TileAnchor { get; set; } = new(0.5f, 0.5f, 0f);

    /// <summary>Tiles that <see cref="Rows"/> names by index: '0'-'9' then 'a'-'z'; '.' and ' ' leave a cell empty.</summary>
    public List<TileBase> Palette { get; set; } = [];

    /// <summary>Cells painted at wake, the top row first; the first character of the last row is <see cref="RowsOrigin"/>.</summary>
    public List<string> Rows { get; set; } = [];

    public Vector3Int RowsOrigin { get; set; }

    /// <summary>Counts every change of a cell's tile or data.</summary>
    public int Version { get; private set; }

    public Grid? LayoutGrid => grid is { IsAlive: true } ? grid : grid = GetComponentInParent<Grid>(includeInactive: true);

    public CellLayout Layout => LayoutGrid?.Layout ?? CellLayout.Default;

    public BoundsInt CellBounds
    {
        get
        {
            EnsurePainted();
            return cellBounds;
        }
    }

    public Vector3Int Origin => CellBounds.Position;

    public Vector3Int Size => CellBounds.Size;

    /// <summary>The cell bounds in the tile map's local space.</summary>
    public Bounds LocalBounds
    {
        get
        {
            var layout = Layout;
            var bounds = CellBounds;
            var a = layout.CellToLocal(bounds.Min);
            var b = layout.CellToLocal(bounds.Max);
            return Bounds.FromMinMax(Vector3.Min(a, b), Vector3.Max(a, b));
        }
    }

    public int TileCount
    {
        get
        {
            EnsurePainted();
            return cells.Count;
        }
    }

    public void SetTile(Vector3Int position, TileBase? tile)
    {
        EnsurePainted();
        var old = GetTile(position);
        if (ReferenceEquals(old, tile)) return;
        if (tile is null)
        {
            RemoveCell(position);
        }
        else if (indexByCell.TryGetValue(position, out int index))
        {
            cells[index] = new TileCell(position, tile, TileData.Default);
        }
        else
        {
            indexByCell[position] = cells.Count;
            cells.Add(new TileCell(position, tile, TileData.Default));
            cellBounds = cellBounds.Encapsulate(position);
        }

        Version++;
        old?.RefreshTile(position, this);
        tile?.RefreshTile(position, this);
    }

    public TileBase? GetTile(Vector3Int position)
    {
        EnsurePainted();
        return indexByCell.TryGetValue(position, out int index) ? cells[index].Tile : null;
    }

    public T? GetTile<T>(Vector3Int position) where T : TileBase => GetTile(position) as T;

    /// <summary>The filled cells, in no particular order (for walks over every tile, such as a navigation build).</summary>
    internal IReadOnlyList<TileCell> FilledCells
    {
        get
        {
            EnsurePainted();
            return cells;
        }
    }

    public bool HasTile(Vector3Int position)
    {
        EnsurePainted();
        return indexByCell.ContainsKey(position);
    }

    /// <summary>The data the cell's tile gave on its last refresh; false for an empty cell.</summary>
    public bool TryGetTileData(Vector3Int position, out TileData data)
    {
        EnsurePainted();
        if (indexByCell.TryGetValue(position, out int index))
        {
            data = cells[index].Data;
            return true;
        }

        data = TileData.Default;
        return false;
    }

    public string? GetSpriteName(Vector3Int position) => TryGetTileData(position, out var d) ? d.SpriteName : null;

    public Color GetColor(Vector3Int position) => TryGetTileData(position, out var d) ? d.Color : Color.White;

    public Matrix4x4 GetTransformMatrix(Vector3Int position) => TryGetTileData(position, out var d) ? d.Transform : Matrix4x4.Identity;

    /// <summary>Asks the cell's tile again for its data; an empty cell is left alone.</summary>
    public void RefreshTile(Vector3Int position)
    {
        EnsurePainted();
        if (!indexByCell.TryGetValue(position, out int index)) return;
        var cell = cells[index];
        var data = TileData.Default;
        cell.Tile.GetTileData(position, this, ref data);
        cells[index] = cell with { Data = data };
        Version++;
    }

    public void RefreshAllTiles()
    {
        EnsurePainted();
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            var data = TileData.Default;
            cell.Tile.GetTileData(cell.Position, this, ref data);
            cells[i] = cell with { Data = data };
        }

        Version++;
    }

    /// <summary>Shrinks the cell bounds to the cells that hold a tile; no tiles gives empty bounds at cell 0.</summary>
    public void CompressBounds()
    {
        EnsurePainted();
        var bounds = default(BoundsInt);
        foreach (var cell in cells) bounds = bounds.Encapsulate(cell.Position);
        cellBounds = bounds;
    }

    public void ClearAllTiles()
    {
        painted = true;
        cells.Clear();
        indexByCell.Clear();
        cellBounds = default;
        Version++;
    }

    public Vector3 CellToLocal(Vector3Int cell) => Layout.CellToLocal(cell);

    public Vector3Int LocalToCell(Vector3 local) => Layout.LocalToCell(local);

    public Vector3 CellToWorld(Vector3Int cell) => Transform.TransformPoint(CellToLocal(cell));

    public Vector3Int WorldToCell(Vector3 world) => LocalToCell(Transform.InverseTransformPoint(world));

    public Vector3 GetCellCenterLocal(Vector3Int cell) =>
        Layout.CellToLocalInterpolated(new Vector3(cell.X, cell.Y, cell.Z) + TileAnchor);

    public Vector3 GetCellCenterWorld(Vector3Int cell) => Transform.TransformPoint(GetCellCenterLocal(cell));

    /// <summary>The local bounds carried into world space (an axis-aligned box around the turned one).</summary>
    public Bounds GetWorldBounds()
    {
        var local = LocalBounds;
        var m = Transform.LocalToWorld;
        var world = new Bounds(Vector3.Transform(local.Center, m), Vector3.Zero);
        var e = local.Extents;
        for (int i = 0; i < 8; i++)
        {
            var corner = local.Center + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            world.Encapsulate(Vector3.Transform(corner, m));
        }

        return world;
    }

    internal IReadOnlyList<TileCell> Cells
    {
        get
        {
            EnsurePainted();
            return cells;
        }
    }

    protected override void Awake() => EnsurePainted();

    // content's rows are painted on first use, so a map that wakes before its tile map still sees them
    private void EnsurePainted()
    {
        if (painted || Rows.Count == 0) return;
        painted = true;
        TileRows.Paint(this, Palette, Rows, RowsOrigin);
    }

    private void RemoveCell(Vector3Int position)
    {
        if (!indexByCell.Remove(position, out int index)) return;
        int last = cells.Count - 1;
        if (index != last)
        {
            cells[index] = cells[last];
            indexByCell[cells[index].Position] = index;
        }

        cells.RemoveAt(last);
    }
}
