using Ironfield.Game.Analytics;

namespace Ironfield.Game.Gameplay;

/// <summary>How a battle ended; one per battle, filled by the battle controller and read by the game-over screen and analytics.</summary>
public sealed class GameOverData
{
    public GameOverType GameOverType { get; set; } = GameOverType.Victory;

    /// <summary>The battle clock at the end.</summary>
    public TimeSpan BattleDuration { get; set; }

    /// <summary>Units the player deployed from cards.</summary>
    public int UnitsDeployed { get; set; }

    /// <summary>Units of any team other than team A that died.</summary>
    public int UnitsKilled { get; set; }

    /// <summary>Units of team A that died.</summary>
    public int UnitsLost { get; set; }

    /// <summary>Timed control points held by team A at the end.</summary>
    public int ControlPointsPlayer { get; set; }

    /// <summary>All timed control points at the end.</summary>
    public int NumberOfControlPoints { get; set; }

    /// <summary>Every card played by either side, in order; the finish record shares this list.</summary>
    public List<CardsPlayedData> CardsPlayed { get; } = [];

    public bool IsVictory => GameOverType == GameOverType.Victory;
}
