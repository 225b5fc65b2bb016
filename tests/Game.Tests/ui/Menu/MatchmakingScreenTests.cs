/*
 * Checks the search for an opponent: a countdown on screen, a drawn waiting time after which a
 * match is reported, a timeout and a cancel button. The constructor builds an inactive screen and
 * notes its Success and Failed events as text, so their order can be compared. Start sets the map
 * and activates the screen; from there time passes only through Runtime.Tick, scaled by
 * Time.TimeScale.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.UI.Menu;

namespace Ironfield.Game.Tests.UI.Menu;

public sealed class MatchmakingScreenTests : CoreTestBase
{
    private readonly MatchmakingScreen screen;
    private readonly List<string> events = [];

    public MatchmakingScreenTests()
    {
        var root = new EngineObject("Matchmaking");
        root.SetActive(false);
        screen = root.AddComponent<MatchmakingScreen>();
        screen.SecondsCountdown = 10;
        screen.TimerLabel = Label(root, "Timer");
        screen.MatchmakingStateLabel = Label(root, "State");
        screen.MapNameLabel = Label(root, "Map");
        screen.CancelButton = new EngineObject("Cancel").AddComponent<Button>();
        screen.Failed += () => events.Add("failed");
        screen.Success += map => events.Add("success " + map.MapName);
    }

    /// <summary>
    /// One test speeds time up through the static TimeScale, so it is put back here even if that
    /// test fails halfway.
    /// </summary>
    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }

    private static Label Label(EngineObject parent, string name)
    {
        var label = new EngineObject(name).AddComponent<Label>();
        label.Transform.SetParent(parent.Transform, false);
        return label;
    }

    private void Start()
    {
        screen.SetContent(new MapData { MapName = "Border Town" });
        screen.EngineObject.SetActive(true);
    }

    [Fact]
    public void The_search_counts_down_and_reports_the_match_on_the_first_frame_after_the_wait()
    {
        Start();
        Assert.InRange(screen.WaitTime, 3f, 8f);
        Assert.Equal(screen.WaitTime, MathF.Floor(screen.WaitTime));
        Assert.Equal("10s", screen.TimerLabel!.Text);
        Assert.Equal("MAP: Border Town", screen.MapNameLabel!.Text);
        Assert.Equal("Searching for opponent", screen.MatchmakingStateLabel!.Text);

        float elapsed = 0f;
        while (events.Count == 0 && elapsed < 20f)
        {
            Runtime.Tick(0.1f);
            elapsed += 0.1f;
        }

        Assert.Equal(["success Border Town"], events);
        // The match comes on the frame after the one that passes the wait, so with frames of 0.1 s
        // a wait of 5 s is reported between 5.1 s and 5.25 s.
        Assert.InRange(elapsed, screen.WaitTime + 0.1f, screen.WaitTime + 0.25f);
        Assert.Equal("MATCH FOUND!", screen.MatchmakingStateLabel.Text);
        Assert.Equal(MatchmakingState.Succeeded, screen.State);

        Runtime.Tick(0.1f);
        Assert.False(screen.TimerLabel.EngineObject.ActiveSelf);
        // These 20 s run far past the countdown. Once a match has been reported in an earlier
        // frame, no timeout may follow.
        Runtime.Tick(20f);
        Assert.Single(events);
    }

    [Fact]
    public void One_frame_past_both_the_wait_and_the_countdown_reports_the_match_then_the_timeout()
    {
        Start();
        // the first frame passes the wait, the second is long enough to pass the countdown too
        Time.TimeScale = (screen.WaitTime + 0.5f) / 0.25f;
        // A wait of 5 s gives a scale of 22, so this frame lasts 5.5 s. Even the longest wait of 8
        // s gives 8.5 s, still under the countdown of 10 s, and nothing is reported yet.
        Runtime.Tick(0.25f);
        Assert.Empty(events);
        Time.TimeScale = 40f;
        // Another 0.25 × 40 = 10 s takes the total past 10 s for every possible wait, so match and
        // timeout fall into one frame, in that order.
        Runtime.Tick(0.25f);
        Time.TimeScale = 1f;

        Assert.Equal(["success Border Town", "failed"], events);
        Assert.Equal(MatchmakingState.Failed, screen.State);
        Assert.Equal("TIMEOUT!", screen.MatchmakingStateLabel!.Text);
    }

    [Fact]
    public void Cancel_reports_a_failure_only_and_a_new_search_starts_over()
    {
        Start();
        Runtime.Tick(1f);
        screen.CancelButton!.OnClick.Invoke();
        Assert.Equal(["failed"], events);
        // Cancelling raises the failure event but leaves the state at Searching; Failed is the
        // state the timeout sets.
        Assert.Equal(MatchmakingState.Searching, screen.State);

        screen.SetContent(new MapData { MapName = "Farmlands" });
        Assert.Equal("10s", screen.TimerLabel!.Text);
    }
}
