using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Navigation;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Map;

namespace Ironfield.Game.Tests.Map;

/// <summary>
/// Paths on every map, with standing units carving the ground (one ring of them shutting a point in,
/// one group standing on another point): as short as a plain search over every cell finds them,
/// ending where it ends when the target cannot be reached, and never crossing a closed cell.
/// </summary>
public sealed class MapPathTests : GameTestBase
{
    private const float Tolerance = 0.02f;

    [Theory]
    [MemberData(nameof(MapScenesTests.MapScenes), MemberType = typeof(MapScenesTests))]
    public void PathsAreAsShortAsAPlainSearchAndKeepToOpenGround(string scene)
    {
        GameplayContentRules.Register();
        ContentDatabase.Load(ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]), Runtime);
        Runtime.Scenes.LoadScene(scene);
        Runtime.Tick(1f / 30f);
        var map = Assert.Single(EngineObject.FindAllOfType<BattleMap>());
        int mask = map.WalkableNavMeshArea;
        var points = EngineObject.FindAllOfType<ControlPointUnit>().Select(p => Walkable(map, p.Transform.Position)).ToList();
        Assert.True(points.Count >= 3, scene + ": points");

        // a ring of standing units round the first point, a group on the second
        for (int k = 0; k < 10; k++)
        {
            float a = k * MathF.Tau / 10f;
            Carve(points[0] + 2.2f * new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)));
        }

        for (int k = 0; k < 9; k++) Carve(points[1] + new Vector3(k % 3 * 0.7f - 0.7f, 0f, k / 3 * 0.7f - 0.7f));
        Runtime.Tick(1f / 30f);

        var data = NavMesh.ActiveData.Single(d => d.GetArea(points[2]) == NavMeshAreas.Walkable);
        var bounds = map.GetMapBounds();
        var ends = new List<Vector3>(points)
        {
            Walkable(map, new Vector3(bounds.Min.X, 0f, bounds.Min.Z)),
            Walkable(map, new Vector3(bounds.Max.X, 0f, bounds.Max.Z)),
            Walkable(map, new Vector3(bounds.Min.X, 0f, bounds.Max.Z)),
        };
        var random = new GameRandom(scene.Length);
        for (int k = 0; k < 6; k++) ends.Add(Walkable(map, new Vector3(random.Range(bounds.Min.X, bounds.Max.X), 0f, random.Range(bounds.Min.Z, bounds.Max.Z))));

        var path = new NavMeshPath();
        var corners = new Vector3[256];
        int partial = 0;
        foreach (var from in ends.Skip(2))
        {
            foreach (var to in ends)
            {
                if (from == to) continue;
                var expected = ReferencePath.Find(data, from, to, mask);
                Assert.True(NavMesh.CalculatePath(from, to, mask, path), $"{scene}: {from} to {to}");
                string what = $"{scene}: {from} to {to}";
                Assert.Equal(expected.Complete, path.Status == NavMeshPathStatus.PathComplete);
                Assert.True(path.GetLength() <= expected.Length * (1f + Tolerance) + 0.05f, $"{what}: {path.GetLength()} against {expected.Length}");
                int n = path.GetCornersNonAlloc(corners);
                // where two cells are as near to the target, either end will do
                float missed = Vector3.Distance(Flat(corners[n - 1]), Flat(to)), expectedMiss = Vector3.Distance(Flat(expected.End), Flat(to));
                Assert.True(MathF.Abs(missed - expectedMiss) <= 0.01f, $"{what}: ends at {corners[n - 1]}, {missed} short, not {expected.End}, {expectedMiss} short");
                for (int k = 1; k < n; k++)
                {
                    Assert.True(NavGridQueries.LineOpen(data, corners[k - 1], corners[k], mask, data.Settings.AgentClimb), $"{what}: {corners[k - 1]} to {corners[k]} crosses closed ground");
                }

                if (!expected.Complete) partial++;
            }
        }

        // both ways of missing a target were asked: shut in, and stood on
        Assert.True(partial >= 2 * (ends.Count - 2), $"{scene}: {partial} partial paths");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void Carve(Vector3 at)
    {
        var unit = new EngineObject("standing unit");
        unit.Transform.Position = at;
        var obstacle = unit.AddComponent<NavMeshObstacle>();
        obstacle.Radius = 0.6f;
        obstacle.CarveOnlyStationary = false;
        obstacle.Carving = true;
    }

    private static Vector3 Walkable(BattleMap map, Vector3 near)
    {
        Assert.True(NavMesh.SamplePosition(near, out var hit, 20f, map.WalkableNavMeshArea), $"no walkable ground near {near}");
        return hit.Position;
    }
}
