using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.UI.Overlays;
using Quorvex.Audio;
using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// The base of every battle object with a side and health: soldiers, vehicles, turrets, buildings,
/// air strikes, bridges and control points. Owns the unit's health, sight, targets and side, and a
/// state machine the battle advances once per frame through <see cref="UpdateBehaviour"/>.
/// </summary>
public abstract partial class CombatUnitBase : Component
{
    /// <summary>Sight is acted on at most this often, whatever the fire rate.</summary>
    public const float MaxTargetRefreshRate = 0.25f;

    private BattleUnitConfig? config;
    private bool isInitialized;
    private BattleState? battle;
    private float shootingTimer;
    private Team teamInternal;
    private UnitLifeClock lifeClock;
    private UnitSightGate sightGate;
    private UnitAreaDamage? area;
    private UnitShotInFlight? shotInFlight;
    private UnitWeapon? weaponPart;
    private UnitDamageIntake? intakePart;
    private UnitPresenter presenter;
    private UnitTargeting targeting;

    /// <summary>The unit's balancing asset. Reading gives the override when one is set.</summary>
    public BattleUnitConfig? Config
    {
        get => OverrideConfig ?? config;
        set => config = value;
    }

    /// <summary>Replaces the template's balancing for this copy (scripted reinforcements).</summary>
    public BattleUnitConfig? OverrideConfig { get; set; }

    /// <summary>The side of a unit placed in a scene; <see cref="TeamSide"/> is the side it fights for now.</summary>
    public Team Team { get; set; }

    public UnitSight? Sight { get; set; }

    /// <summary>The visible model: the explosion centre and the default place of the loop sound.</summary>
    public EngineObject? Model { get; set; }

    public TeamCosmetics[] TeamCosmetics { get; set; } = [];

    /// <summary>Coloured by the unit's side.</summary>
    public SpriteRenderer[] TeamStripes { get; set; } = [];

    public bool ShouldShowHpBar { get; set; }

    public Vector2 HpBarOffset { get; set; }

    /// <summary>Width of the unit's health bar in canvas pixels, so a rifleman's bar is not a bunker's; 0 keeps the bar's own.</summary>
    public float HpBarWidth { get; set; }

    /// <summary>The bar shows only once the unit is hurt (units that move in groups).</summary>
    public bool HpBarOnlyWhenHurt { get; set; }

    /// <summary>Anchor of the unit's overlays.</summary>
    public Transform? UiOffset { get; set; }

    /// <summary>Carries the shot; none for hit-scan units.</summary>
    public ProjectileShoot? ProjectileShoot { get; set; }

    /// <summary>Played from the start whenever the side changes.</summary>
    public TimelineDirector? SwitchCosmeticsTimeline { get; set; }

    public AudioEventData? ShootAudio { get; set; }

    public AudioEventData? HitAudio { get; set; }

    public AudioEventData? UnitLoopAudio { get; set; }

    /// <summary>Sound event names in the content, used for the sounds that are not set.</summary>
    [SoundEventName]
    public string ShootAudioEvent { get; set; } = "";

    [SoundEventName]
    public string HitAudioEvent { get; set; } = "";

    [SoundEventName]
    public string UnitLoopAudioEvent { get; set; } = "";

    /// <summary>Where the loop sound plays; the model when none.</summary>
    public Transform? LoopAudioSource { get; set; }

    public Transform? WeaponTransformOverride { get; set; }

    public bool ShouldLookAtOnShoot { get; set; }

    /// <summary>Aim at the target's own height rather than level.</summary>
    public bool LookAtDirectly { get; set; }

    public bool LookAtImmediately { get; set; }

    public float LookAtSpeed { get; set; } = 5f;

    /// <summary>Seconds from death to removal.</summary>
    public float DeathDuration { get; set; }

    public EngineObject[] DebrisLeftover { get; set; } = [];

    public float DebrisDelay { get; set; }

    /// <summary>The unit changes the walkable surface when it is placed and when it dies.</summary>
    public bool ShouldRebuildNavMesh { get; set; }

    /// <summary>Where the unit's card may be dropped instead of the usual zones (a layer mask).</summary>
    public int CustomZoneLayer { get; set; }

    public int CustomZoneMask => CustomZoneLayer;

    public bool HasCustomZone => CustomZoneLayer != 0;

    public bool IsInitialized => isInitialized;

    public UnitState State { get; set; }

    public UnitHealth UnitHealth;

    public CombatUnitBase? MainTarget
    {
        get => targeting.Main;
        set => targeting.Main = value;
    }

    public CombatUnitBase? CurrentTarget
    {
        get => targeting.Current;
        set => targeting.Current = value;
    }

    public bool IsTargetLocked
    {
        get => targeting.IsLocked;
        set => targeting.IsLocked = value;
    }

    /// <summary>Area queries collect into this; made when the unit wakes.</summary>
    public Collider?[] HitSpreadResults => area?.Results ?? [];

    public int SpreadDamageMask { get; set; }

    public HpBar? HpBar => presenter.HpBar;

    /// <summary>The unit's look, for kinds that show more than the base does.</summary>
    private protected UnitPresenter Presenter => presenter;

    /// <summary>Told about every unit the sight accepts (control points relay it).</summary>
    public Action<CombatUnitBase>? OnUnitSightDelegate { get; set; }

    public GameConfig? GameConfig { get; set; }

    public Transform UiPosition { get; set; } = null!;

    public Team TeamSide
    {
        get => teamInternal;
        set => SetTeamSide(value);
    }

    /// <summary>The part that aims: <see cref="WeaponTransformOverride"/>, else the unit itself.</summary>
    public Transform WeaponTransform => WeaponTransformOverride ?? Transform;

    public float TotalHealth => UnitHealth.totalHp + UnitHealth.totalArmor;

    public float DeployTime => lifeClock.DeployTime;

    public float ShootingTimer => shootingTimer;

    public bool SightEnabled => sightGate.IsOpen;

    public float TargetRefreshRate => sightGate.RefreshRate;

    public virtual bool CanActivateDebris => true;

    /// <summary>Out of health, or gone down some other way (a sapper's blast): further hits are dropped.</summary>
    public bool IsDying => UnitHealth.Current <= 0f || State == UnitState.Dead;

    /// <summary>
    /// The weapon part, read from the configuration in use; made again only when that configuration is
    /// replaced, so a battle frame never makes one.
    /// </summary>
    public UnitWeapon Weapon
    {
        get
        {
            var stats = Stats;
            return weaponPart is { } part && ReferenceEquals(part.Config, stats) ? part : weaponPart = new UnitWeapon(stats);
        }
    }

    /// <summary>How the unit takes damage, read from the configuration in use as <see cref="Weapon"/> is.</summary>
    public UnitDamageIntake DamageIntake
    {
        get
        {
            var stats = Stats;
            return intakePart is { } part && ReferenceEquals(part.Config, stats) ? part : intakePart = new UnitDamageIntake(stats);
        }
    }

    /// <summary>The balancing asset, or a clear error naming the unit.</summary>
    protected BattleUnitConfig Stats => Config ?? throw new InvalidOperationException($"Combat unit '{Name}' has no unit configuration.");

    /// <summary>Still in the world: not destroyed (a dead unit stays live until it is removed).</summary>
    public static bool IsLive(CombatUnitBase? unit) => unit is not null && unit.IsAlive && unit.EngineObject.IsAlive;

    public bool IsEnemy(Team otherTeam) => teamInternal != Team.Neutral && otherTeam != Team.Neutral && otherTeam != teamInternal;

    public bool IsAlly(Team otherTeam) => otherTeam == teamInternal;

    /// <summary>
    /// The battle the unit fights in: given by whoever spawns it, else the one its runtime's battle
    /// context holds at <see cref="Init"/>, and kept from then on while that battle lasts.
    /// </summary>
    public BattleState? Battle
    {
        get => IsLiveBattle(battle) ? battle : ContextBattle();
        set => battle = value;
    }

    public void BindGameConfig(GameConfig gameConfig) => GameConfig = gameConfig;

    public void BindHpBar(HpBar? hpBar) => presenter.Bind(hpBar);

    /// <summary>The next shot may follow at once.</summary>
    public void SetReadyToShoot() => shootingTimer = Weapon.Rate;

    public virtual void Init(GameConfig gameConfig, float timeToDeploy)
    {
        if (isInitialized) return;
        battle ??= ContextBattle() ?? throw new InvalidOperationException($"Combat unit '{Name}' was initialised outside a battle.");
        UiPosition = UiOffset ?? Transform;
        GameConfig = gameConfig;
        var stats = Stats;
        weaponPart = new UnitWeapon(stats);
        intakePart = new UnitDamageIntake(stats);
        UnitHealth = intakePart.FullHealth();
        Sight?.SetRange(stats.SightRange);
        lifeClock.DeployTime = timeToDeploy;
        if (timeToDeploy <= 0f && ShouldRebuildNavMesh) battle.RebuildNavMesh();
        State = timeToDeploy > 0f ? UnitState.Deploying : UnitState.Idle;
        battle.AddUnit(this);
        isInitialized = true;
    }

    protected override void Awake()
    {
        SpreadDamageMask = GameLayers.GetMask(GameLayers.DefaultName, GameLayers.PropName);
        teamInternal = Team;
        TeamSide = Team;
        area = new UnitAreaDamage();
        sightGate.RefreshRate = MathF.Min(Config?.AttackRate ?? MaxTargetRefreshRate, MaxTargetRefreshRate);
        if (Sight is not null) Sight.OnSight = OnSight;
        sightGate.Set(false, Sight);
        shotInFlight = new UnitShotInFlight(this);
        ShootAudio ??= SoundEvent(ShootAudioEvent);
        HitAudio ??= SoundEvent(HitAudioEvent);
        UnitLoopAudio ??= SoundEvent(UnitLoopAudioEvent);
    }

    private static bool IsLiveBattle(BattleState? candidate) => candidate is { IsAlive: true } && candidate.EngineObject.IsAlive;

    private static BattleState? ContextBattle() =>
        EngineRuntime.HasCurrent && BattleContext.Current.Instance is var current && IsLiveBattle(current) ? current : null;

    /// <summary>A named sound event of the content; none without a name, content or audio.</summary>
    protected static AudioEventData? SoundEvent(string name) =>
        string.IsNullOrEmpty(name) ? null : BattleState.SoundLibrary()?.Events.GetValueOrDefault(name);

    protected virtual void OnSetTeam()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    private void SetTeamSide(Team value)
    {
        var stripe = UnitPresenter.StripeOf(value);
        var previous = teamInternal;
        if (value != previous) UnitPresenter.PlaySideSwitch(this);
        teamInternal = value;
        EngineObject.Tag = TeamTags.GetTeamTag(value);
        presenter.ShowSide(this, value, stripe);
        if (value != previous) OnSetTeam();
    }
}
