using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Navigation;
using Ironfield.Engine.Playables;
using Quorvex.Timeline;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

/// <summary>A battle registry, units with bodies and sights, control points and a walkable field, for unit tests.</summary>
public abstract class UnitTestBase : GameTestBase
{
    protected const float Frame = 1f / 60f;

    protected UnitTestBase()
    {
        // the controller and the hub stay asleep: the units need only their registry and spawning
        var battle = new EngineObject("Battle");
        battle.SetActive(false);
        Battle = battle.AddComponent<BattleState>();
        Battle.DefaultGameConfig = Game;
        var world = new EngineObject("World");
        world.SetActive(false);
        Battle.World = world.AddComponent<World>();
        // the battle a waking controller would give its runtime: units initialised here join it
        BattleContext.Current.Instance = Battle;
    }

    protected BattleState Battle { get; }

    protected GameConfig Game { get; } = new();

    public override void Dispose()
    {
        EngineObject.DestroyImmediate(Battle.EngineObject);
        base.Dispose();
    }

    /// <summary>Puts a point in a conquest state as its capture cycle would.</summary>
    protected static void SetConquestState(ControlPointUnit point, ConquestState state) =>
        typeof(PointCapture).GetProperty(nameof(PointCapture.State))!.SetValue(point.Capture, state);

    protected static BattleUnitConfig Stats(
        float hp = 100f, float armor = 0f, float power = 10f, float piercing = 10f, float rate = 1f, float range = 5f,
        float accuracy = 1f, float spread = 0f, float friendlyFire = 0f, float speed = 0f, float sight = 10f,
        UnitType type = UnitType.Soldier, float explosionDamage = 0f, float explosionRange = 0f, float dominance = 0f) => new()
        {
            Id = "test-unit",
            Hp = hp,
            Armor = armor,
            AttackPower = power,
            AttackArmorPiercing = piercing,
            AttackRate = rate,
            AttackRange = range,
            Accuracy = accuracy,
            AttackSpread = spread,
            FriendlyFireRatio = friendlyFire,
            Speed = speed,
            SightRange = sight,
            UnitType = type,
            ExplosionDamage = explosionDamage,
            ExplosionRange = explosionRange,
            DominanceFactor = dominance,
            SpreadFalloff = AnimationCurve.Constant(0f, 1f, 1f),
        };

    /// <summary>A unit with a body collider and a sphere sight, woken on <paramref name="team"/> and not yet initialised.</summary>
    protected static T Make<T>(BattleUnitConfig stats, Team team, Vector3 position, Action<T>? setup = null) where T : CombatUnitBase, new()
    {
        var obj = new EngineObject(typeof(T).Name);
        obj.SetActive(false);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        var sightObject = new EngineObject("Sight");
        sightObject.Transform.SetParent(obj.Transform, keepWorld: false);
        sightObject.Layer = 2;
        var sightCollider = sightObject.AddComponent<SphereCollider>();
        sightCollider.IsTrigger = true;
        var sight = sightObject.AddComponent<UnitSight>();
        sight.SightColliders = [sightCollider];
        var unit = obj.AddComponent<T>();
        unit.Config = stats;
        unit.Team = team;
        unit.Sight = sight;
        setup?.Invoke(unit);
        obj.SetActive(true);
        return unit;
    }

    /// <summary>As <see cref="Make{T}"/>, then initialised with no deploy time.</summary>
    protected T Spawn<T>(BattleUnitConfig stats, Team team, Vector3 position, Action<T>? setup = null) where T : CombatUnitBase, new()
    {
        var unit = Make(stats, team, position, setup);
        unit.Init(Game, 0f);
        return unit;
    }

    /// <summary>A control point; it needs a walkable mesh within 10 units.</summary>
    protected ControlPointUnit Point(ConquestType type, Team team, Vector3 position, ConquestState state = ConquestState.Neutral, float sight = 10f)
    {
        var point = Make<ControlPointUnit>(Stats(range: 0f, sight: sight, type: UnitType.Building), team, position, p => p.ConquestType = type);
        point.Init(Game, 0f);
        SetConquestState(point, state);
        return point;
    }

    /// <summary>A director of a timeline that lasts <paramref name="duration"/> seconds, with bookmarks at the given times.</summary>
    protected static TimelineDirector Timeline(double duration, params double[] bookmarks)
    {
        var builder = new TimelineBuilder("unit-test", 60d).FixedDuration(duration);
        for (int i = 0; i < bookmarks.Length; i++)
        {
            builder.Marker<TimelineBookmark>("Mark" + i, bookmarks[i], b => b.OnReach = BookmarkOnReachBehaviour.Continue);
        }

        var obj = new EngineObject("Timeline");
        obj.SetActive(false);
        var director = obj.AddComponent<TimelineDirector>();
        director.TimelineBinder.TimelineAsset = builder.Build();
        obj.SetActive(true);
        return director;
    }

    /// <summary>A flat walkable square from (0, 0) to (size, size).</summary>
    protected static NavMeshSurface Field(float size = 40f)
    {
        var ground = new EngineObject("Ground");
        ground.Transform.Position = new Vector3(size / 2f, 0f, size / 2f);
        ground.AddComponent<NavMeshBoxSource>().Size = new Vector3(size, 0f, size);
        var surface = ground.AddComponent<NavMeshSurface>();
        surface.CollectObjects = CollectObjects.Children;
        surface.OverrideVoxelSize = true;
        surface.VoxelSize = 0.5f;
        surface.BuildNavMesh();
        return surface;
    }

    /// <summary>Battle frames over every registered unit, last to first as the battle runs them, until <paramref name="done"/> or the time is up.</summary>
    protected void RunBattle(float seconds, Func<bool> done)
    {
        var units = new List<CombatUnitBase>();
        for (int frame = 0; frame < seconds * 60f && !done(); frame++)
        {
            Runtime.Tick(Frame);
            MovableBattleUnit.PathCalculationCounter = 0;
            MovableBattleUnit.RetargetCounter = 0;
            units.Clear();
            units.AddRange(Battle.CombatUnits);
            for (int i = units.Count - 1; i >= 0; i--)
            {
                if (units[i].EngineObject.IsAlive) units[i].UpdateBehaviour();
            }
        }
    }

    /// <summary>One battle frame for the given units, last to first, as the battle runs them.</summary>
    protected void Step(params CombatUnitBase[] units)
    {
        Runtime.Tick(Frame);
        MovableBattleUnit.PathCalculationCounter = 0;
        MovableBattleUnit.RetargetCounter = 0;
        for (int i = units.Length - 1; i >= 0; i--)
        {
            if (units[i].IsAlive) units[i].UpdateBehaviour();
        }
    }
}
