using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay.ControlPoints;

/// <summary>The capture ring on the ground around a timed control point.</summary>
[ContentType("conquest-progress-view")]
public partial class ConquestProgressView : Component
{
    private bool visible = true;

    public Color TeamAColor { get; set; } = TeamColors.BuiltIn.TeamA;

    public Color TeamBColor { get; set; } = TeamColors.BuiltIn.TeamB;

    public SpriteRenderer? ProgressFill { get; set; }

    public SpriteRenderer? ProgressRadius { get; set; }

    protected override void Awake()
    {
        if (ProgressFill is { Sprite: null } fill) fill.Sprite = Map.MapSprites.Disc;
        if (ProgressRadius is { Sprite: null } radius) radius.Sprite = Map.MapSprites.Ring;
    }

    public bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            ProgressFill?.EngineObject.SetActive(value);
            ProgressRadius?.EngineObject.SetActive(value);
        }
    }

    public void SetTeam(Team team)
    {
        if (ProgressFill is not null) ProgressFill.Color = team == Team.TeamA ? TeamAColor : TeamBColor;
    }

    /// <summary>The mask cut-off the ring would use: 1 hides the fill, 0 shows all of it.</summary>
    public float AlphaCutoff { get; private set; } = 1f;

    /// <summary>
    /// We have no sprite masks, so the fill disc grows from the centre to the outer ring instead of
    /// being revealed by a cut-off; the cut-off is kept for whoever reads it.
    /// </summary>
    public void SetProgress(float progress)
    {
        AlphaCutoff = 1f - progress;
        if (ProgressFill is null) return;
        float s = Math.Clamp(progress, 0f, 1f);
        ProgressFill.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }
}
