/*
 * Turns a collider entering the trigger's volume into a deployment: the enter callback filters by
 * layer and side, then calls the base's OnTrigger, while the per-frame update only runs down the
 * cool-down.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay.AI;

/// <summary>Fires when an enemy of its side walks into one of its trigger volumes.</summary>
[ContentType("collider-ai-trigger")]
public partial class ColliderAiTrigger : AiTrigger
{
    public Transform? SpawnPointTransform { get; set; }

    public override Vector3 SpawnPoint => SpawnPointTransform?.Position ?? Transform.Position;

    protected override void OnUpdateTrigger()
    {
    }

    protected override void OnTriggerEnter(Collider other) => OnColliderEnter(other);

    public void OnColliderEnter(Collider other)
    {
        if (IsInCooldown || other.EngineObject.Layer != GameLayers.Default) return;
        var side = TeamTags.GetTeam(other.EngineObject);
        // Neutral objects do not fire it either: with Team at TeamB, only a TeamA object does.
        if (side != Team.Neutral && side != Team) OnTrigger();
    }
}
