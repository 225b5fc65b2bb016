/*
 * Measures deployment progress by adding scaled frame time on each UpdateClock call.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Ironfield.Game.Gameplay;

// pending stand-in until deployment clocks land
public partial class DeploymentClock : Component
{
    private float elapsed;

    /// <summary>
    /// A deploy time of zero or less counts as finished, which avoids the division; 3 of 4 seconds
    /// gives 0.75.
    /// </summary>
    public float Progress => DeployTime <= 0f ? 1f : Math.Clamp(elapsed / DeployTime, 0f, 1f);

    public float DeployTime { get; set; }

    public Vector3 WorldPoint { get; set; }

    public void SetTeam(Team team) => _ = team;

    public void UpdateClock() => elapsed += Time.DeltaTime;

    public void UpdateUiPosition(Camera worldCamera, Canvas canvas)
    {
        _ = worldCamera;
        _ = canvas;
    }
}
