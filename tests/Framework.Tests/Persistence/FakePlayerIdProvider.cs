/*
 * Lets a test have the player id known from the start through the setters, or later through
 * Resolve.
 */
using Quorvex.Enterprise.Persistence;

namespace Quorvex.Enterprise.Tests.Persistence;

internal sealed class FakePlayerIdProvider : IPlayerIdProvider
{
    public event Action? OnPlayerIdUpdate;

    public string? UniquePlayerId { get; set; }

    public bool IsPlayerIdResolved { get; set; }

    public void Resolve(string id)
    {
        // Both values are set before the event, so that a subscriber reading them finds the id
        // resolved.
        UniquePlayerId = id;
        IsPlayerIdResolved = true;
        OnPlayerIdUpdate?.Invoke();
    }
}
