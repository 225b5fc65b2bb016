/*
 * Pins how a binder stores track bindings and exposed references, and when those values reach a
 * running graph. The first tests use a binder alone as a keyed store; later ones extract a graph,
 * go through a director component, or load a document and hand its binder to a controller. A
 * binding changed in the binder does not reach an existing graph by itself: UpdateBindings or
 * RefreshBindings has to push it.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

public sealed class BindingTests : TimelineTestBase
{
    /// <summary>
    /// The tracks serve as binding keys across the tests; only the ToString test depends on a
    /// track's name.
    /// </summary>
    private static readonly object TrackA = new ActivationTrack { Name = "A" };
    private static readonly object TrackB = new ActivationTrack { Name = "B" };
    private static readonly object TrackC = new ActivationTrack { Name = "C" };

    /// <summary>
    /// Adds the pairs one by one through SetGenericBinding, so list order follows argument order
    /// and a repeated key replaces the earlier value instead of adding an entry.
    /// </summary>
    private static TimelineAssetBinder Binder(params (object Key, object? Value)[] binds)
    {
        var binder = new TimelineAssetBinder();
        foreach (var (k, v) in binds) binder.SetGenericBinding(k, v);
        return binder;
    }

    [Fact]
    public void Binds_and_references_hold_one_entry_per_key()
    {
        var binder = Binder((TrackA, "first"), (TrackA, "second"));
        // The two PropertyName objects are separate instances made from the same text, so the
        // second call must match by name to replace "x".
        binder.SetReferenceValue(new PropertyName("target"), "x");
        binder.SetReferenceValue(new PropertyName("target"), "y");

        Assert.Equal([new TimelineBind(TrackA, "second")], binder.Bindings);
        Assert.Equal("y", binder.GetReferenceValue(new PropertyName("target"), out bool valid));
        Assert.True(valid);
        // The out flag is what separates an absent name from one stored with a null value, since
        // both return null.
        Assert.Null(binder.GetReferenceValue(new PropertyName("other"), out valid));
        Assert.False(valid);
        Assert.Null(binder.GetGenericBinding(TrackB));

        binder.SetReferenceValue(new PropertyName("kept"), "k");
        binder.ClearReferenceValue(new PropertyName("target"));
        // An exposed reference keeps the hash of its name, so the expected entry is built from
        // PropertyName.Hash and not from the text.
        Assert.Equal([new TimelineExposedReference(PropertyName.Hash("kept"), "k")], binder.ExposedReferences);
        binder.ClearAllBindings();
        Assert.Empty(binder.Bindings);
        Assert.Empty(binder.ExposedReferences);
    }

    [Fact]
    public void CopyBindingsFrom_takes_the_others_keys_and_values_and_keeps_the_own_order()
    {
        // The own order is A, B, C and the other's is C, A. After the copy B is gone because the
        // other lacks it, and A=10 comes before C=30 because surviving keys keep their own places.
        var own = Binder((TrackA, 1), (TrackB, 2), (TrackC, 3));
        var other = Binder((TrackC, 30), (TrackA, 10));

        own.CopyBindingsFrom(other);

        Assert.Equal([new TimelineBind(TrackA, 10), new TimelineBind(TrackC, 30)], own.Bindings);
        // Equality holds although the two lists are ordered differently.
        Assert.True(own.AreBindingsEqual(other));
        Assert.Throws<NullReferenceException>(() => own.CopyBindingsFrom(null!));
    }

    [Fact]
    public void AreBindingsEqual_ignores_order_but_not_counts()
    {
        var a = Binder((TrackA, 1), (TrackB, 2));
        var reordered = Binder((TrackB, 2), (TrackA, 1));
        var withDuplicate = new TimelineAssetBinder();
        // Written straight into the list, because SetGenericBinding would fold the repeated key
        // into one entry.
        withDuplicate.Bindings.AddRange([new TimelineBind(TrackA, 1), new TimelineBind(TrackA, 1), new TimelineBind(TrackB, 2)]);

        Assert.True(a.AreBindingsEqual(reordered));
        // Both sides hold the same distinct pairs, so only the entry counts, two against three,
        // tell them apart.
        Assert.False(a.AreBindingsEqual(withDuplicate));
        Assert.False(a.AreBindingsEqual(Binder((TrackA, 1), (TrackB, 3))));
        Assert.Throws<NullReferenceException>(() => a.AreBindingsEqual(null!));
    }

    [Fact]
    public void ToString_lists_the_asset_the_binds_and_the_references_by_name()
    {
        var binder = new TimelineAssetBinder { TimelineAsset = new TimelineAsset { Name = "Intro" } };
        binder.SetGenericBinding(TrackA, new EngineObject("Crate"));
        // A name made from a number is printed as that number, and a null value prints as nothing
        // after the colon while the line break stays.
        binder.SetReferenceValue(new PropertyName(7), null);

        Assert.Equal("Intro\nbindKey: A, bindObject: Crate\npropertyName: 7, propertyValue: \n", binder.ToString());
    }

    [Fact]
    public void UpdateBindings_sets_bound_outputs_and_leaves_unbound_ones_untouched()
    {
        var asset = new TimelineBuilder("b")
            .Track<ActivationTrack>("Bound")
            .Track<ActivationTrack>("Unbound")
            .Build();
        var crate = new EngineObject("Crate");
        // Only the first track is given a value, which leaves "Unbound" with no entry in the
        // binder.
        var binder = Binder((asset.RootTracks[0], crate));
        binder.TimelineAsset = asset;
        var graph = PlayableGraphExtensions.ExtractPlayableGraph(binder, null);
        var unbound = graph.Outputs.Single(o => o.Name == "Unbound");
        // A marker value makes a write visible: had UpdateBindings assigned null to outputs
        // without a binding, this text would be lost.
        unbound.UserData = "left alone";

        PlayableGraphExtensions.UpdateBindings(graph, binder);

        Assert.Same(crate, graph.Outputs.Single(o => o.Name == "Bound").UserData);
        Assert.Equal("left alone", unbound.UserData);
        // A null binder is accepted here and gives null, unlike the null arguments to
        // CopyBindingsFrom and AreBindingsEqual, which throw.
        Assert.Null(PlayableGraphExtensions.GetGenericBinding(null, asset.RootTracks[0]));
    }

    [Fact]
    public void A_player_reaches_new_bindings_only_after_RefreshBindings()
    {
        var asset = Timelines.Probe();
        var director = Timelines.Director(asset, new Probe());
        // The player is fetched before the binding changes, so the graph it runs was set up with
        // the first probe.
        var player = director.Player;
        var replacement = new Probe();
        player.Play();

        // Changes the binder only; the playing graph goes on feeding the first probe, so the
        // replacement counts no applied frame.
        director.SetTrackBinding("Probe", replacement);
        Frame();
        Assert.Equal(0, replacement.Applied);

        // Pushes the binder's values into the live graph without a new Play call, and the very
        // next frame reaches the replacement once.
        director.RefreshBindings();
        Frame();
        Assert.Equal(1, replacement.Applied);
    }

    [Fact]
    public void The_component_refuses_to_build_or_bind_without_an_asset_and_stays_as_it_was()
    {
        // The component gets no asset, so both calls must fail on their own check, which the exact
        // messages confirm.
        var director = new EngineObject("D").AddComponent<TimelineDirector>();

        var build = Assert.Throws<NullReferenceException>(() => director.BuildPlayer());
        var bind = Assert.Throws<NullReferenceException>(() => director.SetTrackBinding("X", null));

        Assert.Equal("Cannot build player with a null timeline asset", build.Message);
        Assert.Equal("Cannot set binding without a timeline asset", bind.Message);
        // A failed build must leave no half-made player, and a failed bind no entry in the list.
        Assert.False(director.IsPlayerValid);
        Assert.Empty(director.TimelineBinder.Bindings);
    }

    [Fact]
    public void A_loaded_document_binds_its_tracks_to_scene_objects_by_path()
    {
        var doc = TimelineLibrary.Load(Path.Combine(ContentFolder(), "raw", "timelines", "crate-intro.json"));
        var root = new EngineObject("TimelineDemo");
        var crate = new EngineObject("Crate");
        // The objects are parented and named before the controller exists, because the document
        // refers to them by path and the controller is given root to work from.
        crate.Transform.SetParent(root.Transform);
        var flag = new EngineObject("Flag");
        flag.Transform.SetParent(root.Transform);

        var binder = TimelineAssetBinder.FromDocument(doc);
        var player = new PlayableGraphController(binder, root);
        player.Play();
        // Fifty steps of a thirtieth of a second play about 1.67 seconds of the timeline.
        Runtime.RunFrames(50, 1f / 30f);

        Assert.Same(crate, binder.GetGenericBinding(doc.Bindings[0].Track));
        Assert.True(crate.Transform.LocalPosition.Y < 4f);
        Assert.True(flag.ActiveSelf);
        Assert.Equal(2, BookmarkExtension.GetBookmarks(doc.Asset).Count);
        // No director owns this controller, so the test disposes it itself.
        player.Dispose();
    }

    /// <summary>
    /// Climbs from the test binaries' folder towards the drive root and returns the first "content"
    /// folder that holds raw/timelines. Testing for the inner folder skips a "content" folder that
    /// lacks it. Parent is null at the root, which ends the loop and leads to the exception.
    /// </summary>
    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "raw", "timelines"))) return candidate;
        }

        throw new DirectoryNotFoundException("content/timelines");
    }
}
