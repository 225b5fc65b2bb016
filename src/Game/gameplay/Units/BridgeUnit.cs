using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>A bridge that can be blown up: its deck stops being walkable and whatever stands on it goes with it.</summary>
[ContentType("bridge-unit")]
public partial class BridgeUnit : StaticCombatUnit
{
    /// <summary>Units this close to the deck's centre fall with the bridge.</summary>
    public const float CollapseRadius = 5f;

    private readonly List<CombatUnitBase> falling = [];

    /// <summary>The deck that the walkable surface is built from.</summary>
    public Collider? NavMeshCollider { get; set; }

    protected override void OnStartDying(Team instigator)
    {
        if (NavMeshCollider is not null)
        {
            NavMeshCollider.Enabled = false;
            if (ShouldRebuildNavMesh) Battle!.RebuildNavMesh();
            RemoveUnitsOnDeck(NavMeshCollider.Bounds.Center);
        }

        base.OnStartDying(instigator);
    }

    private void RemoveUnitsOnDeck(System.Numerics.Vector3 center)
    {
        var results = HitSpreadResults;
        int count = Physics.OverlapSphereNonAlloc(center, CollapseRadius, results, 1 << GameLayers.Default);
        falling.Clear();
        for (int i = 0; i < count; i++)
        {
            var unit = results[i]?.GetComponent<CombatUnitBase>();
            results[i] = null;
            if (unit is not null && unit != this && unit.IsAlive && !falling.Contains(unit)) falling.Add(unit);
        }

        // no death animation and no explosion: they simply fall
        foreach (var unit in falling) unit.OnDie();
        falling.Clear();
    }
}
