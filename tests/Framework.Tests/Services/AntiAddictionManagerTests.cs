/*
 * Checks how a change of game state is classed as interruptible or not, and when the class reaches
 * the host plugin. AntiAddictionStateTransitions holds the allowed pairs; AntiAddictionManager
 * looks each transition up there and passes the result on. The fake plugin records what it
 * receives and lets a test switch the host system off.
 */
using Quorvex.Enterprise.AntiAddiction;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.NativePlatform;

namespace Quorvex.Enterprise.Tests.Services;

public sealed class AntiAddictionManagerTests
{
    private sealed class FakePlugin : IAntiAddictionPlugin
    {
        public bool IsAntiAddictionSystemEnabled { get; set; } = true;

        public List<AntiAddictionGameTransitionType> Reported { get; } = [];

        public void OnStateTransition(AntiAddictionGameTransitionType transition) => Reported.Add(transition);
    }

    /// <summary>
    /// The wildcard works on either side, but order and case matter: "A" to "*" doesn't cover B to
    /// A, and "a" isn't "A".
    /// </summary>
    [Theory]
    [InlineData("*", "MainMenuState", "Battle", "MainMenuState", true)]
    [InlineData("*", "MainMenuState", "MainMenuState", "Battle", false)]
    [InlineData("*", "*", "A", "B", true)]
    [InlineData("A", "B", "A", "B", true)]
    [InlineData("A", "B", "a", "B", false)]
    [InlineData("A", "*", "B", "A", false)]
    public void Pairs_match_by_exact_name_or_wildcard(string from, string to, string askFrom, string askTo, bool interruptible)
    {
        var transitions = new AntiAddictionStateTransitions();
        transitions.AddInterruptibleTransition(from, to);
        Assert.Equal(interruptible, transitions.IsInterruptibleTransition(askFrom, askTo));
    }

    [Fact]
    public void Transitions_are_reported_only_when_set_and_the_host_system_is_on()
    {
        var plugin = new FakePlugin();
        var manager = new AntiAddictionManager(plugin);
        manager.OnTransition("A", "MainMenuState");
        Assert.Empty(plugin.Reported);

        var transitions = new AntiAddictionStateTransitions();
        transitions.AddInterruptibleTransition("*", "MainMenuState");
        manager.SetAntiAddictionStateTransitions(transitions);
        manager.OnTransition("A", "MainMenuState");
        manager.OnTransition("MainMenuState", "A");
        // The switch is turned off after the manager was built and used, so it has to be read at
        // each transition.
        plugin.IsAntiAddictionSystemEnabled = false;
        manager.OnTransition("A", "MainMenuState");

        Assert.Equal([AntiAddictionGameTransitionType.InterruptibleGameTransition, AntiAddictionGameTransitionType.NonInterruptibleGameTransition], plugin.Reported);
    }
}
