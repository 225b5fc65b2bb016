/*
 * Listens to one control point's Conquered event while enabled and passes a capture by
 * TeamToTrigger on to the base's OnTrigger, which applies the cool-down and the firing limit.
 * Nothing is polled, so the per-frame update only runs down the cool-down.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Gameplay.ControlPoints;

namespace Ironfield.Game.Gameplay.AI;

/// <summary>Fires when a given control point is captured by a given side.</summary>
[ContentType("control-point-ai-trigger")]
public partial class ControlPointAiTrigger : AiTrigger
{
    /// <summary>
    /// Holds the point actually subscribed to, so OnDisable unhooks from that one even if
    /// TargetControlPoint was reassigned meanwhile.
    /// </summary>
    private ControlPointUnit? subscribed;

    public Team TeamToTrigger { get; set; } = Team.TeamA;

    public Transform? SpawnPointTransform { get; set; }

    public ControlPointUnit? TargetControlPoint { get; set; }

    public override Vector3 SpawnPoint => SpawnPointTransform?.Position ?? Transform.Position;

    protected override void OnUpdateTrigger()
    {
    }

    protected override void OnEnable()
    {
        subscribed = TargetControlPoint;
        if (subscribed is not null) subscribed.Conquered += OnPointConquered;
    }

    protected override void OnDisable()
    {
        if (subscribed is not null) subscribed.Conquered -= OnPointConquered;
        subscribed = null;
    }

    private void OnPointConquered()
    {
        if (TargetControlPoint is not null && TargetControlPoint.TeamSide == TeamToTrigger) OnTrigger();
    }
}
