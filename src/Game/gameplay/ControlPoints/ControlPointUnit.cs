/*
 * Runs one objective of the battle from set-up to death. Init readies the capture record, finds a
 * spot on the navigation mesh and, for a timed point, hooks the sight callbacks that tell the
 * record who stands there. Nothing ticks until OnBattleStart; from then on each frame goes through
 * TickControlPoint, which runs the warning, the spawner and, for a timed point, the capture clock.
 * TeamSide is the state they share: the spawner picks its template by it, the capture changes it,
 * and the deploy zone is set from it. On death the zone is detached and handed over.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Navigation;
using Ironfield.Engine.Tweening;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.UI.Overlays;
using Ironfield.Game.UI.Tutorial;
using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay.ControlPoints;

/// <summary>
/// An objective of the battle: a static unit that changes hands by its conquest type, may own a
/// deploy zone that follows its side, and may run a spawner that sends units out for its owner.
/// </summary>
[ContentType("control-point")]
public partial class ControlPointUnit : StaticCombatUnit
{
    public const string NoNavMeshMessage = "Cannot find a nav mesh position for control point!";

    /// <summary>Seconds into the battle of every spawner's first spawn.</summary>
    public const float FirstSpawnDelay = 2f;

    /// <summary>How far from the navigation mesh a point may stand.</summary>
    public const float NavMeshSearchRadius = 10f;

    /// <summary>
    /// Seconds gathered towards the next spawn. It keeps growing while the minion limit holds a
    /// spawn back, so that spawn comes on the first tick with room.
    /// </summary>
    private float spawnerTimer;
    /// <summary>
    /// The interval in force: FirstSpawnDelay at first, then read again from the curve at each
    /// spawn.
    /// </summary>
    private float spawnRateInSeconds = FirstSpawnDelay;
    private bool battleStarted;
    private SpawnFillUi? spawnerUi;
    private WarningIndicator? warningSign;
    private GameConfig? gameConfig;
    private Tween? conquestTween;

    /// <summary>Raised after every capture.</summary>
    public event Action? Conquered;

    public SpawnerConfig? SpawnerConfig { get; set; }

    /// <summary>Where spawned units appear, in the point's own frame.</summary>
    public Vector3 SpawnPointOffset { get; set; }

    /// <summary>Sound event played at a capture.</summary>
    [SoundEventName]
    public string? ConqueredAudio { get; set; }

    public DeployZone? DeployZoneControl { get; set; }

    public ConquestConfig? ConquestConfig { get; set; }

    public ConquestType ConquestType { get; set; }

    public ConquestProgressView? ConquestProgress { get; set; }

    public TimelineDirector? CommandPointsVfx { get; set; }

    /// <summary>What bounces when the point is captured.</summary>
    public Transform? ConquestAnim { get; set; }

    public Vector3 NavMeshPosition { get; set; }

    public ConquestState ConquestState => capture.State;

    /// <summary>
    /// The pattern covers both states, so the timed-type test applies to either one. A side
    /// standing alone on its own point gives Conquered, which is no danger.
    /// </summary>
    public bool IsInDanger => ConquestType == ConquestType.DisputableTime && capture.State is ConquestState.Conquering or ConquestState.Contesting;

    public bool BattleStarted => battleStarted;

    public float SpawnerTimer => spawnerTimer;

    public float SpawnRateInSeconds => spawnRateInSeconds;

    public SpawnFillUi? SpawnerUi => spawnerUi;

    public WarningIndicator? WarningSign => warningSign;

    public void BindSpawnUi(SpawnFillUi? ui) => spawnerUi = ui;

    public void BindWarning(WarningIndicator? warning) => warningSign = warning;

    public override bool CanActivateDebris => true;

    /// <summary>Sets the point up with the scene's units; the battle has not started yet.</summary>
    public override void Init(GameConfig gameConfig, float timeToDeploy)
    {
        base.Init(gameConfig, timeToDeploy);
        this.gameConfig = gameConfig;
        var intake = DamageIntake;
        capture.Begin(intake.Armor, intake.Hp);
        // A point farther than the search radius from the mesh stops Init here, before its sight
        // callbacks and deploy zone are set.
        if (!NavMesh.SamplePosition(Transform.Position, out var hit, NavMeshSearchRadius, NavMesh.AllAreas))
        {
            throw new InvalidOperationException(NoNavMeshMessage);
        }

        NavMeshPosition = hit.Position;
        if (ConquestProgress is not null)
        {
            float range = SightRange;
            ConquestProgress.Transform.LocalScale = new Vector3(range, 1f, range);
            ConquestProgress.Visible = false;
        }

        // Only a timed point listens to its sight, so the unit lists of the other kinds stay
        // empty.
        if (ConquestType == ConquestType.DisputableTime)
        {
            if (Sight is not null)
            {
                Sight.OnEnterSight = OnColliderEnterSight;
                Sight.OnExitSight = OnColliderExitSight;
            }

            OnUnitSightDelegate = OnUnitSight;
        }

        DeployZoneControl?.SetTeamZone(TeamSide);
        PlayCommandPointsCollection();
    }

    public void OnBattleStart()
    {
        battleStarted = true;
        spawnerTimer = 0f;
        spawnRateInSeconds = FirstSpawnDelay;
        if (TeamSide == Team.TeamA) spawnerUi?.EngineObject.SetActive(true);
    }

    /// <summary>The command-points glow of an owned timed point, in command-points battles only.</summary>
    public void PlayCommandPointsCollection()
    {
        if (ConquestType != ConquestType.DisputableTime || TeamSide == Team.Neutral) return;
        if (PlayerSession.Instance?.CurrentMap.GameMode is not CommandPointsGameModeConfig) return;
        CommandPointsVfx?.Player.Play();
    }

    protected override void OnUpdate() => TickControlPoint(Time.DeltaTime);

    /// <summary>
    /// Once ReleaseDeployZone has cleared the reference, a change of side no longer reaches the
    /// zone.
    /// </summary>
    protected override void OnSetTeam() => DeployZoneControl?.SetTeamZone(TeamSide);

    /// <summary>One frame of the point: warning, spawner, and the capture cycle of a timed point.</summary>
    public void TickControlPoint(float deltaTime)
    {
        if (State == UnitState.Dead || !battleStarted) return;
        warningSign?.OnUpdate();
        UpdateSpawner(deltaTime);
        if (ConquestType != ConquestType.DisputableTime) return;
        // The dead must go before the state is worked out from the list counts, or a fallen unit
        // would still contest the point. The clock comes last because it reads that state.
        capture.Prune();
        capture.UpdateState(TeamSide);
        UpdateCaptureTime(deltaTime);
    }

    public void UpdateSpawnRate()
    {
        if (SpawnerConfig is null) return;
        // Without a battle the curve is read at time 0. A result of zero or less makes the spawner
        // due on every tick.
        spawnRateInSeconds = SpawnerConfig.SpawnRateOverTime.Evaluate(Battle?.BattleTimeInSeconds ?? 0);
    }

    public void Spawn()
    {
        var config = SpawnerConfig;
        var owner = TeamSide;
        if (!battleStarted || config is null || owner == Team.Neutral || config.NumberOfUnits <= 0 || !SpawnersEnabled) return;
        UpdateSpawnRate();
        var template = config.GetUnitToSpawn(owner)?.GetComponent<CombatUnitBase>();
        if (template is null) return;
        // The offset turns with the point but is not scaled.
        var position = Transform.Position + Vector3.Transform(SpawnPointOffset, Transform.Rotation);
        MapSounds.PlayOneShot(config.SpawnSfx, Transform);
        int count = config.NumberOfUnits;
        var battle = Battle;
        // Soldiers are cut to the free minion slots: 4 configured with 2 free sends 2. Other units
        // keep the full count.
        if (config.IsMinionSpawner(owner)) count = Math.Min(count, battle?.NumberOfAvailableMinionsSlot(owner) ?? count);
        if (count <= 0) return;
        battle?.GameWorld?.SpawnUnit(template, count, position, owner, Quaternion.Identity, 0f);
    }

    protected override void OnStartDying(Team instigator)
    {
        // The zone must leave the point before the base class starts the dying steps.
        ReleaseDeployZone(instigator);
        base.OnStartDying(instigator);
    }

    /// <summary>Called as the point starts to die: its deploy zone stays behind for the side that took it.</summary>
    public void ReleaseDeployZone(Team instigatorSide)
    {
        var zone = DeployZoneControl;
        if (zone is null) return;
        zone.Transform.SetParent(null, keepWorld: true);
        DeployZoneControl = null;
        // The instigator counts only for a neutral point; an owned one passes to the opposite side
        // whoever struck the last blow.
        zone.SetTeamZone(TeamSide switch
        {
            Team.Neutral => instigatorSide,
            Team.TeamA => Team.TeamB,
            _ => Team.TeamA,
        });
    }

    private bool SpawnersEnabled => (gameConfig ?? GameConfig)?.SpawnersEnabled ?? false;

    private float SightRange => Config?.SightRange ?? 0f;

    private void UpdateSpawner(float deltaTime)
    {
        var config = SpawnerConfig;
        var owner = TeamSide;
        // The timer stands still while the point is neutral or spawners are off.
        if (config is null || owner == Team.Neutral || !SpawnersEnabled) return;
        spawnerTimer += deltaTime;
        // 1 second into an interval of 2 fills half. The value can pass 1 while the minion limit
        // blocks.
        spawnerUi?.UpdateFill(spawnRateInSeconds > 0f ? spawnerTimer / spawnRateInSeconds : 1f);
        if (config.IsMinionSpawner(owner) && Battle is { } battle && !battle.CanSpawnMinions(owner)) return;
        if (spawnerTimer < spawnRateInSeconds) return;
        Spawn();
        // Time beyond the interval is dropped, not carried over: at 2.03 of 2 seconds, the 0.03 is
        // lost.
        spawnerTimer = 0f;
    }

    private void PlayConquestAnim()
    {
        if (ConquestAnim is null) return;
        // Completing the running punch restores the resting scale; otherwise a quick second
        // capture would start from a half-finished one.
        conquestTween?.Kill(complete: true);
        conquestTween = ConquestAnim.TweenPunchScale(new Vector3(0.25f, 0.25f, 0.25f), 0.6f);
    }
}
