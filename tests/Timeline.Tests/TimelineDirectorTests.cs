/*
 * Tests the director component that owns a timeline player: when it creates the player, which
 * settings it passes on and when it disposes it. Reading Player builds one on first use and then
 * returns the same one, while BuildPlayer replaces it. Settings are given in the configure
 * callback, which Timelines.Director runs while the object is inactive, so they are in place
 * before the component wakes.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using TimelineUtils;

namespace Quorvex.Timeline.Tests;

public sealed class TimelineDirectorTests : TimelineTestBase
{
    private readonly Probe probe = new();

    [Fact]
    public void The_player_is_built_on_first_use_with_the_component_settings_and_rebuilt_with_events()
    {
        var director = Timelines.Director(Timelines.Probe(), probe, d =>
        {
            d.WrapMode = DirectorWrapMode.Loop;
            d.UpdateMode = DirectorUpdateMode.UnscaledGameTime;
            d.StopBehaviour = StopPlaybackBehaviour.LeaveAsIs;
            d.DestroyBehaviour = DestroyPlaybackBehaviour.LeaveAsIs;
        });
        var log = new List<string>();
        director.OnPlayerCreated += p => log.Add("created");
        director.OnPlayerDestroyed += p => log.Add("destroyed");
        // The binder's mode differs on purpose: the player must report Loop from the component,
        // not Hold.
        director.TimelineBinder.ExtrapolationMode = DirectorWrapMode.Hold;

        var first = director.Player;
        Assert.Same(first, director.Player);
        Assert.Equal(
            (DirectorWrapMode.Loop, DirectorUpdateMode.UnscaledGameTime, StopPlaybackBehaviour.LeaveAsIs, DestroyPlaybackBehaviour.LeaveAsIs),
            (first.WrapMode, first.TimeUpdateMode, first.StopBehaviour, first.DestroyBehaviour));
        Assert.Equal(GraphPlaybackState.Stopped, first.State);

        var second = director.BuildPlayer();
        Assert.NotSame(first, second);
        Assert.False(first.IsValid);
        // The first entry comes from reading Player, which shows that activating the object had
        // not built one. The rebuild then destroys the old player before it announces the new one.
        Assert.Equal(["created", "destroyed", "created"], log);
    }

    [Fact]
    public void Play_on_wake_without_a_delay_range_plays_at_once()
    {
        var director = Timelines.Director(Timelines.Probe(), probe, d => d.PlayOnAwake = true);

        // Already playing before any frame has run, so activation alone started it; one frame then
        // moves it to 0.25 s.
        Assert.Equal(GraphPlaybackState.Playing, director.Player.State);
        Frame();
        Assert.Equal(0.25, director.Player.GetTime());
    }

    [Fact]
    public void Play_on_wake_with_a_delay_range_waits_a_random_delay_within_it()
    {
        var director = Timelines.Director(Timelines.Probe(), probe, d =>
        {
            d.PlayOnAwake = true;
            d.PlayOnAwakeDelay = new FloatRange(0.2f, 0.4f);
        });

        // The delay is random, so the test checks its range, and then that a frame of 0.25 s has
        // not moved the timeline's time from 0.
        float delay = ((PlayableGraphController)director.Player).PlaybackBehaviour.InitialDelay;
        Assert.InRange(delay, 0.2f, 0.4f);
        Frame();
        Assert.Equal(0.0, director.Player.GetTime());
    }

    [Fact]
    public void Destroying_the_object_disposes_the_player()
    {
        var director = Timelines.Director(Timelines.Probe(), probe);
        var player = director.Player;
        ITimelineDirector? destroyed = null;
        // Keeps the player handed to the event, to prove it is the one that was disposed.
        director.OnPlayerDestroyed += p => destroyed = p;

        EngineObject.Destroy(director.EngineObject);
        Frame();

        Assert.Same(player, destroyed);
        Assert.False(player.IsValid);
    }

    [Fact]
    public void The_player_forwards_exposed_references_to_its_binder()
    {
        var director = Timelines.Director(Timelines.Probe(), probe);
        var player = (PlayableGraphController)director.Player;

        // Written through the player and read back from the binder, so both must use one table.
        // The graph resolves exposed references through the player, which is why it has to forward
        // them.
        player.SetReferenceValue(new PropertyName("target"), probe);

        Assert.Same(probe, director.TimelineBinder.GetReferenceValue(new PropertyName("target"), out bool valid));
        Assert.True(valid);
        Assert.Same(player, player.Graph.Resolver);
        Assert.Equal("playbackOutput", player.Graph.GetOutput(player.Graph.OutputCount - 1).Name);
    }
}
