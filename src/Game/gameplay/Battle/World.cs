using Gameplay.Configs;
using Ironfield.Engine.Content;
using Ironfield.Engine.Tweening;
using Ironfield.Engine.UI;
using Ironfield.Engine;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.UI.Battle;
using Quorvex.Audio;
using System.Numerics;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// The battle scene's hub: cameras, interface canvas, battle map and touch camera, edge scrolling
/// while a card is dragged, and the one place that creates units.
/// </summary>
[ContentType("world")]
[ExecutionOrder(-50)]
public partial class World : Component
{
    public const float DefaultAirNavMeshPosition = 20f;
    public const float SpawnRingRadius = 2f;

    private BattleMap? battleMap;
    private BattleState? battle;

    /// <summary>Raised after units were deployed through <see cref="DeployUnit(CombatUnitBase, int, Vector3, Team, Quaternion, float, BattleUnitConfig?)"/>.</summary>
    public event Action? UnitDeployed;

    /// <summary>Raised after a card's units were deployed.</summary>
    public event Action<Team, UnitCardConfig>? CardPlayed;

    /// <summary>The height of the air navigation surface.</summary>
    public static float AirNavMeshPosition
    {
        get => BattleContext.Current.AirNavMeshPosition;
        set => BattleContext.Current.AirNavMeshPosition = value;
    }

    /// <summary>The battle played on this map, given by the controller the scene wires to this hub; none once it is gone.</summary>
    public BattleState? Battle
    {
        get => battle is { IsAlive: true } given && given.EngineObject.IsAlive ? given : null;
        set => battle = value;
    }

    public Canvas? UICanvas { get; set; }

    public Camera? WorldCamera { get; set; }

    public Camera? UiCamera { get; set; }

    public Transform? WorldCameraHolder { get; set; }

    public TouchCameraDrag? DragCamera { get; set; }

    /// <summary>Width of the screen border, as a fraction of the screen size, in which a dragged card scrolls the camera.</summary>
    public float CameraDragOffset { get; set; } = 0.08f;

    /// <summary>Scroll step per frame.</summary>
    public float CameraDragOffsetSpeed { get; set; } = 0.4f;

    public BattleMap? BattleMap => battleMap;

    public void DeployUnit(UnitCardConfig cardConfig, Vector3 worldPoint, Team teamSide, Quaternion rotation) =>
        DeployUnit(cardConfig, worldPoint, teamSide, rotation, null);

    public void DeployUnit(UnitCardConfig cardConfig, Vector3 worldPoint, Team teamSide, Quaternion rotation, BattleUnitConfig? overrideUnitConfig)
    {
        ArgumentNullException.ThrowIfNull(cardConfig);
        DeployUnit(cardConfig.GetCombatUnit(), cardConfig.NumberOfUnits, worldPoint, teamSide, rotation, cardConfig.TimeToDeploy, overrideUnitConfig);
        CardPlayed?.Invoke(teamSide, cardConfig);
    }

    public void DeployUnit(CombatUnitBase combatUnitPrefab, int numberOfUnits, Vector3 worldPoint, Team teamSide, Quaternion rotation, float deployTime, BattleUnitConfig? overrideUnitConfig)
    {
        SpawnUnit(combatUnitPrefab, numberOfUnits, worldPoint, teamSide, rotation, deployTime, overrideUnitConfig);
        if (deployTime > 0f) Battle?.CreateDeploymentClock(deployTime, worldPoint, teamSide);
        UnitDeployed?.Invoke();
    }

    public void SpawnUnit(CombatUnitBase combatUnitPrefab, int numberOfUnits, Vector3 worldPoint, Team teamSide, Quaternion rotation, float deployTime) =>
        SpawnUnit(combatUnitPrefab, numberOfUnits, worldPoint, teamSide, rotation, deployTime, null);

    /// <summary>Unit 0 at the point, the others on a ring of radius 2 around it; the first is made even for a count below 1.</summary>
    public void SpawnUnit(CombatUnitBase combatUnitPrefab, int numberOfUnits, Vector3 worldPoint, Team teamSide, Quaternion rotation, float deployTime, BattleUnitConfig? overrideUnitConfig)
    {
        ArgumentNullException.ThrowIfNull(combatUnitPrefab);
        int count = Math.Max(1, numberOfUnits);
        for (int i = 0; i < count; i++)
        {
            var position = worldPoint + RingOffset(i, numberOfUnits);
            var copy = EngineObject.Instantiate(combatUnitPrefab.EngineObject, position, rotation);
            var unit = copy.GetComponent<CombatUnitBase>()!;
            unit.OverrideConfig = overrideUnitConfig;
            InitializeUnit(unit, teamSide, deployTime);
        }
    }

    /// <summary>The offset of unit <paramref name="index"/> of <paramref name="count"/> on the spawn ring.</summary>
    public static Vector3 RingOffset(int index, int count)
    {
        if (index == 0 || count <= 0) return Vector3.Zero;
        float a = 360f / count * index * (MathF.PI / 180f);
        return SpawnRingRadius * new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    public void InitializeUnit(CombatUnitBase unit, float deployTime)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var current = Battle ?? throw new InvalidOperationException("No battle controller is wired to this world.");
        unit.Battle = current;
        unit.Init(current.GameConfig, deployTime);
    }

    public void InitializeUnit(CombatUnitBase unit, Team team, float deployTime)
    {
        ArgumentNullException.ThrowIfNull(unit);
        unit.TeamSide = team;
        InitializeUnit(unit, deployTime);
    }

    /// <summary>Per running battle frame: edge scrolling and card tracking while a card is dragged.</summary>
    public void OnUpdate()
    {
        if (UnitCard.IsDragging) OnDragUnit(new Vector2(UnitCard.ScreenPoint.X, UnitCard.ScreenPoint.Y));
    }

    public void OnDragUnit(Vector2 screenPoint)
    {
        float w = Screen.Width;
        float h = Screen.Height;
        float o = CameraDragOffset;
        float s = CameraDragOffsetSpeed;
        float dx = 0f;
        float dy = 0f;
        if (screenPoint.X < o * w) dx -= s;
        if (screenPoint.X > w - o * w) dx += s;
        if (screenPoint.Y < o * h) dy -= s;
        if (screenPoint.Y > h - o * h) dy += s;
        if ((dx != 0f || dy != 0f) && DragCamera is { } drag) drag.AddPendingMovement(new Vector2(dx, dy));
        if (UnitCard.DraggingCard is { IsAlive: true } card) card.UpdateCardPosition(screenPoint);
    }

    /// <summary>Puts the touch camera on the map's start point, else on team A's main base.</summary>
    public void ForceCameraAtMainBase()
    {
        Vector3? target = null;
        if (battleMap?.StartingPoint is { } start) target = start.Position;
        else if (Battle is { } current && current.TryGetTeamAMainBase(out var mainBase)) target = mainBase.Transform.Position;
        if (target is { } point) DragCamera?.ForcePosition(point);
    }

    protected override void Awake()
    {
        battleMap = EngineObject.FindFirstOfType<BattleMap>();
        if (battleMap?.ControlZones is { } zones) zones.Battle = Battle;
        if (battleMap?.AirNavMeshSurface is { } air) AirNavMeshPosition = air.Transform.Position.Y;
        foreach (var unit in EngineObject.FindAllOfType<CombatUnitBase>())
        {
            if (unit.EngineObject.IsTemplate) continue;
            InitializeUnit(unit, 0f);
        }

        if (DragCamera is { } drag)
        {
            if (battleMap is not null) drag.WorldBounds = battleMap.GetCameraBounds();
            drag.Init();
        }

        Battle?.ApplyCameraConfig();
    }

    protected override void OnDestroy()
    {
        Tweens.KillAll();
        if (!AudioManager.IsInitialized) return;
        AudioManager.SceneChange();
        AudioManager.Cleanup();
    }
}
