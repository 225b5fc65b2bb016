namespace Ironfield.Tools.Balance;

/// <summary>How a measured battle is played.</summary>
public sealed record BattleOptions
{
    public SidePlayer Player { get; init; } = SidePlayer.Auto;

    /// <summary>Cards the player's side plays in a replay (with <see cref="SidePlayer.Replay"/>).</summary>
    public IReadOnlyList<RecordedDeploy> Replay { get; init; } = [];

    /// <summary>Stop after this many battle seconds even without a result (a draw).</summary>
    public float? StopAfter { get; init; }

    /// <summary>Told the battle every ten battle seconds.</summary>
    public Action<string>? Trace { get; init; }
}
