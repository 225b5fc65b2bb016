/*
 * Checks the stack of open screens: what opening and closing records, which screens refresh, and
 * when one screen covers another. A screen joins the stack when its component is enabled and
 * leaves when it is disabled, so the tests drive it through Enabled, object activation and
 * destruction. They then compare the stack's names with the analytics records, bus entries and
 * refreshes that resulted.
 */
using Ironfield.Engine;
using Ironfield.Game.Core;

namespace Ironfield.Game.Tests.Core;

public sealed class GameStateTests : CoreTestBase
{
    /// <summary>
    /// Screens made by Open share this list and add their name on each refresh, so it shows both
    /// who refreshed and in what order.
    /// </summary>
    private readonly List<string> views = [];

    private TestScreen Open(string name, bool fullscreen = true)
    {
        var holder = new EngineObject(name);
        // The object stays inactive until the fields are set; otherwise the screen would open
        // under its default name and without the shared list.
        holder.SetActive(false);
        var screen = holder.AddComponent<TestScreen>();
        screen.StateName = name;
        screen.Fullscreen = fullscreen;
        screen.WorldViews = views;
        holder.SetActive(true);
        return screen;
    }

    private static List<string> Stack() => [.. GameState.StatesList.Select(s => s.GetStateName())];

    [Fact]
    public void Opening_records_time_and_frames_since_the_previous_screen_and_leaves_breadcrumb_and_state()
    {
        Runtime.RunFrames(3, 0.25f);
        var first = new EngineObject("first").AddComponent<TestScreen>();
        Runtime.RunFrames(6, 0.25f);
        var second = new EngineObject("second").AddComponent<TestScreen>();
        second.Enabled = false;

        // Six frames of 0.25 s make 1500 ms. The values are the time since the last opening, the
        // previous screen, the new screen and the frames between them, then a 0.
        Assert.Equal(
        [
            // the first screen of the run: a stopwatch that never ran, no previous screen, frames since frame 0
            "screen/screen-enter 0 null TestState 3 0",
            "screen/screen-enter 1500 TestState TestState 6 0",
        ], Records);
        // Closing leaves a breadcrumb only; User.State is not sent again for the screen that
        // becomes current.
        Assert.Equal(
        [
            "crumb Open state (State) {\"Screen\":\"TestState\"}",
            "meta User.State=TestState",
            "crumb Open state (State) {\"Screen\":\"TestState\"}",
            "meta User.State=TestState",
            "crumb Close state (State) {\"Screen\":\"TestState\"}",
        ], Bus.Entries);
        Assert.Same(first, GameState.CurrentState);
    }

    [Fact]
    public void Any_screen_closes_from_where_it_sits_and_the_closing_screen_does_not_refresh()
    {
        var menu = Open("Menu");
        var settings = Open("Settings");
        var dialog = Open("Dialog", fullscreen: false);
        Assert.Equal(["Menu", "Settings", "Dialog"], Stack());
        views.Clear();
        Records.Clear();

        // Settings sits in the middle of the stack, so this is a removal, not a pop.
        settings.Enabled = false;

        Assert.Equal(["Menu", "Dialog"], Stack());
        Assert.Same(dialog, GameState.CurrentState);
        Assert.Equal(["Menu", "Dialog"], views);
        Assert.Empty(Records);

        views.Clear();
        // Enabling it again puts it on top, not back in its old place.
        settings.Enabled = true;
        // the opening screen refreshes with the others, in subscription order
        Assert.Equal(["Menu", "Dialog", "Settings"], views);
        Assert.Equal(["Menu", "Dialog", "Settings"], Stack());
        Assert.Single(Records);
        _ = menu;
    }

    [Fact]
    public void Only_a_fullscreen_top_other_than_the_screen_covers_it()
    {
        Assert.Null(GameState.CurrentState);
        var battle = Open("Battle");
        Assert.False(battle.IsCovered);

        var gameOver = Open("GameOver", fullscreen: false);
        Assert.False(battle.IsCovered);
        Assert.False(gameOver.IsCovered);

        var settings = Open("Settings");
        Assert.True(battle.IsCovered);
        Assert.True(gameOver.IsCovered);
        Assert.False(settings.IsCovered);

        // a fullscreen screen under a non-fullscreen top covers nothing
        Open("Dialog", fullscreen: false);
        // Settings is still open and fullscreen below Dialog, but only the top decides.
        Assert.False(battle.IsCovered);
    }

    [Fact]
    public void A_destroyed_top_counts_as_no_screen_and_is_dropped_at_the_next_opening()
    {
        Open("Menu");
        var forgetful = new EngineObject("forgetful").AddComponent<ForgetfulScreen>();
        EngineObject.Destroy(forgetful.EngineObject);
        Runtime.Tick(0.25f);
        // The destroyed screen never took itself off the stack, so its name is still listed.
        Assert.Equal(["Menu", "ForgetfulState"], Stack());
        Records.Clear();

        Open("Settings");

        Assert.Equal(["Menu", "Settings"], Stack());
        // The previous screen is null, although the list still held the destroyed one. One frame
        // of 0.25 s gives 250 and 1.
        Assert.Equal(["screen/screen-enter 250 null Settings 1 0"], Records);
    }

    [Fact]
    public void Opened_and_closed_events_reach_outside_listeners_after_the_stack_changed()
    {
        var seen = new List<string>();
        // The handler reads the current screen itself, so the text shows the stack as it was when
        // the event came.
        GameState.Opened += () => seen.Add("opened " + GameState.CurrentState!.GetStateName());
        GameState.Closed += () => seen.Add("closed " + (GameState.CurrentState?.GetStateName() ?? "none"));

        var menu = Open("Menu");
        menu.Enabled = false;

        Assert.Equal(["opened Menu", "closed none"], seen);
    }
}
