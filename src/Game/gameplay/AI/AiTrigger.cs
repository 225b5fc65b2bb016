using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.AI;

/// <summary>
/// A scripted reinforcement placed in the map scene: deploys a card's units for its side when its
/// condition holds, a limited number of times, with a cool-down between firings. No mana is spent.
/// </summary>
public abstract partial class AiTrigger : Component
{
    private World? gameWorld;
    private float cooldownTimer;
    private Collider[]? cachedColliders;

    public Team Team { get; set; } = Team.TeamB;

    public UnitCardConfig? UnitToSpawn { get; set; }

    public BattleUnitConfig? OverrideUnitConfig { get; set; }

    /// <summary>Firings allowed; negative for no limit.</summary>
    public int NumberOfTimes { get; set; } = 1;

    public float TriggerCooldown { get; set; }

    /// <summary>Replaces the card's deploy time when above 0.</summary>
    public float OverrideDeployTimer { get; set; }

    public int TriggerCount { get; private set; }

    public bool IsInCooldown => cooldownTimer > 0f;

    public World? GameWorld => gameWorld;

    /// <summary>Where the units are deployed.</summary>
    public virtual Vector3 SpawnPoint => Transform.Position;

    protected bool HasFiringsLeft => NumberOfTimes < 0 || TriggerCount < NumberOfTimes;

    public void Init(World? world) => gameWorld = world;

    /// <summary>Debug drawing: a red cube at the trigger.</summary>
    public virtual void OnDrawGizmos() => DebugDraw.Box(Transform.Position, new Vector3(2f, 2f, 2f), Color.Red);

    /// <summary>Debug drawing of the selected trigger: its box and sphere volumes.</summary>
    public virtual void OnDrawGizmosSelected()
    {
        cachedColliders ??= [.. EngineObject.GetComponents<Collider>()];
        var color = new Color(1f, 0f, 0f, 0.35f);
        foreach (var collider in cachedColliders)
        {
            var bounds = collider.Bounds;
            if (collider is SphereCollider sphere) DebugDraw.Sphere(bounds.Center, sphere.Radius, color);
            else if (collider is BoxCollider) DebugDraw.Box(bounds.Center, bounds.Size, color);
        }
    }

    public void OnUpdate()
    {
        if (cooldownTimer > 0f)
        {
            cooldownTimer -= Time.DeltaTime;
            return;
        }

        OnUpdateTrigger();
    }

    protected abstract void OnUpdateTrigger();

    public void OnTrigger()
    {
        if (IsInCooldown || !HasFiringsLeft) return;
        var card = UnitToSpawn;
        if (card is not null)
        {
            var point = SpawnPoint;
            var template = card.CombatUnitPrefab?.GetComponent<Units.CombatUnitBase>();
            if (template?.Config?.UnitType == UnitType.AirVehicle) point.Y = World.AirNavMeshPosition;
            if (OverrideDeployTimer > 0f)
            {
                if (template is not null)
                {
                    gameWorld?.DeployUnit(template, card.NumberOfUnits, point, Team, Quaternion.Identity, OverrideDeployTimer, OverrideUnitConfig);
                }
            }
            else
            {
                gameWorld?.DeployUnit(card, point, Team, Quaternion.Identity, OverrideUnitConfig);
            }
        }

        TriggerCount++;
        cooldownTimer = TriggerCooldown;
        if (!HasFiringsLeft) EngineObject.Destroy(EngineObject);
    }
}
