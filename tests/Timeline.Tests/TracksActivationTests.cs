/*
 * Tests the tracks that switch a game object, a component or a renderer on while a clip has weight
 * and off elsewhere. Tests bind a target by track name, play in 0.25 s frames and read the switch
 * back. Two settings meet here: the player's stop behaviour and the track's own post-playback
 * state, and several tests fix which of them decides. The others call the component mixer
 * directly, or check binding errors and the defaults of new clips.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

public sealed class TracksActivationTests : TimelineTestBase
{
    /// <summary>
    /// Public because it is a parameter type of a public test method, which C# requires to be at
    /// least as accessible.
    /// </summary>
    public enum Kind
    {
        Activation,
        EnableComponent,
        Renderer,
    }

    // One target per kind, and how to read whether the track has it switched on.
    private static (object Bound, Func<bool> IsOn) Target(Kind kind)
    {
        var obj = new EngineObject("Target");
        switch (kind)
        {
            case Kind.Activation:
                return (obj, () => obj.ActiveSelf);
            case Kind.EnableComponent:
                var c = obj.AddComponent<Switchable>();
                return (c, () => c.Enabled);
            default:
                // The renderer track is bound to the object, not to the component, so the track
                // has to find the renderer itself.
                var r = obj.AddComponent<MeshRenderer>();
                return (obj, () => r.Enabled);
        }
    }

    /// <summary>
    /// The track type is a generic argument and must be known at compile time, so each kind needs
    /// its own branch with the same clip loop.
    /// </summary>
    private static TimelineBuilder Clips(TimelineBuilder builder, Kind kind, params (double Start, double Duration)[] clips)
    {
        switch (kind)
        {
            case Kind.Activation:
                return builder.Track<GameObjectActivationTrack>("T", t => { foreach (var (s, d) in clips) t.Clip(s, d); });
            case Kind.EnableComponent:
                return builder.Track<EnableComponentTrack>("T", t => { foreach (var (s, d) in clips) t.Clip(s, d); });
            default:
                return builder.Track<RendererTrack>("T", t => { foreach (var (s, d) in clips) t.Clip(s, d); });
        }
    }

    [Theory]
    [InlineData(Kind.Activation)]
    [InlineData(Kind.EnableComponent)]
    [InlineData(Kind.Renderer)]
    public void Two_overlapping_clips_keep_the_target_on_while_either_has_weight(Kind kind)
    {
        var (bound, isOn) = Target(kind);
        // The clips cover 0.25 to 1.0 s and 0.75 to 1.5 s. The length of 2.5 s keeps the last
        // sample, at 2.0 s, inside the timeline, so no end-of-playback state can colour the
        // result.
        var asset = Clips(new TimelineBuilder("overlap").WithLength(2.5), kind, (0.25, 0.75), (0.75, 0.75)).Build();
        var player = TrackTimelines.Director(asset, null, ("T", bound)).Player;
        player.Play();

        var seen = new List<bool>();
        for (int i = 0; i < 8; i++)
        {
            Frame();
            seen.Add(isOn());
        }

        // 0.25 .. 2.0 s: on from the first clip's start to the second clip's end (1.5 s).
        Assert.Equal([true, true, true, true, true, false, false, false], seen);
    }

    [Fact]
    public void An_activation_track_without_clips_deactivates_its_target_when_playback_starts()
    {
        var target = new EngineObject("Target");
        var asset = new TimelineBuilder("empty").WithLength(1).Track<GameObjectActivationTrack>("T").Build();
        var player = TrackTimelines.Director(asset, null, ("T", target)).Player;

        player.Play();

        // No frame is run in between, so Play itself must apply the first state.
        Assert.False(target.ActiveSelf);
    }

    /// <summary>
    /// The target starts inactive and the clip turns it on, which tells the last two cases apart:
    /// Revert goes back to the initial false, LeaveAsIs keeps the clip's true. The player's stop
    /// behaviour is LeaveAsIs, so the difference comes from the track's setting.
    /// </summary>
    [Theory]
    [InlineData(ActivationPostPlaybackState.Active, true)]
    [InlineData(ActivationPostPlaybackState.Inactive, false)]
    [InlineData(ActivationPostPlaybackState.Revert, false)]
    [InlineData(ActivationPostPlaybackState.LeaveAsIs, true)]
    public void At_the_end_of_a_pass_the_activation_target_is_left_in_its_post_playback_state(ActivationPostPlaybackState state, bool active)
    {
        var target = new EngineObject("Target");
        target.SetActive(false);
        var asset = new TimelineBuilder("post")
            .Track<GameObjectActivationTrack>("T", t => t.Settings(s => s.PostPlaybackState = state).Clip(0, 1))
            .Build();
        var player = TrackTimelines.Director(asset, d => d.StopBehaviour = StopPlaybackBehaviour.LeaveAsIs, ("T", target)).Player;
        player.Play();
        Frame(2);
        Assert.True(target.ActiveSelf);

        // Two frames reached 0.5 s; six more go to 2.0 s, well past the end at 1 s, so the player
        // stops by itself.
        Frame(6);

        Assert.Equal(GraphPlaybackState.Stopped, player.State);
        Assert.Equal(active, target.ActiveSelf);
    }

    [Fact]
    public void A_leave_as_is_stop_still_applies_the_activation_post_state_but_leaves_an_enabled_component_alone()
    {
        var target = new EngineObject("Target");
        var component = new EngineObject("Other").AddComponent<Switchable>();
        // Starts off, so being on after the stop shows that the track enabled it and that nothing
        // put the old state back.
        component.Enabled = false;
        var asset = new TimelineBuilder("stop")
            .Track<GameObjectActivationTrack>("Act", t => t.Settings(s => s.PostPlaybackState = ActivationPostPlaybackState.Inactive).Clip(0, 2))
            .Track<EnableComponentTrack>("En", t => t.Clip(0, 2))
            .Build();
        var player = TrackTimelines.Director(asset, d => d.StopBehaviour = StopPlaybackBehaviour.LeaveAsIs, ("Act", target), ("En", component)).Player;
        player.Play();
        Frame(2);
        Assert.True(component.Enabled);

        player.Stop();

        // The stop shows the frame it left, inside both clips: only the activation track overrides it.
        Assert.False(target.ActiveSelf);
        Assert.True(component.Enabled);
        player.Play();
        Frame();
        // The post-playback state lasts only until the next play, when the clip takes over again.
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void An_enable_component_track_puts_the_component_back_when_the_player_reverts()
    {
        var component = new EngineObject("Other").AddComponent<Switchable>();
        // The clip begins at 1 s, so after one frame the track holds the component off. That
        // differs from its initial state, which makes the revert visible.
        var asset = new TimelineBuilder("revert").WithLength(2).Track<EnableComponentTrack>("En", t => t.Clip(1, 1)).Build();
        var player = TrackTimelines.Director(asset, d => d.StopBehaviour = StopPlaybackBehaviour.Revert, ("En", component)).Player;
        player.Play();
        Frame();
        Assert.False(component.Enabled);

        player.Stop();

        Assert.True(component.Enabled);
    }

    [Fact]
    public void Binding_picks_the_switch_by_component_kind()
    {
        var mixer = new EnableComponentTrackMixerBehaviour();
        var holder = new EngineObject("Holder");
        var renderer = holder.AddComponent<MeshRenderer>();
        // Off on purpose: the false InitialState expected further down can then be told from the
        // true that the other targets give.
        renderer.Enabled = false;
        var behaviour = holder.AddComponent<Switchable>();
        var relay = holder.AddComponent<BooleanUpdateComponent>();

        Assert.True(mixer.TryBindTarget(null));
        // Binding null succeeds and leaves no target, with false as the initial state.
        Assert.Equal((null, null, null, false), (mixer.Target, mixer.TargetRenderer, mixer.TargetBooleanUpdateComponent, mixer.InitialState));

        mixer.TryBindTarget(relay);
        Assert.Equal((null, null, relay, true), (mixer.Target, mixer.TargetRenderer, mixer.TargetBooleanUpdateComponent, mixer.InitialState));

        // Each new binding clears the previous one: the relay must be gone once the behaviour is
        // set, so that only one switch is driven.
        mixer.TryBindTarget(behaviour);
        Assert.Equal((behaviour, null, null, true), (mixer.Target, mixer.TargetRenderer, mixer.TargetBooleanUpdateComponent, mixer.InitialState));

        // A transform stands for the renderer of its object.
        mixer.TryBindTarget(holder.Transform);
        Assert.Equal((null, renderer, null, false), (mixer.Target, mixer.TargetRenderer, mixer.TargetBooleanUpdateComponent, mixer.InitialState));

        var heard = new List<bool>();
        relay.OnChange.AddListener(heard.Add);
        // Bound again because the transform was bound last. The relay has no switch of its own to
        // read here; it passes each value on to its listeners.
        mixer.TryBindTarget(relay);
        mixer.SetComponentEnabled(false);
        mixer.SetComponentEnabled(true);
        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void Binding_a_component_that_cannot_be_switched_fails_while_the_graph_is_built()
    {
        var bare = new EngineObject("Bare");
        var asset = new TimelineBuilder("bad").Track<EnableComponentTrack>("En", t => t.Clip(0, 1)).Build();
        var director = TrackTimelines.Director(asset, null, ("En", bare.Transform));

        // The graph is built when Player is first read, so the error appears here and not when the
        // binding is set. This object has no renderer for its transform to stand for.
        var ex = Assert.Throws<NotSupportedException>(() => director.Player);

        Assert.Equal("Cannot use component " + typeof(Transform).FullName, ex.Message);
    }

    /// <summary>
    /// The clip starts at 1 s, so at 0.25 s the renderer is off although it began on. LeaveAsIs
    /// therefore ends off and Revert ends on, while Active and Inactive ignore both the current and
    /// the initial state.
    /// </summary>
    [Theory]
    [InlineData(ActivationPostPlaybackState.LeaveAsIs, false)]
    [InlineData(ActivationPostPlaybackState.Revert, true)]
    [InlineData(ActivationPostPlaybackState.Active, true)]
    [InlineData(ActivationPostPlaybackState.Inactive, false)]
    public void Disposing_the_player_leaves_the_renderer_by_the_tracks_post_playback_state(ActivationPostPlaybackState state, bool enabled)
    {
        var obj = new EngineObject("Shown");
        var renderer = obj.AddComponent<MeshRenderer>();
        var asset = new TimelineBuilder("renderer").WithLength(2)
            .Track<RendererTrack>("R", t => t.Settings(s => s.PostPlaybackState = state).Clip(1, 1))
            .Build();
        var director = TrackTimelines.Director(asset, null, ("R", obj));
        director.Player.Play();
        Frame();
        Assert.False(renderer.Enabled);

        // Disposes a player that is still playing, so the post-playback state must also apply
        // without a stop or the end being reached.
        director.DestroyPlayer();

        Assert.Equal(enabled, renderer.Enabled);
    }

    [Fact]
    public void New_activation_clips_are_named_active_and_last_one_second()
    {
        var track = new TimelineAsset().CreateTrack<GameObjectActivationTrack>("T");

        var clip = track.CreateClip<GameObjectActivationTrackClip>();

        // The display name is the track's own wording, not the clip's type name.
        Assert.Equal(("Active", 1d), (clip.DisplayName, clip.Duration));
    }
}
