/*
 * Loads the scenes named by the map configuration files and checks that each can be fought on: a
 * start, a base for each side, deploy zones, a point to contest and a walkable way between the
 * bases. MapScenes reads the names from the JSON files and feeds them to the theory, one case per
 * file. A separate test hits a tree on one map and follows its fall through the ticks.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Navigation;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Map;

namespace Ironfield.Game.Tests.Map;

/// <summary>Every map scene the map configurations name loads into a battle field both sides can play on.</summary>
public sealed class MapScenesTests : GameTestBase
{
    /// <summary>
    /// Works on the raw text, without loading the content database, since the cases are needed
    /// before a test body runs. A new map file in the folder becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> MapScenes()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Content(), "config", "maps"), "*.json"))
        {
            var text = File.ReadAllText(file);
            // The 17 is the length of the searched text, up to and including the quote that opens
            // the value. For "MapSceneName": "Map_Farmlands" the slice starts at the M and stops
            // before the closing quote. The key must be written with exactly one space after the
            // colon.
            int at = text.IndexOf("\"MapSceneName\": \"", StringComparison.Ordinal) + 17;
            data.Add(text[at..text.IndexOf('"', at)]);
        }

        return data;
    }

    private static string Content() => ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]);

    [Theory]
    [MemberData(nameof(MapScenes))]
    public void AMapSceneBuildsAPlayableField(string scene)
    {
        GameplayContentRules.Register();
        ContentDatabase.Load(Content(), Runtime);
        Runtime.Scenes.LoadScene(scene);
        Runtime.Tick(1f / 30f);

        var map = Assert.Single(EngineObject.FindAllOfType<BattleMap>());
        var zones = map.ControlZones!;
        Assert.NotNull(map.StartingPoint);
        Assert.True(map.IsValidWalkablePosition(map.StartingPoint!.Position), scene + ": start");

        var points = EngineObject.FindAllOfType<ControlPointUnit>();
        foreach (var point in points)
        {
            Assert.True(NavMesh.SamplePosition(point.Transform.Position, out _, ControlPointUnit.NavMeshSearchRadius, NavMesh.AllAreas), point.Name);
        }

        // Keyed by team, so if a side has several such points the last one found stands for its
        // base.
        var bases = new Dictionary<Team, ControlPointUnit>();
        // headquarters are destroyed to win, or (the tutorial's) never marched on
        foreach (var point in points.Where(p => p.ConquestType is ConquestType.Destroy or ConquestType.Land)) bases[point.Team] = point;
        Assert.True(bases.ContainsKey(Team.TeamA) && bases.ContainsKey(Team.TeamB), scene + ": a base each");
        Assert.Contains(points, p => p.ConquestType == ConquestType.DisputableTime);

        foreach (var team in new[] { Team.TeamA, Team.TeamB })
        {
            var zone = zones.GetRandomDeployZone(team);
            Assert.True(zone is not null, scene + ": a zone for " + team);
            int valid = 0;
            // Random points may land on blocked ground, so half of the 20 drops is enough to pass.
            for (int i = 0; i < 20; i++) valid += map.TryGetValidPosition(zone!.GetRandomValidZonePoint(), out _) ? 1 : 0;
            Assert.True(valid >= 10, scene + ": drops in the zone of " + team);
            Assert.True(map.TryGetValidPosition(zone!.GetRandomValidZonePoint(), out _, navMeshType: 1), scene + ": air over " + team);
        }

        // ground units can walk from one base to the other
        var path = new NavMeshPath();
        // The path starts and ends four units off the bases, at positions the map itself accepts
        // as valid, and not at the bases' own positions.
        Assert.True(map.TryGetValidPosition(bases[Team.TeamA].Transform.Position + new Vector3(0f, 0f, 4f), out var from), scene);
        Assert.True(map.TryGetValidPosition(bases[Team.TeamB].Transform.Position - new Vector3(0f, 0f, 4f), out var to), scene);
        Assert.True(NavMesh.CalculatePath(from, to, map.WalkableNavMeshArea, path), scene + ": a path between the bases");
        // Checked apart from the call's result, because CalculatePath also returns true for a path
        // that stops short of its target.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.NotNull(zones.InstantsDeployZone);
        Assert.True(zones.InstantsDeployZone!.ContainsPoint(bases[Team.TeamB].Transform.Position));
    }

    [Fact]
    public void AShellNearATreeFellsIt()
    {
        GameplayContentRules.Register();
        ContentDatabase.Load(Content(), Runtime);
        Runtime.Scenes.LoadScene("Map_Farmlands");
        Runtime.Tick(1f / 30f);
        var tree = EngineObject.FindAllOfType<Ironfield.Game.Gameplay.Units.CombatProp>().First();
        var model = tree.Transform.Find("Model")!;
        // Taken before the hit, to measure the tilt against.
        var upright = model.LocalRotation;

        // what a shell's splash or an explosion does to the props it reaches
        tree.ApplyDamage(0f, tree.Transform.Position + Vector3.UnitX);
        // 24 ticks of 1/30 make 0.8 seconds. By then a dot product under 0.9 means the model has
        // turned by more than about 52 degrees, as the dot is the cosine of half the angle. The 60
        // ticks further down add two seconds, after which the model must be hidden.
        for (int i = 0; i < 24; i++) Runtime.Tick(1f / 30f);
        Assert.False(tree.IsAlive);
        Assert.True(Quaternion.Dot(upright, model.LocalRotation) < 0.9f);
        for (int i = 0; i < 60; i++) Runtime.Tick(1f / 30f);
        Assert.False(model.EngineObject.ActiveSelf);
    }
}
