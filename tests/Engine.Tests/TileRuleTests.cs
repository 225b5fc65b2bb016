/*
 * Tests how a RuleTile picks its sprite, navigation area and transform from the cells around it.
 * Rules are tried in order, the first match wins, and the tile's defaults apply when none matches.
 * Maps are painted from digit rows, where 0 is Ground and 1 is WaterTile, or cell by cell with
 * SetTile. Changing a cell must also update its neighbours, so the tests read the sprite of a cell
 * they did not touch.
 */
using System.Numerics;
using Ironfield.Engine.Tiles;

namespace Ironfield.Engine.Tests;

public sealed class TileRuleTests : EngineTestBase
{
    /// <summary>
    /// Short names keep the neighbour arrays readable. In those arrays entry 1 is the cell above (y
    /// + 1), 3 the left, 4 the right and 6 the one below; DontCare puts no condition on a cell.
    /// </summary>
    private const RuleNeighbor Any = RuleNeighbor.DontCare;
    private const RuleNeighbor This = RuleNeighbor.This;
    private const RuleNeighbor Not = RuleNeighbor.NotThis;

    private static readonly Tile Ground = new() { Id = "ground" };

    // water with water on all four sides is open; water with land above and water below is a shore, turned to face the land
    private static readonly RuleTile WaterTile = new()
    {
        Id = "water",
        DefaultSpriteName = "water-pond",
        DefaultNavArea = "Water",
        Rules =
        [
            new RuleTileRule { Neighbors = [Any, This, Any, This, This, Any, This, Any], SpriteName = "water-open" },
            new RuleTileRule { Neighbors = [Any, Not, Any, Any, Any, Any, This, Any], SpriteName = "water-shore", Transform = RuleTransform.Rotated, NavArea = "Not Walkable" },
        ],
    };

    private static Tilemap NewMap() => new EngineObject("Map").AddComponent<Tilemap>();

    private static void Paint(Tilemap map, params string[] rows) => TileRows.Paint(map, [Ground, WaterTile], rows, Vector3Int.Zero);

    [Theory]
    [InlineData(2, 2, "water-open", "Water", 0)]
    [InlineData(2, 3, "water-shore", "Not Walkable", 0)]
    [InlineData(3, 2, "water-shore", "Not Walkable", 1)]
    [InlineData(2, 1, "water-shore", "Not Walkable", 2)]
    [InlineData(1, 2, "water-shore", "Not Walkable", 3)]
    public void FirstMatchingRuleChoosesLookAreaAndTurn(int x, int y, string sprite, string area, int quarterTurns)
    {
        var map = NewMap();
        // a plus of water: the centre is open water, each arm has land on its outer side
        Paint(map,
            "00000",
            "00100",
            "01110",
            "00100",
            "00000");

        var cell = new Vector3Int(x, y, 0);
        Assert.True(map.TryGetTileData(cell, out var data));
        Assert.Equal(sprite, data.SpriteName);
        Assert.Equal(area, data.NavArea);
        // Turns go clockwise, hence the minus sign. The right arm (3, 2) has land on its right, so
        // the rule that looks for land above fits after one quarter turn, an angle of -90 degrees.
        var expected = Matrix4x4.CreateRotationZ(-quarterTurns * MathF.PI / 2f);
        Assert.True(Matrix4x4Near(expected, data.Transform), $"turn of {cell}: {data.Transform}");
    }

    [Fact]
    public void ALoneCellTakesTheDefaults()
    {
        var map = NewMap();
        // Both rules need water on at least one side, and a lone cell has none, whichever way the
        // shore rule is turned.
        map.SetTile(Vector3Int.Zero, WaterTile);

        Assert.Equal("water-pond", map.GetSpriteName(Vector3Int.Zero));
        Assert.True(map.TryGetTileData(Vector3Int.Zero, out var data));
        Assert.Equal("Water", data.NavArea);
    }

    [Fact]
    public void SettingOrClearingACellRefreshesTheRuleTilesAroundIt()
    {
        var map = NewMap();
        Paint(map,
            "010",
            "111",
            "010");
        var centre = new Vector3Int(1, 1, 0);
        Assert.Equal("water-open", map.GetSpriteName(centre));

        // Land above and water below fit the shore rule unturned, while the open rule fails as it
        // needs water above.
        map.SetTile(new Vector3Int(1, 2, 0), Ground);
        Assert.Equal("water-shore", map.GetSpriteName(centre));

        map.SetTile(new Vector3Int(1, 2, 0), WaterTile);
        Assert.Equal("water-open", map.GetSpriteName(centre));

        // An empty cell counts as NotThis, just as land does. The gap is now below the centre, so
        // the shore rule matches after a half turn.
        map.SetTile(new Vector3Int(1, 0, 0), null);
        Assert.Equal("water-shore", map.GetSpriteName(centre));
    }

    [Fact]
    public void MirroredRuleMatchesTheOtherSide()
    {
        // Neighbors stops after five entries, so the three cells below are not tested. The rule
        // wants another tile on the left and its own kind on the right.
        var corner = new RuleTile
        {
            Id = "bank",
            DefaultSpriteName = "plain",
            Rules = [new RuleTileRule { Neighbors = [Any, Any, Any, Not, This], SpriteName = "left-end", Transform = RuleTransform.MirrorX }],
        };
        var map = NewMap();
        for (int x = 0; x < 3; x++) map.SetTile(new Vector3Int(x, 0, 0), corner);

        Assert.Equal("left-end", map.GetSpriteName(new Vector3Int(0, 0, 0)));
        Assert.Equal(Matrix4x4.Identity, map.GetTransformMatrix(new Vector3Int(0, 0, 0)));
        // Cell 2 has its own kind on the left and nothing on the right, so it fits only when
        // mirrored, and its sprite is flipped on x.
        Assert.Equal("left-end", map.GetSpriteName(new Vector3Int(2, 0, 0)));
        Assert.Equal(Matrix4x4.CreateScale(-1f, 1f, 1f), map.GetTransformMatrix(new Vector3Int(2, 0, 0)));
        // The middle cell has its own kind on both sides, which fits neither form.
        Assert.Equal("plain", map.GetSpriteName(new Vector3Int(1, 0, 0)));
    }

    [Fact]
    public void ARuleWithMoreThanEightNeighboursFailsClearly()
    {
        var broken = new RuleTile { Id = "broken", Rules = [new RuleTileRule { Neighbors = [Any, Any, Any, Any, Any, Any, Any, Any, This] }] };
        var map = NewMap();

        // The tile can be built with nine entries; the error comes when it is set on a map.
        var ex = Assert.Throws<InvalidOperationException>(() => map.SetTile(Vector3Int.Zero, broken));
        Assert.Contains("'broken'", ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Compares the four terms that a turn about z changes, with a tolerance because the sine and
    /// cosine of a quarter turn are not exact in floats. Translation is not compared.
    /// </summary>
    private static bool Matrix4x4Near(Matrix4x4 a, Matrix4x4 b)
    {
        var d = a - b;
        return MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M21) + MathF.Abs(d.M22) < 1e-4f;
    }
}
