/*
 * Checks that game state belongs to one engine runtime and ends with it. The first test sets up
 * state on its own runtime, runs a second one on another thread through OtherRuntime, and then
 * confirms that neither side saw the other's screens, settings or records. The second shuts its
 * runtime down and creates a new one on the same thread.
 */
using Ironfield.Engine;
using Ironfield.Game.Core;

namespace Ironfield.Game.Tests.Core;

public sealed class GameContextTests : CoreTestBase
{
    [Fact]
    public void A_runtime_beside_this_one_has_its_own_screens_services_and_session()
    {
        // The screen opens as the component is added, before its name is set, so the enter record
        // carries the default name; the test only counts that record.
        new EngineObject("menu").AddComponent<TestScreen>().StateName = "Menu";
        EnterpriseContext.LogsRecipientEmail = "first@ironfield.invalid";

        var seen = OtherRuntime.Run(other =>
        {
            // Taken before the other runtime is given anything, so these are its starting values.
            var before = (GameState.StatesList.Count, EnterpriseContext.LogsRecipientEmail, PlayerSession.Instance, BgmManager.Instance);
            // the analytics sink is the other runtime's own too
            var sink = new AnalyticsRecordingSink();
            Quorvex.Enterprise.Analytics.BigQueryEventBuilder.BigQueryPlugin = sink;
            new EngineObject("deck").AddComponent<TestScreen>().StateName = "Deck";
            Assert.Single(sink.Records);
            return (before, Top: GameState.CurrentState?.GetStateName(), Same: ReferenceEquals(GameContext.Current, GameContext.For(other)));
        });

        Assert.Equal((0, EnterpriseContext.DefaultLogsRecipientEmail, (PlayerSession?)null, (BgmManager?)null), seen.before);
        Assert.Equal("Deck", seen.Top);
        Assert.True(seen.Same);
        Assert.Equal(["Menu"], GameState.StatesList.Select(s => s.GetStateName()));
        Assert.Equal("first@ironfield.invalid", EnterpriseContext.LogsRecipientEmail);
        // The one record comes from Menu; opening Deck went to the other runtime's sink.
        Assert.Single(RecordsOf("screen/screen-enter"));
    }

    [Fact]
    public void The_context_goes_with_its_runtime_and_a_new_runtime_starts_from_nothing()
    {
        var context = GameContext.Current;
        new EngineObject("menu").AddComponent<TestScreen>();
        // A key with a null clip is enough to make the cache non-empty.
        context.ScreenSounds["click"] = null;
        Assert.Single(context.Screens.States);

        Runtime.Shutdown();

        // the interface's clip cache was kept for the life of the process before
        Assert.Empty(context.ScreenSounds);
        Assert.Empty(context.Screens.States);
        var next = EngineRuntime.Create(new EngineOptions { DataPath = TestFolders.NewPath("ironfield-game-tests"), Seed = 1 });
        try
        {
            Assert.NotSame(context, GameContext.Current);
            Assert.Empty(GameState.StatesList);
            Assert.Null(GameState.CurrentState);
        }
        finally
        {
            // The base class does not know this second runtime, so the test ends it and removes
            // its folder even when an assertion fails.
            next.Shutdown();
            TestFolders.Delete(next.DataPath);
        }
    }
}
