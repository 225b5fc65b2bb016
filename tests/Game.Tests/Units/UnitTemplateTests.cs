/*
 * Runs the unit templates of the game's content through checks of their data and through short
 * simulated battles. The constructor loads the content database once per test, and Deploy turns a
 * template into a live unit of a side. The data tests compare templates with configurations,
 * sounds, colliders and colours. The battle tests advance whole frames, mostly through the base
 * class's RunBattle, and then read health, state and position. Tests that look at timing step one
 * frame at a time, so they can tell the moment before a hit from the moment after.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Navigation;
using Ironfield.Engine.Tiles;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

public sealed class UnitTemplateTests : UnitTestBase
{
    private readonly ContentDatabase db;

    public UnitTemplateTests()
    {
        GameplayContentRules.Register();
        db = ContentDatabase.Load(ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]), Runtime);
    }

    [Fact]
    public void Every_unit_that_is_not_a_control_point_has_a_template_with_its_own_configuration()
    {
        // Configurations whose id starts with "point-" are control points and are not required to
        // have a template here.
        foreach (var config in db.All<BattleUnitConfig>().Where(c => !c.Id.StartsWith("point-", StringComparison.Ordinal)))
        {
            var unit = db.GetTemplate(config.Id).GetComponent<CombatUnitBase>();
            Assert.True(unit is not null, config.Id);
            // Identity is checked, not equality: the template must hold the database's own
            // configuration object.
            Assert.Same(config, unit!.Config);
        }

        foreach (var card in db.All<UnitCardConfig>()) Assert.NotNull(card.GetCombatUnit().Config);
    }

    [Fact]
    public void The_sounds_the_unit_templates_name_are_events_of_the_audio_library()
    {
        var library = Quorvex.Audio.AudioEventLibrary.Load(Path.Combine(db.Root, "raw", "audio"), Path.Combine(db.Root, "sounds"), Ironfield.Engine.Audio.AudioMixer.CreateGameMixer());
        // GetComponent gives null for templates that are not units, and OfType drops those before
        // the names are read.
        var named = db.TemplateIds.Select(id => db.GetTemplate(id).GetComponent<CombatUnitBase>()).OfType<CombatUnitBase>()
            .SelectMany(u => new[] { u.ShootAudioEvent, u.HitAudioEvent, u.UnitLoopAudioEvent })
            .Where(name => name.Length > 0)
            .ToArray();
        // Without this, an empty list of names would let the next check pass without testing
        // anything.
        Assert.NotEmpty(named);
        Assert.All(named, name => Assert.True(library.Events.ContainsKey(name), name));
    }

    [Theory]
    [InlineData(Team.TeamA, "TeamA")]
    [InlineData(Team.TeamB, "TeamB")]
    public void Every_unit_template_comes_alive_in_its_side_colours_with_a_body_and_a_sight_of_its_range(Team team, string look)
    {
        foreach (var id in db.TemplateIds.Where(id => db.GetTemplate(id).GetComponent<CombatUnitBase>() is not null).Order())
        {
            var unit = EngineObject.Instantiate(db.GetTemplate(id)).GetComponent<CombatUnitBase>()!;
            // The side is set before Init, and the colours, body and sight are read only after it.
            unit.TeamSide = team;
            unit.Init(Game, 0f);

            // an air strike's body is only a mark on the ground that nobody can shoot at
            var body = unit.GetComponent<Collider>();
            Assert.True(body is not null && body.IsTrigger == (unit.Config!.UnitType == UnitType.Instant), id);
            var sight = Assert.IsType<CapsuleCollider>(unit.Sight!.SightColliders.Single());
            Assert.True(sight.IsTrigger, id);
            Assert.Equal(unit.Config!.SightRange, sight.Radius);
            // a bridge belongs to nobody and keeps its own colours
            if (unit.Config.UnitType != UnitType.Land) Assert.True(unit.TeamCosmetics.Length > 0, id);
            Assert.All(unit.TeamCosmetics, c => Assert.Equal(look, c.TeamRenderer!.SharedMaterial!.Name));
            Assert.All(unit.TeamCosmetics, c => Assert.Equal(TeamColors.BuiltIn.Of(team), c.TeamRenderer!.DrawMaterial.Color));
            // Inactive children are searched too, then filtered by their state in the hierarchy,
            // so a part that is switched off may lack a mesh.
            Assert.All(unit.EngineObject.GetComponentsInChildren<MeshFilter>(includeInactive: true).Where(f => f.EngineObject.ActiveInHierarchy),
                f => Assert.NotNull(f.Mesh));
        }
    }

    [Fact]
    public void A_halftrack_from_its_template_carries_riflemen_in_its_side_colours()
    {
        var track = EngineObject.Instantiate(db.GetTemplate("halftrack")).GetComponent<HalftrackUnit>()!;
        track.TeamSide = Team.TeamB;
        track.Init(Game, 0f);

        Assert.Equal(4, track.UnitsAtChunk.Count);
        // GetUnitToSpawn hands out the component on the template itself, not an instance, so
        // callers have to instantiate it.
        Assert.Same(db.GetTemplate("rifle-squad").GetComponent<SoldierCombatUnit>(), track.GetUnitToSpawn());
        var riderLook = track.UnitsAtChunk[0].GetComponentInChildren<TeamCosmetics>()!;
        Assert.Equal("TeamB", riderLook.TeamRenderer!.SharedMaterial!.Name);
    }

    [Fact]
    public void Riflemen_of_both_sides_see_each_other_close_in_and_fight_until_a_side_is_gone()
    {
        Field();
        var a = Deploy("rifle-squad", Team.TeamA, new Vector3(12f, 0f, 10f));
        // The two stand 7.5 units apart, beyond the 6 that the last check allows, so one of them
        // has to move.
        var b = Deploy("rifle-squad", Team.TeamB, new Vector3(12f, 0f, 17.5f));
        var units = new List<CombatUnitBase> { a, b };
        // The cap is 3600 frames, a minute of battle; the loop ends earlier, as soon as one unit
        // has been removed.
        for (int frame = 0; frame < 60 * 60 && units.Count == 2; frame++)
        {
            Runtime.Tick(Frame);
            // These counters are static and no battle controller runs here, so the loop has to
            // reset them each frame itself.
            MovableBattleUnit.PathCalculationCounter = 0;
            MovableBattleUnit.RetargetCounter = 0;
            // Walking backwards lets RemoveAt shorten the list without shifting the entries still
            // to be visited.
            for (int i = units.Count - 1; i >= 0; i--)
            {
                if (units[i].EngineObject.IsAlive) units[i].UpdateBehaviour();
                else units.RemoveAt(i);
            }
        }

        // shots fly, so two riflemen firing together can also bring each other down
        Assert.True(units.Count < 2);
        Assert.All(new[] { a, b }, u => Assert.True(u.UnitHealth.Current < u.TotalHealth));
        // The survivor must have stopped shooting; if both fell in the same frame the list is
        // empty and this holds trivially.
        Assert.All(units, u => Assert.NotEqual(UnitState.Shooting, u.State));
        // they started out of range of each other: the fight began only once one of them closed in
        float dx = a.Transform.Position.X - b.Transform.Position.X, dz = a.Transform.Position.Z - b.Transform.Position.Z;
        Assert.True(dx * dx + dz * dz <= 6f * 6f + 0.1f);
    }

    [Fact]
    public void A_halftrack_drives_to_an_enemy_timed_point_holds_there_and_unloads_its_riflemen()
    {
        Field();
        var point = Point(Gameplay.ControlPoints.ConquestType.DisputableTime, Team.TeamB, new Vector3(20f, 0f, 32f), sight: 9f);
        var track = (HalftrackUnit)Deploy("halftrack", Team.TeamA, new Vector3(20f, 0f, 4f));
        // The drive covers up to 28 units along z, and the run stops once the last rider has left
        // or 30 seconds have passed.
        RunBattle(30f, () => track.UnitsAtChunk.Count == 0);

        Assert.Equal(UnitState.HoldingPosition, track.State);
        Assert.Same(point, track.CurrentTarget);
        Assert.True(Vector3.Distance(track.Transform.Position, point.Transform.Position) <= 4.5f + 0.5f);
        // The unloaded riflemen are found through the battle's registry, since the halftrack's own
        // list is empty by now.
        var riflemen = Battle.CombatUnits.OfType<SoldierCombatUnit>().ToArray();
        Assert.Equal(4, riflemen.Length);
        Assert.All(riflemen, r => Assert.Equal(Team.TeamA, r.TeamSide));
    }

    [Fact]
    public void A_bridge_makes_a_way_across_the_water_until_it_is_destroyed()
    {
        // Columns 9 to 14 form a band of other cells across the full depth of the map, with the
        // path's start at x 3 and its end at x 20 on opposite sides.
        var map = Map.MapFixture.Build(24, 10, Vector3Int.Zero, (x, _) => x is >= 9 and <= 14 ? '1' : '0');
        bool Across()
        {
            var path = new NavMeshPath();
            // A true result is not enough, because a path may be found that stops short of the
            // goal; only a complete one counts as a crossing.
            return NavMesh.CalculatePath(new Vector3(3f, 0f, 5f), new Vector3(20f, 0f, 5f), 1 << NavMeshAreas.Walkable, path)
                && path.Status == NavMeshPathStatus.PathComplete;
        }

        Assert.False(Across());
        var bridge = Deploy("bridge", Team.Neutral, new Vector3(12f, 0.1f, 5.5f), MathUtil.Euler(0f, 90f, 0f));
        // The map is rebuilt after the bridge appears and again after it falls, so that each path
        // query runs on the changed ground.
        map.Rebuild();
        Assert.True(Across());

        bridge.ApplyDamage(5000f, 5000f, null, Team.TeamB);
        // No frame runs between the damage and this check, so ApplyDamage itself must bring the
        // bridge to the dead state.
        Assert.Equal(UnitState.Dead, bridge.State);
        map.Rebuild();
        Assert.False(Across());
    }

    [Fact]
    public void A_turret_on_the_ground_sees_and_shoots_a_plane_flying_over_it()
    {
        var turret = Deploy("turret", Team.TeamA, new Vector3(10f, 0f, 10f));
        // Measured flat, the plane is 4 along x and 2 along z from the turret, about 4.5 units;
        // the rest of the distance is height.
        var plane = Deploy("fighter-plane", Team.TeamB, new Vector3(14f, World.AirNavMeshPosition, 12f));
        RunBattle(5f, () => plane.UnitHealth.Current < plane.TotalHealth);

        Assert.Same(plane, turret.CurrentTarget);
        Assert.True(plane.UnitHealth.Current < plane.TotalHealth);
    }

    [Theory]
    [InlineData("rifle-squad", "field-bunker")]
    [InlineData("turret", "headquarters")]
    [InlineData("tank", "field-bunker")]
    public void A_shot_lands_when_its_projectile_arrives_and_not_before(string shooterId, string targetId)
    {
        Field();
        var shooter = Deploy(shooterId, Team.TeamA, new Vector3(12f, 0f, 10f));
        var bunker = Deploy(targetId, Team.TeamB, new Vector3(12f, 0f, 14.5f));
        var shot = shooter.ProjectileShoot!;
        var projectile = shot.Projectile!.EngineObject;
        // RunBattle asks the condition before each frame, so it stops right after the frame in
        // which the shot was fired.
        RunBattle(10f, () => shot.HasPendingHit);
        Assert.True(shot.HasPendingHit);
        Assert.Equal(bunker.TotalHealth, bunker.UnitHealth.Current);
        // One frame's length times 60 gives a single pass of the loop, so this advances the battle
        // by exactly one frame.
        RunBattle(Frame, () => false);
        Assert.True(projectile.ActiveSelf);

        // in flight: the projectile closes in on the impact point and nothing has been hit yet
        float start = Vector3.Distance(shot.Projectile.Position, shot.ToLocator!.Position);
        // Counting starts at 1 because one frame of the flight has already run above.
        int frames = 1;
        while (shot.HasPendingHit && frames < 120)
        {
            RunBattle(Frame, () => false);
            frames++;
            // Health is compared only while the hit is pending, as the frame that clears the flag
            // may also be the one that deals the damage.
            if (shot.HasPendingHit) Assert.Equal(bunker.TotalHealth, bunker.UnitHealth.Current);
        }

        float flight = (float)shot.ShootTimeline!.Player.Duration;
        // The flight length comes from the timeline, with slack for frame rounding: a flight of
        // 0.5 seconds is 30 frames, so 29 to 33 are accepted.
        Assert.InRange(frames, flight / Frame - 1, flight / Frame + 3);
        Assert.True(bunker.UnitHealth.Current < bunker.TotalHealth);
        Assert.True(Vector3.Distance(shot.Projectile.Position, shot.ToLocator.Position) < start * 0.1f);
        Assert.False(projectile.ActiveSelf);
    }

    [Fact]
    public void The_air_strike_flies_in_and_its_damage_lands_at_the_impact_bookmark()
    {
        Field();
        var point = new Vector3(20f, 0f, 20f);
        var victim = Deploy("rifle-squad", Team.TeamB, point + new Vector3(1.5f, 0f, 0f));
        var strike = (AirStrikeUnit)Deploy("air-strike", Team.TeamA, point);
        var plane = strike.AirplaneModel!.Transform;
        var player = strike.StrikeTimeline!.Player;
        // The impact time is read from the timeline's bookmark, so the test follows the content
        // when the strike is retimed.
        double impact = Quorvex.Timeline.BookmarkExtension.GetBookmark(player.TimelineAsset!, "impact")!.Time;

        // until the bombs land: the plane comes in from far off and passes over the point, and nobody is hurt
        var seen = new List<float>();
        // The loop stops two frames short of the impact: with an impact at 2 seconds, frame 120,
        // it runs 118 frames.
        for (int frames = 0; frames * Frame < impact - 2 * Frame; frames++)
        {
            RunBattle(Frame, () => false);
            Assert.Equal(victim.TotalHealth, victim.UnitHealth.Current);
            seen.Add(plane.Position.Z - point.Z);
        }

        // Relative to the point, the plane goes from more than 20 units short along z to beyond it
        // before anything is hit.
        Assert.True(seen[1] < -20f);
        Assert.True(seen[^1] > 0f);
        Assert.Equal(0, strike.Waves);
        // Four frames carry the battle from about two before the bookmark to about two after it.
        RunBattle(4 * Frame, () => false);
        Assert.Equal(1, strike.Waves);
        Assert.True(victim.UnitHealth.Current < victim.TotalHealth);
        Assert.True(strike.EngineObject.GetComponentInChildren<ParticleSystem>() is { ParticleCount: > 0 });

        // A whole timeline length is more than enough for what is left of the strike, and the wave
        // count must still be 1 at its end.
        RunBattle((float)player.Duration, () => strike.State == UnitState.Dead);
        Assert.Equal(UnitState.Dead, strike.State);
        Assert.Equal(1, strike.Waves);
        Assert.False(plane.EngineObject.ActiveSelf);
    }

    [Fact]
    public void A_steady_exchange_of_fire_with_its_flights_and_hit_effects_allocates_nothing()
    {
        Field();
        // The effect pools are filled in advance, so that creating effect instances does not count
        // as allocation during the fight.
        foreach (var fx in new[] { "fx-bullet-hit", "fx-shell-hit", "fx-rocket-hit" }) Quorvex.Timeline.AttachedVfxPools.Instance.AddPool(db.GetTemplate(fx), 8, prewarm: true);
        var units = new[]
        {
            Deploy("rifle-squad", Team.TeamA, new Vector3(10f, 0f, 12f)), Deploy("tank", Team.TeamA, new Vector3(14f, 0f, 12f)),
            Deploy("anti-tank-squad", Team.TeamB, new Vector3(10f, 0f, 16f)), Deploy("turret", Team.TeamB, new Vector3(14f, 0f, 16f)),
        };
        foreach (var unit in units)
        {
            // nobody falls, so the fight is a steady state
            unit.UnitHealth = new UnitHealth(0f, 1e6f);
            unit.UnitHealth.Reset();
        }

        // RunBattle creates a list on each call, which would show up in the measurement; this
        // version walks a fixed array instead.
        void Frames(int count)
        {
            for (int f = 0; f < count; f++)
            {
                Runtime.Tick(Frame);
                MovableBattleUnit.PathCalculationCounter = 0;
                MovableBattleUnit.RetargetCounter = 0;
                for (int i = units.Length - 1; i >= 0; i--) units[i].UpdateBehaviour();
            }
        }

        // Six seconds of unmeasured battle let first-time work finish before the first window.
        Frames(360);
        // a steady fight allocates in every window; a one-off of the runtime's own (a late type load
        // or cache fill on a loaded machine) does not come back, so one clean window of the next two passes
        var windows = new List<long>();
        // The second window runs only when the first was not clean: byte counts of 512 then 0
        // pass, 512 then 512 fail.
        for (int window = 0; window < 2 && (windows.Count == 0 || windows[^1] != 0); window++)
        {
            // The counter covers the current thread alone, so tests running on other threads do
            // not disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(360);
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Damage on each unit proves that shots really landed; an idle field would allocate
        // nothing either.
        Assert.All(units, u => Assert.True(u.UnitHealth.Current < u.TotalHealth, u.Name));
        Assert.True(windows[^1] == 0, "bytes allocated per 360-frame window: " + string.Join(", ", windows));
    }

    /// <summary>
    /// Places an instance of a template on the given side, ready for battle with no deploy time.
    /// Init has to come last, since it enters the unit into the battle with the side it has then.
    /// </summary>
    private CombatUnitBase Deploy(string id, Team team, Vector3 at, Quaternion? rotation = null)
    {
        var unit = EngineObject.Instantiate(db.GetTemplate(id), at, rotation ?? Quaternion.Identity).GetComponent<CombatUnitBase>()!;
        unit.TeamSide = team;
        unit.Init(Game, 0f);
        return unit;
    }
}
