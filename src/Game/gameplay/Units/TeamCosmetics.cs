/*
 * Gives a unit the look of a side: SetTeam picks the material, switches the three object groups
 * and then hands the material to the renderer, if there is one. It keeps no state, so it can be
 * called again whenever the side changes.
 */
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>The per-team look of a unit: one group of objects shown per side, and a material per side.</summary>
[ContentType("team-cosmetics")]
public sealed class TeamCosmetics : Component
{
    public EngineObject[] TeamA { get; set; } = [];

    public EngineObject[] TeamB { get; set; } = [];

    public EngineObject[] TeamNeutral { get; set; } = [];

    public Renderer? TeamRenderer { get; set; }

    public Material? MaterialA { get; set; }

    public Material? MaterialB { get; set; }

    public Material? MaterialNeutral { get; set; }

    public void SetTeam(Team team)
    {
        // Picked first, so an unknown team throws before any object is switched.
        var material = team switch
        {
            Team.TeamB => MaterialB,
            Team.TeamA => MaterialA,
            Team.Neutral => MaterialNeutral ?? MaterialB,
            _ => throw new ArgumentOutOfRangeException(nameof(team), team, null),
        };
        // An object listed in two groups follows the last call that touches it.
        SetActive(TeamA, team == Team.TeamA);
        SetActive(TeamB, team == Team.TeamB);
        SetActive(TeamNeutral, team == Team.Neutral);
        if (TeamRenderer is not null) TeamRenderer.SharedMaterial = material;
    }

    private static void SetActive(EngineObject[] group, bool active)
    {
        foreach (var obj in group) obj?.SetActive(active);
    }
}
