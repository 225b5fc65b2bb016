using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// The sides' colours (content/config/game/team-colors.json): the one set that units, flags, zones,
/// health bars, clocks and the score bars are painted in.
/// </summary>
[ContentType("team-colors")]
public sealed class TeamColors
{
    public string Id { get; init; } = "";

    public Color TeamA { get; init; }

    public Color TeamB { get; init; }

    public Color Neutral { get; init; }

    /// <summary>The set the game is built with: the components' colours before content sets them.</summary>
    public static TeamColors BuiltIn { get; } = ReadBuiltIn();

    public Color Of(Team team) => team switch
    {
        Team.TeamA => TeamA,
        Team.TeamB => TeamB,
        Team.Neutral => Neutral,
        _ => throw new ArgumentOutOfRangeException(nameof(team), team, null),
    };

    private static TeamColors ReadBuiltIn()
    {
        var root = BuiltInTable.Read("team-colors.json");
        return new TeamColors
        {
            Id = root.GetProperty("id").GetString()!,
            TeamA = Parse(root.GetProperty("TeamA").GetString()),
            TeamB = Parse(root.GetProperty("TeamB").GetString()),
            Neutral = Parse(root.GetProperty("Neutral").GetString()),
        };
    }

    private static Color Parse(string? hex) =>
        Color.TryParseHex(hex, out var color) ? color : throw new InvalidOperationException($"The built-in team colour '{hex}' is not \"#RRGGBB\".");
}
