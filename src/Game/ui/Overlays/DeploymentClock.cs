/*
 * Adds up frame time into a share of the deploy time and shows it as an image fill and a turning
 * pointer. UpdateClock advances the time by one frame's delta per call, so it belongs once in a
 * frame; UpdateUiPosition only places and scales the dial.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.UI.Overlays;

/// <summary>The dial shown where a card's units are being deployed; one turn over the deploy time.</summary>
[ContentType("deployment-clock")]
public partial class DeploymentClock : Component
{
    private float deployingTimer;

    public Image? ClockFill { get; set; }

    public Color TeamAFill { get; set; } = TeamColors.BuiltIn.TeamA;

    public Color TeamBFill { get; set; } = TeamColors.BuiltIn.TeamB;

    public Image? ClockPointer { get; set; }

    public float FovScaleFactor { get; set; }

    public Vector2 FovRange { get; set; } = new(30f, 60f);

    public Vector3 WorldPoint { get; set; }

    public float DeployTime { get; set; }

    public float Progress { get; set; }

    public void SetTeam(Team team)
    {
        if (ClockFill is not null) ClockFill.Color = team == Team.TeamA ? TeamAFill : TeamBFill;
    }

    public void UpdateClock()
    {
        deployingTimer += Time.DeltaTime;
        // A zero deploy time finishes at once rather than dividing into NaN.
        Progress = DeployTime > 0f ? deployingTimer / DeployTime : 1f;
        // Progress is not capped here: it passes 1 once the timer outruns DeployTime.
        if (ClockFill is not null) ClockFill.FillAmount = Progress;
        if (ClockPointer is not null)
        {
            // A quarter of the deploy time gives -90 degrees; at Progress 1 the pointer is back
            // where it began.
            ClockPointer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -360f * Progress * MathUtil.Deg2Rad);
        }
    }

    /// <summary>
    /// Without a world camera, Place returns early and the dial keeps its position and scale.
    /// </summary>
    public void UpdateUiPosition(Camera? worldCamera, Canvas? uiCanvas) =>
        OverlayPlacement.Place(Transform, WorldPoint, worldCamera, FovRange, FovScaleFactor);
}
