/*
 * Pins down the edge cases of engine objects: deferred destruction, sibling order, lookups through
 * parents and changes of parent. Tests build small hierarchies and, where timing matters, advance
 * the runtime with `Runtime.Tick`, since a destroyed component goes away at the end of a frame.
 * `Recorder` logs the lifecycle hooks in the order they run, while `Marker` carries an id that
 * shows which component a lookup returned.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class ObjectEdgeCaseTests : EngineTestBase
{
    private sealed class Marker : Component
    {
        public string Id { get; set; } = "";
    }

    [Fact]
    public void Destroying_a_component_waits_for_the_frame_end_then_disables_and_destroys_only_it()
    {
        var o = new EngineObject("o");
        var keep = o.AddComponent<Marker>();
        var r = o.AddComponent<Recorder>();
        // Requests destruction from inside the component's own `Update`, in the middle of the
        // frame.
        r.OnHook = (self, hook) => { if (hook == "Update") EngineObject.Destroy(self); };
        Runtime.Tick(0.016f);

        // `LateUpdate` after the request shows that the component finishes its frame. `OnDisable`
        // and `OnDestroy` then run before `Tick` returns.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, r.Log);
        Assert.False(r.IsAlive);
        Assert.Equal("r", r.Label);
        Assert.Null(o.GetComponent<Recorder>());
        Assert.Same(keep, o.GetComponent<Marker>());
        Assert.True(o.IsAlive);
        // The two left are the `Marker` and the object's `Transform`, which cannot be destroyed on
        // its own, as the last assertion shows.
        Assert.Equal(2, o.Components.Count);

        // A second frame must add nothing to the seven logged hooks.
        Runtime.Tick(0.016f);
        Assert.Equal(7, r.Log.Count);
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(o.Transform));
    }

    [Fact]
    public void A_component_that_never_woke_is_destroyed_without_hooks()
    {
        var o = new EngineObject("sleeping");
        // Deactivation has to come before `AddComponent`: on an active object the component would
        // wake and log hooks.
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        EngineObject.Destroy(r);
        Runtime.Tick(0.016f);
        Assert.Empty(r.Log);
        Assert.False(r.IsAlive);

        // Activating the object wakes its components, so this shows that the destroyed one is no
        // longer among them.
        o.SetActive(true);
        Assert.Empty(r.Log);
    }

    [Fact]
    public void Sibling_index_reorders_children_roots_and_the_lookups_that_walk_them()
    {
        var parent = new EngineObject("p");
        var kids = new[] { "a", "b", "c" }.Select(n =>
        {
            var k = new EngineObject(n);
            k.Transform.SetParent(parent.Transform);
            k.AddComponent<Marker>().Id = n;
            return k;
        }).ToArray();
        // Reads the order through a component lookup rather than through the transforms, so the
        // moves below must also change how lookups walk the children.
        string Order() => string.Concat(parent.GetComponentsInChildren<Marker>().Select(m => m.Id));

        // `kids` keeps its creation order a, b, c, so `kids[2]` stays c wherever it moves. Taking
        // c to the front turns abc into cab.
        kids[2].Transform.SetSiblingIndex(0);
        Assert.Equal("cab", Order());
        // An index past the end means last, so a goes from the middle of cab to the end, giving
        // cba. The -5 below counts as 0 in the same way and brings b to the front.
        kids[0].Transform.SetSiblingIndex(99);
        Assert.Equal("cba", Order());
        kids[1].Transform.SetSiblingIndex(-5);
        Assert.Equal("bca", Order());
        kids[1].Transform.SetAsLastSibling();
        Assert.Equal("cab", Order());
        Assert.Equal(new[] { 1, 2, 0 }, kids.Select(k => k.Transform.GetSiblingIndex()));

        var first = new EngineObject("r1");
        first.AddComponent<Marker>().Id = "r1";
        var second = new EngineObject("r2");
        second.AddComponent<Marker>().Id = "r2";
        // The root p is older and its children carry markers too, so r2 is found first only if the
        // search follows the order of the roots.
        second.Transform.SetAsFirstSibling();
        Assert.Equal(0, second.Transform.GetSiblingIndex());
        Assert.Equal("r2", EngineObject.FindFirstOfType<Marker>()!.Id);
    }

    [Fact]
    public void Component_in_parent_skips_inactive_objects_unless_asked()
    {
        var grand = new EngineObject("grand");
        grand.AddComponent<Marker>().Id = "grand";
        var parent = new EngineObject("parent");
        parent.Transform.SetParent(grand.Transform);
        parent.AddComponent<Marker>().Id = "parent";
        var child = new EngineObject("child");
        child.Transform.SetParent(parent.Transform);
        // `child` has no marker of its own, so the lookup climbs. It passes over the inactive
        // parent and goes on to the active grandparent instead of stopping.
        parent.SetActive(false);

        Assert.Equal("grand", child.GetComponentInParent<Marker>()!.Id);
        Assert.Equal("parent", child.GetComponentInParent<Marker>(includeInactive: true)!.Id);
        Assert.Null(child.GetComponentInParent<Recorder>(includeInactive: true));

        parent.SetActive(true);
        Assert.Equal("parent", child.GetComponentInParent<Marker>()!.Id);
    }

    [Fact]
    public void Moving_an_awake_object_under_another_allocates_nothing()
    {
        // a pooled sound player follows each shot's unit: the battle does this many times a second
        var player = new EngineObject("player");
        player.AddComponent<Marker>();
        var a = new EngineObject("a");
        var b = new EngineObject("b");
        Runtime.Tick(0.016f);
        // Both destinations take the object once before the measurement, so storage set up on a
        // first move is not counted.
        player.Transform.SetParent(a.Transform, keepWorld: false);
        player.Transform.SetParent(b.Transform, keepWorld: false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The object starts under b and the first move goes to a, so each of the 100 calls really
        // changes the parent.
        for (int i = 0; i < 100; i++) player.Transform.SetParent((i % 2 == 0 ? a : b).Transform, keepWorld: false);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Reparenting_with_and_without_keeping_the_world_pose()
    {
        var parent = new EngineObject("p");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        var kept = new EngineObject("kept");
        kept.Transform.Position = new Vector3(10f, 0f, 4f);
        kept.Transform.SetParent(parent.Transform, keepWorld: true);
        MathAssert.Near(new Vector3(10f, 0f, 4f), kept.Transform.Position);
        // The parent's scale is 2, so a world scale of 1 is kept by halving the local one.
        MathAssert.Near(Vector3.One * 0.5f, kept.Transform.LocalScale);

        var local = new EngineObject("local");
        // Set before the move: without `keepWorld` the local values stay as they are and are read
        // anew in the parent's space.
        local.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        local.Transform.SetParent(parent.Transform, keepWorld: false);
        // +Z of a parent turned 90 degrees about Y points along +X, scaled by 2
        MathAssert.Near(new Vector3(12f, 0f, 0f), local.Transform.Position);
        MathAssert.Near(Vector3.UnitX, local.Transform.Forward);
    }
}
