/*
 * Adds the infantry side to a movable unit: the animator of the soldier's team gets its speed,
 * shots and death, and particle effects go with them. OnShoot starts a cooldown that
 * UpdateShootingState counts down, holding the soldier in the Shooting state until it runs out. A
 * sapper takes another path: its first update in that state kills it instead of firing.
 */
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>Infantry: a movable unit with a shot animation it finishes before moving on, and an animator per side.</summary>
[ContentType("soldier-unit")]
public partial class SoldierCombatUnit : MovableBattleUnit
{
    /// <summary>Length of the shot animation, which the soldier always plays out.</summary>
    public const float ShotCooldown = 0.3f;

    /// <summary>
    /// Turns agent speed into the animator's Speed value: 4 units a second gives 1.
    /// </summary>
    public const float AnimatorSpeedScale = 0.25f;

    /// <summary>
    /// The names are hashed once here, as the speed is set on every update; they must match the
    /// animator's parameters.
    /// </summary>
    public static readonly int DeadId = Animator.StringToHash("Dead");
    public static readonly int DeadAnimId = Animator.StringToHash("DeadAnim");
    public static readonly int ShootId = Animator.StringToHash("Shoot");
    public static readonly int SpeedId = Animator.StringToHash("Speed");

    /// <summary>
    /// Seconds left of the current shot; it may end a little below zero, which counts as over.
    /// </summary>
    private float shootingCooldown;

    /// <summary>Counted against the minion limits.</summary>
    public bool IsMinion { get; set; }

    public ParticleSystem? ShootVfx { get; set; }

    public ParticleSystem? DamageVfx { get; set; }

    public ParticleSystem? DieVfx { get; set; }

    /// <summary>The look of team A.</summary>
    public Animator? AnimatorControllerA { get; set; }

    /// <summary>The look of team B (and of neutrals).</summary>
    public Animator? AnimatorControllerB { get; set; }

    /// <summary>A sapper: its "shot" is its own explosion.</summary>
    public bool ShouldExplodeOnShoot { get; set; }

    public float ShootingCooldown => shootingCooldown;

    public Animator? CurrentAnimator => TeamSide == Team.TeamA ? AnimatorControllerA : AnimatorControllerB;

    public override void OnDrawGizmosSelected()
    {
        base.OnDrawGizmosSelected();
        var agent = NavMeshAgent;
        if (State == UnitState.Moving && (agent is null || !agent.HasPath || agent.IsPathStale))
        {
            DebugDraw.Sphere(Transform.Position + System.Numerics.Vector3.UnitY, 1.5f, Color.Red);
        }
    }

    public override void Pause()
    {
        base.Pause();
        // The agent is now off, so the speed is cleared by hand to keep the walk from playing on
        // the spot.
        CurrentAnimator?.SetFloat(SpeedId, 0f);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        float speed = NavMeshAgent?.Velocity.Length() ?? 0f;
        CurrentAnimator?.SetFloat(SpeedId, speed * AnimatorSpeedScale);
    }

    protected override void UpdateShootingState()
    {
        if (ShouldExplodeOnShoot)
        {
            // The state is set before the dying step runs. The other side is named as instigator;
            // for a neutral sapper that is team A.
            State = UnitState.Dead;
            OnStartDying(TeamSide == Team.TeamA ? Team.TeamB : Team.TeamA);
            return;
        }

        base.UpdateShootingState();
        // The base update may have left the Shooting state, so it is set back while the shot
        // lasts. With frames of 0.2 s the cooldown goes 0.3, 0.1, -0.1: two updates are held.
        if (shootingCooldown > 0f)
        {
            State = UnitState.Shooting;
            shootingCooldown -= Time.DeltaTime;
        }
    }

    protected override void OnReceiveDamage(float damage_Hp, float damage_Armor, CombatUnitBase? damage_Instigator) => DamageVfx?.Play(true);

    protected override void OnStartDying(Team instigator)
    {
        base.OnStartDying(instigator);
        DieVfx?.Play();
        var animator = CurrentAnimator;
        // The death variant is set before the Dead flag, so it is in place when the flag takes
        // effect.
        animator?.SetInteger(DeadAnimId, EngineRuntime.Current.Random.Range(0, 2));
        animator?.SetBool(DeadId, true);
    }

    protected override void OnShoot()
    {
        base.OnShoot();
        shootingCooldown = ShotCooldown;
        CurrentAnimator?.SetTrigger(ShootId);
        ShootVfx?.Play();
    }
}
