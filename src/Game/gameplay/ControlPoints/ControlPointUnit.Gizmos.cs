using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.ControlPoints;

// Debug drawing: where the point spawns and drops, and the state of a timed point.
public partial class ControlPointUnit
{
    public override void OnDrawGizmosSelected()
    {
        base.OnDrawGizmosSelected();
        DebugDraw.Sphere(Transform.Position + Vector3.Transform(SpawnPointOffset, Transform.Rotation), 1f, new Color(1f, 0f, 1f));
        if (DeployZoneControl is not null) DebugDraw.Sphere(DeployZoneControl.Transform.Position, 2f, Color.Yellow);
        DebugDraw.Box(NavMeshPosition, Vector3.One, new Color(0f, 1f, 1f));
    }

    /// <summary>Drawn always: a timed point's state as a coloured ball above it.</summary>
    public void OnDrawGizmos()
    {
        if (ConquestType != ConquestType.DisputableTime) return;
        var color = capture.State switch
        {
            ConquestState.Conquering => Color.Yellow,
            ConquestState.Conquered => TeamSide == Team.TeamA ? Color.Green : Color.Red,
            ConquestState.Contesting => new Color(1f, 0f, 1f),
            _ => Color.White,
        };
        DebugDraw.Sphere(Transform.Position + new Vector3(0f, 10f, 0f), 3f, color);
    }
}
