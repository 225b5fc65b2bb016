/*
 * Keeps a list of from/to pairs and scans it for one that covers a given transition. An empty list
 * therefore allows no interruption, and a repeated pair changes nothing.
 */
namespace Quorvex.Enterprise.AntiAddiction;

/// <summary>The screen transitions at which the host may interrupt the game; "*" matches any state.</summary>
public class AntiAddictionStateTransitions
{
    public const string Wildcard = "*";

    public List<(string From, string To)> Transitions { get; } = [];

    public void AddInterruptibleTransition(string fromState, string toState)
    {
        ArgumentNullException.ThrowIfNull(fromState);
        ArgumentNullException.ThrowIfNull(toState);
        Transitions.Add((fromState, toState));
    }

    public bool IsInterruptibleTransition(string fromState, string toState)
    {
        foreach (var (from, to) in Transitions)
        {
            // Both sides must match within the same pair: ("menu", "*") covers menu to game, but
            // not game to menu.
            if (Matches(from, fromState) && Matches(to, toState)) return true;
        }

        return false;
    }

    private static bool Matches(string pattern, string state) => pattern == Wildcard || string.Equals(pattern, state, StringComparison.Ordinal);
}
