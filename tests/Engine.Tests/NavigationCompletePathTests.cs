using System.Numerics;
using Ironfield.Engine.Navigation;
using static Ironfield.Engine.Tests.NavigationTestKit;

namespace Ironfield.Engine.Tests;

public sealed class NavigationCompletePathTests : EngineTestBase
{
    private static readonly NavMeshQueryFilter Any = NavMeshQueryFilter.ForMask(NavMesh.AllAreas);
    private readonly NavMeshPath path = new();
    private readonly NavMeshPath full = new();

    [Fact]
    public void AReachableTargetGivesTheSamePathAsTheFullQueryAndTheRestGiveNothing()
    {
        // the gap is narrower than the agent: the right half is cut off
        Build(0.25f, WallWithGap(1));
        var from = new Vector3(2f, 0f, 2f);
        var near = new Vector3(8f, 0f, 8f);
        float straight = Vector3.Distance(from, near);

        Assert.True(NavMesh.CalculatePath(from, near, Any, full));
        Assert.True(NavMesh.CalculateCompletePath(from, near, Any, path));
        Assert.Equal(full.Corners, path.Corners);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(NavMesh.CalculateCompletePath(from, near, Any, path, straight + 0.01f));
        Assert.Equal(full.Corners, path.Corners);

        // no path can beat the straight line, and a shut-off or missing target has no complete path
        (Vector3 To, float ShorterThan)[] none =
        [
            (near, straight * 0.999f),
            (near, straight - 1f),
            (new Vector3(17f, 0f, 5f), float.PositiveInfinity),
            (new Vector3(40f, 0f, 5f), float.PositiveInfinity),
        ];
        foreach (var (to, shorterThan) in none)
        {
            Assert.True(NavMesh.CalculatePath(from, near, Any, path));
            Assert.False(NavMesh.CalculateCompletePath(from, to, Any, path, shorterThan));
            Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
            Assert.Equal(0, path.CornerCount);
        }
    }

    [Fact]
    public void SkippedSearchesStillCountTowardATargetsDistanceField()
    {
        var kit = Build(0.25f, Rows(40, 10, (_, _) => '0'));
        var to = new Vector3(37f, 0f, 5f);

        // far asks, each cut short by a bound no path meets: the target still earns its field
        for (int i = 0; i < 10; i++)
        {
            var from = new Vector3(2f, 0f, 1f + i * 0.8f);
            Assert.False(NavMesh.CalculateCompletePath(from, to, Any, path, 1f));
        }

        Assert.Equal(1, kit.Data.GoalFields.Count);
        Assert.True(NavMesh.CalculateCompletePath(new Vector3(2f, 0f, 5f), to, Any, path));
        Assert.Equal([new Vector3(2f, 0f, 5f), to], path.Corners);
    }
}
