/*
 * Checks when a control point spawns soldiers, how many, where and for which team. Each test
 * builds points through the shared fixture with the same spawner settings, starts the battle or
 * deliberately does not, then advances the point by a number of seconds and counts the soldiers.
 * Battle time and the minion counter are set by hand through the fixture, so the interval and the
 * cap can be tested apart from a real battle.
 */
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
        // The quarter turn carries the offset (0, 0, 4) to (4, 0, 0), which added to the point at
        // (2, 0, 3) gives (6, 0, 3).
        point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        point.OnBattleStart();
        // The half second shows the rounding: the curve gives 10 - 5 * 2 / 100 = 9.9 at second 2,
        // but would give 9.875 at 2.5.
        fx.SetBattleTime(2.5f);

        PointFixture.Run(point, 1.875f);
        Assert.Empty(fx.Spawned("soldier"));
        PointFixture.Run(point, 0.125f);

        var spawned = fx.Spawned("soldier-b");
        Assert.Equal(3, spawned.Count);
        Assert.All(spawned, u => Assert.Equal(Team.TeamB, u.TeamSide));
        Assert.Equal(6f, spawned[0].Transform.Position.X, 3); // the offset turned a quarter about the vertical
        Assert.Equal(3f, spawned[0].Transform.Position.Z, 3);
        Assert.Equal(9.9f, point.SpawnRateInSeconds, 3); // the curve at whole second 2
        Assert.Equal(0f, point.SpawnerTimer);
    }

    [Fact]
    public void AFullMinionCapHoldsTheSpawnUntilASlotFrees()
    {
        var limited = new GameConfig { SpawnersEnabled = true, MinionsALimit = 2, MinionsBLimit = -1 };
        fx.Battle.DefaultGameConfig = limited;
        var point = fx.Point(ConquestType.Destroy, Team.TeamA, spawner: Spawner(units: 3));
        point.Init(limited, 0f);
        point.OnBattleStart();
        fx.Set("minionsACounter", 3); // one over the limit

        PointFixture.Run(point, 3f);
        Assert.Empty(fx.Spawned("soldier"));
        Assert.True(point.SpawnerTimer > point.SpawnRateInSeconds); // the fill passes 1

        fx.Set("minionsACounter", 1); // one slot free
        // The timer is already past the interval, so one short step is enough. Three units are
        // asked for, but only one slot is free, so one appears.
        PointFixture.Run(point, 0.125f);
        Assert.Single(fx.Spawned("soldier-a"));
    }

    [Fact]
    public void NeutralPointsEmptySpawnersAndUnstartedBattlesSpawnNothing()
    {
        var neutral = fx.Point(ConquestType.Destroy, Team.Neutral, spawner: Spawner());
        neutral.OnBattleStart();
        // Three seconds is past the two-second first spawn, so an empty result is not just a
        // matter of looking too early.
        PointFixture.Run(neutral, 3f);

        var waiting = fx.Point(ConquestType.Destroy, Team.TeamA, spawner: Spawner());
        waiting.Spawn();
        PointFixture.Run(waiting, 3f);

        var empty = fx.Point(ConquestType.Destroy, Team.TeamA, spawner: Spawner(units: 0));
        empty.OnBattleStart();
        PointFixture.Run(empty, 3f);

        Assert.Empty(fx.Spawned("soldier"));
    }
}
