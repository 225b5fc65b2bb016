/*
 * Drives an effect track through whole timeline frames and checks what its Play and Stop markers
 * do to a pooled effect. Scene builds an inactive-by-template effect and an anchor, Markers builds
 * the timeline, and each test binds the two, plays and then advances frames of 0.25 s. Results are
 * read from three places: the calls logged by the effect itself, the messages heard on the bus,
 * and the state of the mixer and the pool. A bus listener is attached before play starts, so that
 * the first message is caught.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

public sealed class EffectTrackTests : EffectTrackTestBase
{
    /// <summary>
    /// Shared by the template and the copies made from it, so entries carry an instance id to tell
    /// which object was called.
    /// </summary>
    private readonly EffectLog effects = new();

    private List<string> Calls => effects.Entries;

    /// <summary>An effect template at local (1, 0, 0), scale 2, and an anchor at (10, 0, 0) turned 90 degrees about Y with scale (1, 3, 1).</summary>
    private (EngineObject Template, AttachedVfxParent Anchor) Scene(Action<ProbeVfx>? configure = null)
    {
        var template = EngineObject.CreateTemplate("Spark");
        template.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        template.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var vfx = template.AddComponent<ProbeVfx>();
        // The log and any configure changes are put on the template before play, because the
        // object that plays is a pooled copy that takes its settings from there.
        vfx.Log = effects;
        configure?.Invoke(vfx);
        var anchorObject = new EngineObject("Anchor");
        anchorObject.Transform.Position = new Vector3(10f, 0f, 0f);
        anchorObject.Transform.Rotation = MathUtil.Euler(new Vector3(0f, 90f, 0f));
        anchorObject.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        var anchor = anchorObject.AddComponent<AttachedVfxParent>();
        anchor.Prefab = template;
        return (template, anchor);
    }

    private static TimelineAsset Markers(params (double Time, AttachedVfxEventAction Action)[] markers) =>
        new TimelineBuilder("fx", 30d)
            .Track<AttachedVfxTrack>("Fx", t =>
            {
                // The name joins action and time, so two markers with the same action at different
                // times still get different names.
                foreach (var (time, action) in markers) t.Marker<AttachedVfxEvent>(action + "@" + time, time, m => m.EventAction = action);
            })
            .Build();

    /// <summary>
    /// Reads the effect from the mixer at the moment of the call. The cast gives null both when
    /// nothing plays and when the effect is of another type, and either case fails the test with a
    /// clear message.
    /// </summary>
    private ProbeVfx Playing(TimelineDirector director) => MixerOf<AttachedVfxMixerBehaviour>(director).AttachedVfx as ProbeVfx
        ?? throw new InvalidOperationException("No effect is playing.");

    [Fact]
    public void A_play_marker_places_a_pooled_effect_on_the_anchor_which_it_follows_until_the_stop_marker_puts_it_back()
    {
        var (template, anchor) = Scene();
        var bus = ListenToBus();
        var director = Director(Markers((0.25, AttachedVfxEventAction.Play), (1.0, AttachedVfxEventAction.Stop)), ("Fx", anchor));
        director.Player.Play();
        // One frame moves the timeline to 0.25 s, exactly where the play marker sits.
        Frame();

        var vfx = Playing(director);
        int id = vfx.EngineObject.InstanceId;
        Assert.True(vfx.EngineObject.ActiveInHierarchy);
        // The effect has no parent even while it follows, so its world pose has to be written from
        // the anchor's and is not inherited.
        Assert.Null(vfx.Transform.Parent);
        Assert.Same(anchor, vfx.AttachedVfxParent);
        // The default offset is added in world axes: the anchor's turn does not swing it.
        VectorAssert.Near(new Vector3(11f, 0f, 0f), vfx.Transform.Position);
        VectorAssert.SameRotation(anchor.Transform.Rotation, vfx.Transform.Rotation);
        // Scales multiply per axis: the template's (2, 2, 2) times the anchor's (1, 3, 1) gives
        // (2, 6, 2).
        VectorAssert.Near(new Vector3(2f, 6f, 2f), vfx.Transform.LocalScale);
        Assert.Equal(["init:" + id, "play:" + id], Calls);
        Assert.Equal(["played:" + id], bus);

        // The offset of 1 on X is kept when the anchor moves, so 20 becomes 21 one frame later.
        anchor.Transform.Position = new Vector3(20f, 0f, 0f);
        Frame();
        VectorAssert.Near(new Vector3(21f, 0f, 0f), vfx.Transform.Position);

        // Four frames have now run, which brings the timeline to the stop marker at 1.0 s.
        Frame(2);
        Assert.Equal(["init:" + id, "play:" + id, "stop:" + id], Calls);
        Assert.Equal(["played:" + id, "stopped:" + id], bus);
        Assert.Null(MixerOf<AttachedVfxMixerBehaviour>(director).AttachedVfx);
        Assert.False(vfx.EngineObject.ActiveSelf);
        Assert.Null(vfx.AttachedVfxParent);
        // Back in the pool, the object has the template's own offset and scale again and not the
        // combined values it had on the anchor.
        VectorAssert.Near(new Vector3(1f, 0f, 0f), vfx.Transform.LocalPosition);
        VectorAssert.Near(new Vector3(2f, 2f, 2f), vfx.Transform.LocalScale);
        // The pool is looked up by template. One object was created in total, and that one is
        // idle.
        Assert.True(AttachedVfxPools.Instance.TryGetPool(template, out var pool));
        Assert.Equal((1, 1), (pool.CountAll, pool.CountInactive));
    }

    [Fact]
    public void A_second_play_marker_stops_and_releases_the_first_effect_then_plays_the_same_pooled_object()
    {
        var (_, anchor) = Scene();
        var bus = ListenToBus();
        var director = Director(Markers((0.25, AttachedVfxEventAction.Play), (0.5, AttachedVfxEventAction.Play), (2.0, AttachedVfxEventAction.Stop)), ("Fx", anchor));
        director.Player.Play();
        Frame(2);

        int id = Playing(director).EngineObject.InstanceId;
        // A single init with the same id throughout proves reuse. The stop comes before the second
        // play, so the object is released first and can be taken from the pool again at once.
        Assert.Equal(["init:" + id, "play:" + id, "stop:" + id, "play:" + id], Calls);
        Assert.Equal(["played:" + id, "stopped:" + id, "played:" + id], bus);
    }

    [Fact]
    public void A_stop_marker_with_nothing_playing_does_nothing()
    {
        var (_, anchor) = Scene();
        var bus = ListenToBus();
        var director = Director(Markers((0.25, AttachedVfxEventAction.Stop), (0.5, AttachedVfxEventAction.Stop)), ("Fx", anchor));
        director.Player.Play();
        Frame(2);

        Assert.Empty(Calls);
        Assert.Empty(bus);
        // The mixer did find its anchor, so the silence comes from having nothing to stop and not
        // from a mixer that was never ready.
        Assert.True(MixerOf<AttachedVfxMixerBehaviour>(director).IsInitialized);
    }

    [Fact]
    public void An_effect_that_ends_by_itself_goes_back_to_the_pool_through_stop()
    {
        var (template, anchor) = Scene();
        var bus = ListenToBus();
        var director = Director(Markers((0.25, AttachedVfxEventAction.Play), (1.0, AttachedVfxEventAction.Stop)), ("Fx", anchor));
        director.Player.Play();
        Frame();
        var vfx = Playing(director);
        int id = vfx.EngineObject.InstanceId;

        // No frame runs between this call and the checks, so the release has to happen inside the
        // effect's own end notification.
        vfx.Finish();
        Assert.Equal(["played:" + id, "stopped:" + id], bus);
        Assert.False(vfx.EngineObject.ActiveSelf);
        AttachedVfxPools.Instance.TryGetPool(template, out var pool);
        Assert.Equal(1, pool.CountInactive);

        // It no longer listens to the idle object, and the later stop marker finds nothing to stop.
        vfx.Finish();
        // Three more frames reach 1.0 s and the stop marker. A second "stopped" or "stop" entry
        // here would mean the effect was released twice.
        Frame(3);
        Assert.Equal(["played:" + id, "stopped:" + id], bus);
        Assert.Equal(["init:" + id, "play:" + id, "stop:" + id], Calls);
    }

    [Fact]
    public void With_following_off_the_effect_is_placed_once_and_stays_when_the_anchor_moves()
    {
        // Set on the template, so the pooled copy starts with following switched off.
        var (_, anchor) = Scene(v => v.FollowParentEachFrame = false);
        var director = Director(Markers((0.25, AttachedVfxEventAction.Play), (2.0, AttachedVfxEventAction.Stop)), ("Fx", anchor));
        director.Player.Play();
        Frame();
        var vfx = Playing(director);

        anchor.Transform.Position = new Vector3(20f, 0f, 0f);
        Frame();
        // A following effect would be at 21 by now; this one keeps the 11 from its first
        // placement.
        VectorAssert.Near(new Vector3(11f, 0f, 0f), vfx.Transform.Position);
    }

    [Fact]
    public void The_anchor_is_fixed_by_the_first_bound_frame_and_markers_wait_for_an_anchor_with_a_template()
    {
        var (template, anchor) = Scene();
        // An anchor without a Prefab has nothing to play, so the mixer stays uninitialized when
        // the marker at 0.25 s goes by.
        var bare = new EngineObject("Bare").AddComponent<AttachedVfxParent>();
        var director = Director(Markers((0.25, AttachedVfxEventAction.Play), (0.75, AttachedVfxEventAction.Play), (2.0, AttachedVfxEventAction.Stop)), ("Fx", bare));
        director.Player.Play();
        Frame();
        var mixer = MixerOf<AttachedVfxMixerBehaviour>(director);
        Assert.False(mixer.IsInitialized);
        Assert.Empty(Calls);

        // The binding is given as the anchor's object and not as the component, and the track
        // still ends up with the AttachedVfxParent on it.
        director.SetTrackBinding("Fx", anchor.EngineObject);
        director.RefreshBindings();
        Frame();
        var other = new EngineObject("Other").AddComponent<AttachedVfxParent>();
        other.Prefab = template;
        // Rebinding after the mixer has initialized at 0.5 s must not move it: the play marker at
        // 0.75 s still uses the first usable anchor, although the new one has a valid template
        // too.
        director.SetTrackBinding("Fx", other);
        director.RefreshBindings();
        Frame();

        Assert.True(mixer.IsInitialized);
        Assert.Same(anchor, mixer.AttachedVfxParent);
        Assert.Same(anchor, Playing(director).AttachedVfxParent);
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void A_track_bound_to_something_other_than_an_anchor_is_an_invalid_cast()
    {
        var director = Director(Markers((0.25, AttachedVfxEventAction.Play)), ("Fx", new EngineObject("Plain")));
        director.Player.Play();
        Frame();

        // The cast fails while a frame is being processed, so the exception is looked for in the
        // recorded list and not caught around Frame.
        Assert.Contains(Exceptions, e => e.Contains(nameof(InvalidCastException), StringComparison.Ordinal));
    }

    [Fact]
    public void A_marker_action_other_than_play_or_stop_is_not_implemented()
    {
        var (_, anchor) = Scene();
        var asset = Markers((0.25, AttachedVfxEventAction.Stop));
        var director = Director(asset, ("Fx", anchor));
        director.Player.Play();
        Frame();
        var mixer = MixerOf<AttachedVfxMixerBehaviour>(director);
        var odd = new AttachedVfxEvent { EventAction = (AttachedVfxEventAction)7 };
        // The marker needs an owning track for the mixer to accept it. It is added after the graph
        // was built and handed to OnNotify directly, so the exception reaches the test.
        asset.RootTracks[0].AddMarker(odd);
        var foreign = new AttachedVfxEvent { EventAction = (AttachedVfxEventAction)7 };
        // Has the same unsupported action as the other marker, so passing without an exception
        // proves that the owner is checked before the action.
        new AttachedVfxTrack().AddMarker(foreign);

        var origin = GraphOf(director).GetRootPlayable(0);
        Assert.Throws<NotImplementedException>(() => mixer.OnNotify(origin, odd, null));
        // A marker of another track is not this mixer's business.
        mixer.OnNotify(origin, foreign, null);
    }
}
