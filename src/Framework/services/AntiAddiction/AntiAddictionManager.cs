/*
 * Classifies each reported screen change and passes the result to the host plugin. OnTransition
 * looks the pair up in the table last given to SetAntiAddictionStateTransitions, which replaces
 * any earlier table whole.
 */
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.NativePlatform;

namespace Quorvex.Enterprise.AntiAddiction;

/// <summary>Tells the host's play-time limiter, at each screen transition, whether it may interrupt there.</summary>
public class AntiAddictionManager
{
    public AntiAddictionManager(IAntiAddictionPlugin antiAddictionPlugin)
    {
        ArgumentNullException.ThrowIfNull(antiAddictionPlugin);
        AntiAddictionPlugin = antiAddictionPlugin;
    }

    public IAntiAddictionPlugin AntiAddictionPlugin { get; }

    public AntiAddictionStateTransitions? StateTransitions { get; private set; }

    public void SetAntiAddictionStateTransitions(AntiAddictionStateTransitions transitions) => StateTransitions = transitions;

    public void OnTransition(string from, string to)
    {
        // With no table, or with the system switched off, the plugin hears nothing. That differs
        // from a pair the table does not list, which is reported as non-interruptible.
        if (StateTransitions is null || !AntiAddictionPlugin.IsAntiAddictionSystemEnabled) return;
        AntiAddictionPlugin.OnStateTransition(StateTransitions.IsInterruptibleTransition(from, to)
            ? AntiAddictionGameTransitionType.InterruptibleGameTransition
            : AntiAddictionGameTransitionType.NonInterruptibleGameTransition);
    }
}
