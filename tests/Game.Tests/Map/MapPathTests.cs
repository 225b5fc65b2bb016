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
        var standing = new List<EngineObject>();
        for (int k = 0; k < 10; k++)
        {
            float a = k * MathF.Tau / 10f;
            standing.Add(Carve(points[0] + 2.2f * new Vector3(MathF.Cos(a), 0f, MathF.Sin(a))));
        }

        for (int k = 0; k < 9; k++) standing.Add(Carve(points[1] + new Vector3(k % 3 * 0.7f - 0.7f, 0f, k / 3 * 0.7f - 0.7f)));
        // and one on its own in the open
        standing.Add(Carve(points[2] + new Vector3(4f, 0f, 0f)));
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
        for (int k = 0; k < 3; k++) ends.Add(Walkable(map, new Vector3(random.Range(bounds.Min.X, bounds.Max.X), 0f, random.Range(bounds.Min.Z, bounds.Max.Z))));

        // first every pair; then, target by target a frame each, the long asks that earn a target
        // its distance field; then all again with the fields, and once more after a standing unit
        // moved (the fields are renewed for the new carving)
        var expected = new Dictionary<(Vector3, Vector3), (float, bool, Vector3)>();
        int partial = CheckAll(scene, data, ends, mask, expected);
        EarnFields(ends, mask);
        Assert.True(data.GoalFields.Count > 0, scene + ": no target earned a field");
        Assert.Equal(partial, CheckAll(scene, data, ends, mask, expected));
        standing[^1].Transform.Position += new Vector3(0f, 0f, 3f);
        Runtime.Tick(1f / 30f);
        expected.Clear();
        CheckAll(scene, data, ends, mask, expected);
        EarnFields(ends, mask);
        CheckAll(scene, data, ends, mask, expected);

        // both ways of missing a target were asked: shut in, and stood on
        Assert.True(partial >= 2 * ((ends.Count - 1) / 2), $"{scene}: {partial} partial paths");
    }

    /// <summary>Target by target, a frame each, the asks from everywhere that earn a target its field.</summary>
    private void EarnFields(List<Vector3> ends, int mask)
    {
        var path = new NavMeshPath();
        foreach (var to in ends)
        {
            for (int round = 0; round < 2; round++)
            {
                foreach (var from in ends) NavMesh.CalculatePath(from, to, mask, path);
            }

            Runtime.Tick(1f / 30f);
        }
    }

    /// <summary>Every path from every other end, the points aside, to every end against the plain search (kept in <paramref name="expected"/>); gives how many could not reach.</summary>
    private static int CheckAll(string scene, NavMeshData data, List<Vector3> ends, int mask, Dictionary<(Vector3, Vector3), (float Length, bool Complete, Vector3 End)> expected)
    {
        var path = new NavMeshPath();
        var corners = new Vector3[256];
        int partial = 0;
        for (int f = 2; f < ends.Count; f += 2)
        {
            var from = ends[f];
            foreach (var to in ends)
            {
                if (from == to) continue;
                if (!expected.TryGetValue((from, to), out var plain)) expected[(from, to)] = plain = ReferencePath.Find(data, from, to, mask);
                Assert.True(NavMesh.CalculatePath(from, to, mask, path), $"{scene}: {from} to {to}");
                string what = $"{scene}: {from} to {to}";
                Assert.Equal(plain.Complete, path.Status == NavMeshPathStatus.PathComplete);
                Assert.True(path.GetLength() <= plain.Length * (1f + Tolerance) + 0.05f, $"{what}: {path.GetLength()} against {plain.Length}");
                int n = path.GetCornersNonAlloc(corners);
                // where two cells are as near to the target, either end will do
                float missed = Vector3.Distance(Flat(corners[n - 1]), Flat(to)), expectedMiss = Vector3.Distance(Flat(plain.End), Flat(to));
                Assert.True(MathF.Abs(missed - expectedMiss) <= 0.01f, $"{what}: ends at {corners[n - 1]}, {missed} short, not {plain.End}, {expectedMiss} short");
                for (int k = 1; k < n; k++)
                {
                    Assert.True(NavGridQueries.LineOpen(data, corners[k - 1], corners[k], mask, data.Settings.AgentClimb), $"{what}: {corners[k - 1]} to {corners[k]} crosses closed ground");
                }

                if (!plain.Complete) partial++;
            }
        }

        return partial;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static EngineObject Carve(Vector3 at)
    {
        var unit = new EngineObject("standing unit");
        unit.Transform.Position = at;
        var obstacle = unit.AddComponent<NavMeshObstacle>();
        obstacle.Radius = 0.6f;
        obstacle.CarveOnlyStationary = false;
        obstacle.Carving = true;
        return unit;
    }

    private static Vector3 Walkable(BattleMap map, Vector3 near)
    {
        Assert.True(NavMesh.SamplePosition(near, out var hit, 20f, map.WalkableNavMeshArea), $"no walkable ground near {near}");
        return hit.Position;
    }
}
