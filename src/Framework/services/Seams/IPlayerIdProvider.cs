namespace Quorvex.Enterprise.Persistence;

/// <summary>Gives the id the player's saved state is kept under, once it is known.</summary>
public interface IPlayerIdProvider
{
    event Action? OnPlayerIdUpdate;

    string? UniquePlayerId { get; }

    bool IsPlayerIdResolved { get; }
}
