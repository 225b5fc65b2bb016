/*
 * Checks how objects come into being and are found: through scene loads, by copying templates, and
 * by searches over the hierarchy. Scenes are registered as builder functions; a load is only
 * requested by the call and carried out during the next Tick, so the tests tick before they look.
 * Recorder components log their lifecycle hooks, which shows when objects wake and die. Pointer
 * holds references for the copying test and serves as a type to search for.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class ScenesAndTemplatesTests : EngineTestBase
{
    /// <summary>
    /// The fields cover three kinds of reference that copying must remap: a transform, objects
    /// inside a list, and another component.
    /// </summary>
    private sealed class Pointer : Component
    {
        public Transform? Target;
        public List<EngineObject> Others = [];
        public Pointer? Peer;
    }

    [Fact]
    public void Single_load_replaces_scenes_but_keeps_kept_objects_and_additive_adds()
    {
        Runtime.Scenes.Register("A", _ => new EngineObject("inA").AddComponent<Recorder>());
        Runtime.Scenes.Register("B", _ => new EngineObject("inB"));
        var kept = new EngineObject("kept");
        EngineObject.KeepAcrossSceneLoads(kept);

        Runtime.Scenes.LoadScene("A");
        Assert.Null(EngineObject.Find("inA")); // applied after the frame's hooks
        Runtime.Tick(0.016f);
        var a = EngineObject.Find("inA");
        Assert.NotNull(a);
        // The recorder is fetched now because its log is read after the object is destroyed, when
        // a search by name no longer finds it.
        var aRecorder = a.GetComponent<Recorder>()!;
        Runtime.Scenes.LoadScene("B", LoadSceneMode.Additive);
        Runtime.Tick(0.016f);
        Assert.True(Runtime.Scenes.IsLoaded("A"));
        Assert.True(Runtime.Scenes.IsLoaded("B"));
        // Loading additively leaves the active scene as it was.
        Assert.Equal("A", Runtime.Scenes.ActiveScene.Name);

        // Without a mode the load replaces what is there, so scene A goes and the B loaded before
        // gives way to a new one.
        var op = Runtime.Scenes.LoadSceneAsync("B");
        Runtime.Tick(0.016f);
        Assert.True(op.IsDone);
        Assert.True(op.Task.IsCompletedSuccessfully);
        Assert.False(Runtime.Scenes.IsLoaded("A"));
        Assert.False(a!.IsAlive);
        // The first tick builds the scene after its hooks have run, so it gives just Awake and
        // OnEnable. The second adds Start, Update and LateUpdate. The third runs Update and
        // LateUpdate once more before the load tears the object down.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, aRecorder.Log);
        Assert.True(kept.IsAlive);
        Assert.NotNull(EngineObject.Find("kept"));
    }

    [Fact]
    public void Scene_objects_wake_after_the_whole_scene_is_built()
    {
        Pointer? seenPeer = null;
        Runtime.Scenes.Register("S", _ =>
        {
            var first = new EngineObject("first").AddComponent<Recorder>();
            // The pointer is built after this object, so its Awake can find the pointer only if
            // waking waits until the builder has returned.
            first.OnHook = (_, h) => { if (h == "Awake") seenPeer = EngineObject.FindFirstOfType<Pointer>(); };
            new EngineObject("second").AddComponent<Pointer>();
        });
        Runtime.Scenes.LoadScene("S");
        Runtime.Tick(0.016f);
        Assert.NotNull(seenPeer);
    }

    [Fact]
    public void Unknown_scene_fails_at_request_with_its_name()
    {
        // The request itself throws; no tick is needed to learn that the scene is missing.
        var ex = Assert.Throws<InvalidOperationException>(() => Runtime.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_remaps_internal_references()
    {
        var outside = new EngineObject("outside");
        var template = EngineObject.CreateTemplate("Unit");
        var turret = EngineObject.CreateTemplate("Turret");
        turret.Transform.SetParent(template.Transform, false);
        turret.Transform.LocalPosition = new Vector3(0, 2, 0);
        var p = template.AddComponent<Pointer>();
        p.Target = turret.Transform;
        // One entry lies inside the copied tree and one outside. The copy's list must point to the
        // new turret for the first and still to the same object for the second.
        p.Others = [turret, outside];
        var peer = turret.AddComponent<Pointer>();
        p.Peer = peer;
        var rec = turret.AddComponent<Recorder>();

        Assert.Empty(rec.Log); // templates never wake
        var copy = EngineObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var cp = copy.GetComponent<Pointer>()!;
        var copyTurret = copy.Transform.Find("Turret")!;
        Assert.Same(copyTurret, cp.Target);
        // The list itself must be a new one, or changes made through the copy would reach the
        // template.
        Assert.NotSame(p.Others, cp.Others);
        Assert.Same(copyTurret.EngineObject, cp.Others[0]);
        Assert.Same(outside, cp.Others[1]);
        Assert.Same(copyTurret.EngineObject.GetComponent<Pointer>(), cp.Peer);
        Assert.Same(p.Target, turret.Transform); // the template is untouched
        // The copy's root is at (5, 0, 0) and the turret keeps its local (0, 2, 0), which adds up
        // to (5, 2, 0).
        Assert.Equal(new Vector3(5, 2, 0), copyTurret.Position);
        // A copy wakes within Instantiate, without waiting for a tick, while the template's own
        // recorder stays silent.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, copyTurret.EngineObject.GetComponent<Recorder>()!.Log);
        Assert.Empty(rec.Log);
        Assert.Same(Runtime.Scenes.ActiveScene, copyTurret.EngineObject.Scene);
    }

    [Fact]
    public void Find_helpers_follow_scene_and_hierarchy_order_and_respect_inactive()
    {
        var root = new EngineObject("root");
        var c1 = new EngineObject("c1");
        c1.Transform.SetParent(root.Transform);
        var c2 = new EngineObject("c2");
        c2.Transform.SetParent(root.Transform);
        var p2 = c2.AddComponent<Pointer>();
        // The pointer on c1 is added last although c1 is the first child, so finding p1 before p2
        // shows that hierarchy decides the order and not the time of creation.
        var p1 = c1.AddComponent<Pointer>();
        c1.SetActive(false);
        Assert.Same(p2, EngineObject.FindFirstOfType<Pointer>());
        Assert.Same(p1, EngineObject.FindFirstOfType<Pointer>(includeInactive: true));
        Assert.Equal(new[] { p1, p2 }, EngineObject.FindAllOfType<Pointer>(true));
        Assert.Null(EngineObject.Find("c1"));
        Assert.Same(c2, EngineObject.Find("root/c2"));
    }

    [Fact]
    public void Transform_hierarchy_keeps_world_pose_when_asked()
    {
        var a = new EngineObject("a");
        a.Transform.Position = new Vector3(10, 0, 0);
        a.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        var b = new EngineObject("b");
        b.Transform.Position = new Vector3(10, 0, 5);
        // Seen from a, the child is 5 units along world +Z. After a's 90 degree turn its right
        // axis is world -Z, so that offset becomes -5 on local X.
        b.Transform.SetParent(a.Transform, keepWorld: true);
        AssertNear(new Vector3(10, 0, 5), b.Transform.Position);
        AssertNear(new Vector3(-5, 0, 0), b.Transform.LocalPosition);
        // Without keeping the world pose the local values stay, and with no parent they are now
        // the world position.
        b.Transform.SetParent(null, keepWorld: false);
        AssertNear(new Vector3(-5, 0, 0), b.Transform.Position);
        // +90 degrees about Y turns forward (+Z) to the right (+X)
        AssertNear(Vector3.UnitX, a.Transform.Forward);
        // A transform cannot be its own parent, as that would close the hierarchy into a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
