namespace Ironfield.Tools.Balance;

/// <summary>How one battle went, as a worker reports it and the table counts it.</summary>
public sealed record BattleResult
{
    public const string Victory = "victory";
    public const string Defeat = "defeat";
    public const string Draw = "draw";

    public string Map { get; init; } = "";

    public int Seed { get; init; }

    /// <summary><see cref="Victory"/>, <see cref="Defeat"/> or <see cref="Draw"/> (no result within the cap).</summary>
    public string Outcome { get; init; } = Draw;

    /// <summary>The clock ran out (a defeat).</summary>
    public bool TimedOut { get; init; }

    /// <summary>Battle seconds.</summary>
    public float Length { get; init; }

    public float ScoreA { get; init; }

    public float ScoreB { get; init; }

    /// <summary>Battle second from which the winner led to the end (see <see cref="BattleScore.Leader"/>); the length for a time-out; none for a draw.</summary>
    public float? DecidedAt { get; init; }

    public int CardsA { get; init; }

    public int CardsB { get; init; }

    /// <summary>The battle's state at its last sampled second (<see cref="BattleHash"/>): the same battle gives the same number.</summary>
    public ulong Fingerprint { get; init; }

    /// <summary>Exceptions the engine logged during the battle.</summary>
    public IReadOnlyList<string> Errors { get; init; } = [];
}
