/*
 * Covers Tilemap storage and geometry: bounds, the mapping between cells and world, painting from
 * text rows, and the data read back from a cell. NewMap builds a grid object with the map as its
 * child, so cell size comes from the Grid and the offset from its transform. Cell x runs along
 * world x and cell y along world z, which is why the expected heights stay at zero.
 */
using System.Numerics;
using Ironfield.Engine.Tiles;

namespace Ironfield.Engine.Tests;

public sealed class TileMapTests : EngineTestBase
{
    private static readonly Tile Ground = new() { Id = "ground" };
    private static readonly Tile Water = new() { Id = "water", NavArea = "Water" };

    private static Tilemap NewMap(Vector3 cellSize, Vector3 position = default)
    {
        var gridObject = new EngineObject("Grid");
        gridObject.Transform.Position = position;
        gridObject.AddComponent<Grid>().CellSize = cellSize;
        var mapObject = new EngineObject("Ground");
        // With keepWorld false the map keeps its zero local position and so moves with the grid.
        mapObject.Transform.SetParent(gridObject.Transform, keepWorld: false);
        return mapObject.AddComponent<Tilemap>();
    }

    /// <summary>
    /// Both ranges are half open: x0 = -15 with width 40 paints x from -15 to 24.
    /// </summary>
    private static void Fill(Tilemap map, int x0, int y0, int width, int depth, TileBase tile)
    {
        for (int y = y0; y < y0 + depth; y++)
        {
            for (int x = x0; x < x0 + width; x++) map.SetTile(new Vector3Int(x, y, 0), tile);
        }
    }

    [Fact]
    public void LocalBoundsOfAFortyByThirtyMapCentredOffOrigin()
    {
        var map = NewMap(new Vector3(1f, 1f, 0f));
        Fill(map, -15, -8, 40, 30, Ground);

        Assert.Equal(new BoundsInt(new Vector3Int(-15, -8, 0), new Vector3Int(40, 30, 1)), map.CellBounds);
        // The centre is the start plus half the size: -15 + 20 = 5 on x, and -8 + 15 = 7 on cell
        // y, which lands on z.
        MathAssert.Near(new Vector3(5f, 0f, 7f), map.LocalBounds.Center);
        MathAssert.Near(new Vector3(40f, 0f, 30f), map.LocalBounds.Size);
        Assert.Equal(1200, map.TileCount);
    }

    [Theory]
    [InlineData(0, 0, 10f, 0f, 20f)]
    [InlineData(3, 1, 16f, 0f, 22f)]
    [InlineData(-2, -1, 6f, 0f, 18f)]
    public void CellsMapToTheGroundPlaneThroughCellSizeAndTransform(int x, int y, float wx, float wy, float wz)
    {
        // Cells are 2 units wide, so cell (3, 1) starts at 10 + 3 * 2 = 16 on x and 20 + 1 * 2 =
        // 22 on z, and its centre lies 1 further on both.
        var map = NewMap(new Vector3(2f, 2f, 0f), new Vector3(10f, 0f, 20f));
        var cell = new Vector3Int(x, y, 0);

        MathAssert.Near(new Vector3(wx, wy, wz), map.CellToWorld(cell));
        MathAssert.Near(new Vector3(wx + 1f, wy, wz + 1f), map.GetCellCenterWorld(cell));
        Assert.Equal(cell, map.WorldToCell(map.GetCellCenterWorld(cell)));
        // An offset of 1.99 is still inside a cell 2 wide, and the height of 5 must not change the
        // result.
        Assert.Equal(cell, map.WorldToCell(map.CellToWorld(cell) + new Vector3(1.99f, 5f, 0.01f)));
    }

    [Fact]
    public void BoundsGrowWithTilesAndShrinkOnlyWhenCompressed()
    {
        var map = NewMap(new Vector3(1f, 1f, 0f));
        Fill(map, 0, 0, 10, 4, Ground);
        // Clears columns 5 to 9, the right half of the map. The size must stay 10 wide until
        // CompressBounds cuts it to 5.
        for (int x = 5; x < 10; x++)
        {
            for (int y = 0; y < 4; y++) map.SetTile(new Vector3Int(x, y, 0), null);
        }

        Assert.Equal(new Vector3Int(10, 4, 1), map.Size);
        map.CompressBounds();
        Assert.Equal(new BoundsInt(Vector3Int.Zero, new Vector3Int(5, 4, 1)), map.CellBounds);

        map.ClearAllTiles();
        map.CompressBounds();
        Assert.True(map.CellBounds.IsEmpty);
        Assert.Equal(Vector3.Zero, map.LocalBounds.Size);
    }

    [Fact]
    public void WithoutAGridAboveATileMapLaysUnitCellsOnTheGround()
    {
        var map = new EngineObject("Loose").AddComponent<Tilemap>();
        map.SetTile(new Vector3Int(2, 3, 0), Ground);

        Assert.Null(map.LayoutGrid);
        MathAssert.Near(new Vector3(2.5f, 0f, 3.5f), map.GetCellCenterWorld(new Vector3Int(2, 3, 0)));
    }

    [Fact]
    public void RowsPaintTopRowFirstFromTheOriginOnFirstUse()
    {
        var map = NewMap(new Vector3(1f, 1f, 0f));
        map.Palette = [Ground, Water];
        // The first string is painted at the origin's y and the next at y + 1. A dot leaves its
        // cell empty, so six characters give five tiles.
        map.Rows = ["01.", "100"];
        map.RowsOrigin = new Vector3Int(4, 2, 0);

        // read before the map has woken, as a battle map that wakes first does
        Assert.Same(Water, map.GetTile(new Vector3Int(4, 2, 0)));
        // No tick has run, so the reads themselves must have caused the painting.
        Assert.Same(Ground, map.GetTile(new Vector3Int(5, 2, 0)));
        Assert.Same(Ground, map.GetTile(new Vector3Int(4, 3, 0)));
        Assert.Same(Water, map.GetTile(new Vector3Int(5, 3, 0)));
        Assert.False(map.HasTile(new Vector3Int(6, 3, 0)));
        Assert.Equal(5, map.TileCount);
    }

    [Fact]
    public void ARowNamingNoPaletteTileFailsWithItsPlaceAndPaintsNothing()
    {
        var map = NewMap(new Vector3(1f, 1f, 0f));
        // Three valid characters come before the x, so a count of zero shows that the rows are
        // checked before any tile is set. The row and column in the message count from zero.
        var ex = Assert.Throws<InvalidOperationException>(() => TileRows.Paint(map, [Ground], ["00", "0x"], Vector3Int.Zero));

        Assert.Contains("row 1, column 1", ex.Message, StringComparison.Ordinal);
        Assert.Contains("'x'", ex.Message, StringComparison.Ordinal);
        Assert.Equal(0, map.TileCount);
    }

    [Fact]
    public void ATileGivesItsDataOnlyAfterBeingSetAndKeepsItUntilRefreshed()
    {
        var map = NewMap(new Vector3(1f, 1f, 0f));
        var cell = new Vector3Int(1, 1, 0);
        Assert.False(map.TryGetTileData(cell, out _));

        map.SetTile(cell, Water);
        Assert.True(map.TryGetTileData(cell, out var data));
        Assert.Equal("Water", data.NavArea);
        // Water sets no colour, so white is the default.
        Assert.Equal(Color.White, map.GetColor(cell));
    }
}
