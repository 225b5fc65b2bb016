/*
 * Checks corner paths that `NavMesh.CalculatePath` finds on small painted maps with one-unit
 * cells. A test builds its map through the static helpers of `NavigationTestKit`, asks for a path
 * between two points under an area mask, then reads the status, corners and length left in the
 * shared `path` field. The boolean result and the status are separate answers: a path that stops
 * short of its target still returns true, with `PathPartial`. Building comes before the query, and
 * a map changed later is built again before the next one.
 */
using System.Numerics;
using Ironfield.Engine.Navigation;
using static Ironfield.Engine.Tests.NavigationTestKit;

namespace Ironfield.Engine.Tests;

public sealed class NavigationPathTests : EngineTestBase
{
    /// <summary>
    /// Reused by the calls within a test, each of which overwrites it. xUnit creates a new instance
    /// of the class per test, so no corners carry over between tests.
    /// </summary>
    private readonly NavMeshPath path = new();

    [Fact]
    public void OpenGroundGivesAStraightTwoCornerPath()
    {
        Build(0.25f, Rows(20, 10, (_, _) => '0'));
        var from = new Vector3(2f, 0f, 2f);
        var to = new Vector3(17f, 0f, 8f);

        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal([from, to], path.Corners);
        MathAssert.Near(Vector3.Distance(from, to), path.GetLength());
    }

    /// <summary>
    /// A voxel of 0.25 splits a one-unit cell into exactly four, while 0.36 gives about 2.8, so
    /// cell edges then fall inside voxels.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.36f)]
    public void APathBendsThroughAGapInAWallAndStaysOnWalkableCells(float voxel)
    {
        var kit = Build(voxel, WallWithGap(2));
        var from = new Vector3(3f, 0f, 1.5f);
        var to = new Vector3(17f, 0f, 1.5f);

        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        MathAssert.Near(to, path.GetCorner(path.CornerCount - 1));
        AssertWalkable(path, kit.Data, NavMesh.AllAreas);
        // smoothed: a handful of corners, not one per cell, and close to the shortest way round
        Assert.InRange(path.CornerCount, 3, 6);
        // The gap is the cells y = 4 and 5 of column 10, so it spans x 10 to 11 and z 4 to 6. A
        // corner within 1.5 of its middle in x shows that the path turns there.
        Assert.True(path.Corners.Any(c => MathF.Abs(c.X - 10.5f) < 1.5f && c.Z > 4f && c.Z < 6f), "no corner at the gap");
        // the shortest way hugs the near side of the gap, the wall and the gap shrunk by the agent's radius
        float r = kit.Data.Settings.AgentRadius;
        var near = new Vector3(10f - r, 0f, 4f + r);
        var far = new Vector3(11f + r, 0f, 4f + r);
        float shortest = Vector3.Distance(from, near) + Vector3.Distance(near, far) + Vector3.Distance(far, to);
        // With a radius of 0 the estimate would be 7.43 + 1 + 6.5 = 14.93, against 14 for the
        // blocked straight line. The upper margin of one unit still rejects a long detour.
        Assert.InRange(path.GetLength(), shortest - 0.05f, shortest + 1f);
    }

    [Fact]
    public void AGapNarrowerThanTheAgentGivesAPartialPathEndingNearTheWall()
    {
        var kit = Build(0.25f, WallWithGap(1));
        // The target lies level with the one-cell gap at z 4 to 5, so a straight line would pass
        // through it. The agent's width is what blocks the way.
        var to = new Vector3(17f, 0f, 4.5f);

        Assert.True(NavMesh.CalculatePath(new Vector3(3f, 0f, 4.5f), to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        var end = path.GetCorner(path.CornerCount - 1);
        // The wall's near face is at x = 10, so the path must end within one unit of it on the
        // start's side.
        Assert.InRange(end.X, 9f, 10f);
        Assert.True(kit.Data.IsWalkable(end));
    }

    [Fact]
    public void AStartOffEveryMeshGivesAnInvalidPathWithoutCorners()
    {
        Build(0.25f, Rows(10, 10, (_, _) => '0'));
        // a path that held corners before is cleared too
        Assert.True(NavMesh.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 8f), NavMesh.AllAreas, path));

        Assert.False(NavMesh.CalculatePath(new Vector3(40f, 0f, 40f), new Vector3(5f, 0f, 5f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    [Fact]
    public void WaterSeparatesWalkersUnlessTheirMaskHasItOrABridgeCrossesIt()
    {
        // a river along x = 9..10
        var kit = Build(0.25f, Rows(20, 10, (x, _) => x is 9 or 10 ? '1' : '0'));
        var from = new Vector3(3f, 0f, 5f);
        var to = new Vector3(17f, 0f, 5f);
        // Areas are bit positions in the mask, so adding water sets one more bit. Both queries
        // below run on the same built mesh, with the mask alone deciding whether the river can be
        // crossed.
        int withWater = WalkableOnly | (1 << NavMeshAreas.Water);

        Assert.True(NavMesh.CalculatePath(from, to, withWater, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(NavMesh.CalculatePath(from, to, WalkableOnly, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);

        // The box covers x 8 to 12 and z 1 to 3 with its top at y = 0.2, so it overlaps each bank
        // of the river (x 9 to 11) by one unit.
        var bridge = AddBox("Bridge", new Vector3(10f, 0.1f, 2f), new Vector3(4f, 0.2f, 2f), NavMeshAreas.Walkable);
        kit.Surface.BuildNavMesh();
        Assert.True(NavMesh.CalculatePath(from, to, WalkableOnly, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        AssertWalkable(path, kit.Data, WalkableOnly);
        // Either sign of a crossing will do: a corner at deck height, or one pulled from z = 5
        // down to the bridge's side of z = 3.
        Assert.Contains(path.Corners, c => MathF.Abs(c.Y - 0.2f) < 1e-4f || c.Z < 3f);

        // the bridge is destroyed: the next rebuild loses the crossing
        bridge.Box.Enabled = false;
        kit.Surface.BuildNavMesh();
        Assert.True(NavMesh.CalculatePath(from, to, WalkableOnly, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
    }

    [Fact]
    public void ExpensiveAreasAreWalkedRoundWhenADetourIsCheaper()
    {
        // a short water patch in the middle; ground all round it
        Build(0.25f, Rows(20, 10, (x, y) => x is >= 8 and <= 11 && y is >= 3 and <= 6 ? '1' : '0'));
        // The water spans x 8 to 12 and z 3 to 7, across the straight line. At cost 10, with
        // ground at 1, going straight costs 10 + 4 * 10 = 50, while skirting the patch is about
        // 14.8 long before the agent's radius is added.
        var from = new Vector3(3f, 0f, 5f);
        var to = new Vector3(17f, 0f, 5f);

        NavMesh.SetAreaCost(NavMeshAreas.Water, 10f);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.True(path.CornerCount > 2, "went straight through the costly water");
        Assert.Throws<ArgumentOutOfRangeException>(() => NavMesh.SetAreaCost(NavMeshAreas.Water, 0.5f));
    }

    [Fact]
    public void ATargetOffTheMeshGivesAPartialPathTowardIt()
    {
        Build(0.25f, Rows(10, 10, (_, _) => '0'));

        // The map ends at x = 10. Unlike a start off the mesh, which gives no path, a target off
        // the mesh still gives corners leading to the edge nearest it.
        Assert.True(NavMesh.CalculatePath(new Vector3(5f, 0f, 5f), new Vector3(30f, 0f, 5f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.InRange(path.GetCorner(path.CornerCount - 1).X, 9f, 10f);
    }
}
