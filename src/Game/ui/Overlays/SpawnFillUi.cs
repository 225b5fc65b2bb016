/*
 * Shows a fill amount handed in by the caller on one image and tints it by team; without an image
 * both calls do nothing.
 */
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.UI.Overlays;

/// <summary>How far a control point's spawner is towards its next spawn.</summary>
[ContentType("spawn-fill-ui")]
public partial class SpawnFillUi : Component
{
    public static readonly Color TeamAFill = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color OtherFill = new(1f, 0f, 0f, 1f);

    public Image? Fill { get; set; }

    public void UpdateFill(float amount)
    {
        if (Fill is not null) Fill.FillAmount = amount;
    }

    public void SetTeam(Team team)
    {
        // Every team but TeamA, neutral included, gets OtherFill.
        if (Fill is not null) Fill.Color = team == Team.TeamA ? TeamAFill : OtherFill;
    }
}
