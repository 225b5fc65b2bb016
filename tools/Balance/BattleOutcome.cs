namespace Ironfield.Tools.Balance;

/// <summary>A played battle: its result, one fingerprint per battle second and the cards the player's side played.</summary>
public sealed record BattleOutcome(BattleResult Result, IReadOnlyList<ulong> Hashes, IReadOnlyList<RecordedDeploy> Deploys);
