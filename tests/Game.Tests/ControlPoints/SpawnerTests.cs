using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Tests.Configuration;

namespace Ironfield.Game.Tests.ControlPoints;

public sealed class SpawnerTests : GameTestBase
{
    private readonly PointFixture fx;

    public SpawnerTests() => fx = new PointFixture();

    public override void Dispose()
    {
        BattleState.Instance = null;
        base.Dispose();
    }

    private static SpawnerConfig Spawner(int units = 3) => new()
    {
        // 10 s between spawns at first, 5 s from the second minute
        SpawnRateOverTime = AnimationCurve.Linear(0f, 10f, 100f, 5f),
        UnitToSpawnTeamA = TestUnit.Template(PointFixture.Stats(), "soldier-a"),
        UnitToSpawnTeamB = TestUnit.Template(PointFixture.Stats(), "soldier-b"),
        NumberOfUnits = units,
    };

    [Fact]
    public void TheFirstSpawnComesTwoSecondsInThenTheCurveSetsTheInterval()
    {
        var point = fx.Point(ConquestType.Destroy, Team.TeamB, new Vector3(2f, 0f, 3f), Spawner());
        point.SpawnPointOffset = new Vector3(0f, 0f, 4f);
        point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        point.OnBattleStart();
        fx.Battle.PendingBattleTimer = 2.5f;

        PointFixture.Run(point, 1.875f);
        Assert.Empty(fx.Spawns);
        PointFixture.Run(point, 0.125f);

        var spawn = Assert.Single(fx.Spawns);
        Assert.Equal("soldier-b", spawn.Template.Name);
        Assert.Equal(3, spawn.Count);
        Assert.Equal(Team.TeamB, spawn.Team);
        Assert.Equal(6f, spawn.Point.X, 3); // the offset turned a quarter about the vertical
        Assert.Equal(3f, spawn.Point.Z, 3);
        Assert.Equal(9.9f, point.SpawnRateInSeconds, 3); // the curve at whole second 2
        Assert.Equal(0f, point.SpawnerTimer);
    }

    [Fact]
    public void AFullMinionCapHoldsTheSpawnUntilASlotFrees()
    {
        var point = fx.Point(ConquestType.Destroy, Team.TeamA, spawner: Spawner(units: 3));
        point.OnBattleStart();
        fx.Battle.PendingMinionSlots = 0;

        PointFixture.Run(point, 3f);
        Assert.Empty(fx.Spawns);
        Assert.True(point.SpawnerTimer > point.SpawnRateInSeconds); // the fill passes 1

        fx.Battle.PendingMinionSlots = 1;
        PointFixture.Run(point, 0.125f);
        Assert.Equal(1, Assert.Single(fx.Spawns).Count);
    }

    [Fact]
    public void NeutralPointsEmptySpawnersAndUnstartedBattlesSpawnNothing()
    {
        var neutral = fx.Point(ConquestType.Destroy, Team.Neutral, spawner: Spawner());
        neutral.OnBattleStart();
        PointFixture.Run(neutral, 3f);

        var waiting = fx.Point(ConquestType.Destroy, Team.TeamA, spawner: Spawner());
        waiting.Spawn();
        PointFixture.Run(waiting, 3f);

        var empty = fx.Point(ConquestType.Destroy, Team.TeamA, spawner: Spawner(units: 0));
        empty.OnBattleStart();
        PointFixture.Run(empty, 3f);

        Assert.Empty(fx.Spawns);
    }
}
