/*
 * Turns a team into its object tag and its deploy-zone layer name, and reads the team back from an
 * object's tag; GameLayers looks the zone names up while it initialises, so each must be in the
 * layer table.
 */
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay;

/// <summary>Object tags and deploy-zone layers of each team.</summary>
public static class TeamTags
{
    public const string TeamA = "TeamA";
    public const string TeamB = "TeamB";
    public const string Neutral = "Neutral";

    public const string ZoneA = "ZoneA";
    public const string ZoneB = "ZoneB";

    public static string GetTeamTag(Team team) => team switch
    {
        Team.Neutral => Neutral,
        Team.TeamA => TeamA,
        Team.TeamB => TeamB,
        _ => throw new ArgumentOutOfRangeException(nameof(team), team, null),
    };

    /// <summary>
    /// Neutral has no separate zone name, so its tag doubles as the layer name.
    /// </summary>
    public static string GetTeamZoneLayerName(Team team) => team switch
    {
        Team.Neutral => Neutral,
        Team.TeamA => ZoneA,
        Team.TeamB => ZoneB,
        _ => throw new ArgumentOutOfRangeException(nameof(team), team, null),
    };

    /// <summary>A mask with the one bit of the team's zone layer.</summary>
    public static int GetTeamZoneLayerMask(Team team) => 1 << (GameLayers.NameToLayer(GetTeamZoneLayerName(team)) & 31);

    /// <summary>
    /// Neutral is also the answer for an object with neither side's tag.
    /// </summary>
    public static Team GetTeam(EngineObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.CompareTag(TeamA)) return Team.TeamA;
        if (obj.CompareTag(TeamB)) return Team.TeamB;
        return Team.Neutral;
    }
}
