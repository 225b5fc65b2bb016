/*
 * Checks the life of components: when the runtime calls their hooks, in what order, and what
 * happens on deactivation, destruction and errors. Recorder components write each hook to a list
 * as label and hook name, and the tests compare that list after calls such as SetActive or
 * Runtime.Tick. Some hooks run at once inside the call, others wait for a tick, so where a test
 * clears its list matters. Three further tests measure allocated bytes to keep first use and
 * switching free of garbage.
 */
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class HookOrderTests : EngineTestBase
{
    [Fact]
    public void New_component_wakes_at_once_and_starts_before_its_first_update()
    {
        var log = new List<string>();
        var o = new EngineObject("a");
        o.AddComponent<Recorder>().Log = log;
        // Awake and OnEnable already ran with the old (default) list; re-add with shared log
        log.Clear();
        // Keeps its own list, since Awake and OnEnable run inside AddComponent, before a shared
        // list could be assigned.
        var r = new EngineObject("b").AddComponent<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.Log);
        Runtime.Tick(0.016f);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, r.Log);
        Runtime.Tick(0.016f);
        // Five entries from before plus Update and LateUpdate; Start isn't run a second time.
        Assert.Equal(7, r.Log.Count);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_start_again()
    {
        var log = new List<string>();
        var parent = new EngineObject("p");
        var child = new EngineObject("c");
        child.Transform.SetParent(parent.Transform);
        var a = parent.AddComponent<Recorder>();
        a.Log = log; a.Label = "p";
        var b = child.AddComponent<Recorder>();
        b.Log = log; b.Label = "c";
        // Uses up the Start calls, so that one appearing after reactivation would be a mistake.
        Runtime.Tick(0.016f);
        log.Clear();

        parent.SetActive(false);
        // Both hooks run inside SetActive, the parent's before the child's.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, log);
        Assert.False(child.ActiveInHierarchy);
        // The child keeps its own flag; it is off only because its parent is. That is how it comes
        // back with the parent.
        Assert.True(child.ActiveSelf);
        Runtime.Tick(0.016f);
        // Still the two OnDisable entries: the tick ran nothing on either object.
        Assert.Equal(2, log.Count);

        log.Clear();
        parent.SetActive(true);
        Runtime.Tick(0.016f);
        // No Awake and no Start. All updates of a frame run before its first late update.
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate" }, log);
    }

    [Fact]
    public void A_pooled_shape_wakes_for_the_first_time_without_allocating()
    {
        // a shell made with its pool wakes on the unit's first shot, mid-fight
        var template = EngineObject.CreateTemplate("Shell");
        var shape = template.AddComponent<PrimitiveShape>();
        shape.Shape = PrimitiveKind.Sphere;
        shape.Size = new System.Numerics.Vector3(0.2f);
        template.SetActive(false);
        // Copied from an inactive template, so the shell's components haven't woken yet. It must
        // stay asleep until the measured call.
        var shell = EngineObject.Instantiate(template);
        // the first few to wake size the runtime's own lists
        var warm = Enumerable.Range(0, 8).Select(_ => EngineObject.Instantiate(template)).ToList();
        // Waking eight at once makes the lists large enough for the single shell later; switching
        // them off gives that room back.
        foreach (var w in warm) w.SetActive(true);
        foreach (var w in warm) w.SetActive(false);
        Assert.False(shell.ActiveInHierarchy);

        long before = GC.GetAllocatedBytesForCurrentThread();
        shell.SetActive(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The mesh must be the very object that Build returns for the same kind, size and colour,
        // so shapes alike share one mesh and waking builds none.
        Assert.Same(PrimitiveShape.Build(PrimitiveKind.Sphere, new System.Numerics.Vector3(0.2f), Color.White), shell.GetComponent<MeshFilter>()!.Mesh);
        Assert.NotNull(shell.GetComponent<MeshRenderer>());
        // The renderer parts must be there once, not added again on waking.
        Assert.Single(shell.Components, c => c is MeshFilter);
    }

    [Fact]
    public void A_copied_animator_takes_its_first_trigger_without_allocating()
    {
        // a soldier's first shot sets its first trigger mid-fight
        var template = EngineObject.CreateTemplate("Soldier");
        template.AddComponent<Animator>();
        // A copy is measured because that is how units appear in play; its trigger storage must be
        // ready before the first SetTrigger.
        var animator = EngineObject.Instantiate(template).GetComponent<Animator>()!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetTrigger(7);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the trigger was really stored by the call that allocated nothing.
        Assert.True(animator.ConsumeTrigger(7));
    }

    [Fact]
    public void Switching_a_small_tree_off_and_on_again_allocates_nothing()
    {
        // a muzzle flash or a projectile: shown and hidden many times a second in a battle
        var flash = new EngineObject("flash");
        flash.AddComponent<MeshRenderer>();
        var spark = new EngineObject("spark");
        spark.Transform.SetParent(flash.Transform);
        // Leaves the start to the explicit Play calls, so each round does the same work.
        spark.AddComponent<ParticleSystem>().PlayOnAwake = false;
        // Warm-up rounds, with a tick in each, so lists have grown and first-time costs are paid
        // before the count begins.
        for (int i = 0; i < 3; i++)
        {
            flash.SetActive(false);
            flash.SetActive(true);
            spark.GetComponent<ParticleSystem>()!.Play();
            Runtime.Tick(0.016f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Fifty rounds without a tick: even a small allocation in one switch would add up and show
        // in the total.
        for (int i = 0; i < 50; i++)
        {
            flash.SetActive(false);
            flash.SetActive(true);
            spark.GetComponent<ParticleSystem>()!.Play();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Component_on_inactive_object_waits_to_wake_until_activated()
    {
        var o = new EngineObject("o");
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        Runtime.Tick(0.016f);
        // Neither adding the component nor a tick wakes it while its object is inactive.
        Assert.Empty(r.Log);
        o.SetActive(true);
        // Both hooks run inside SetActive, without waiting for a tick.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.Log);
    }

    [Fact]
    public void Disabled_component_wakes_but_does_not_enable_or_update()
    {
        var o = new EngineObject("o");
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        // Switched off before the object has ever been active, so activation wakes it but goes no
        // further.
        r.Enabled = false;
        o.SetActive(true);
        Runtime.Tick(0.016f);
        Assert.Equal(new[] { "r.Awake" }, r.Log);
        r.Enabled = true;
        Runtime.Tick(0.016f);
        // Awake isn't repeated. Start was held back until the component was enabled and still
        // comes before its first Update.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, r.Log);
    }

    [Fact]
    public void Destroy_during_update_is_deferred_to_end_of_frame_and_disables_first()
    {
        var log = new List<string>();
        var victim = new EngineObject("victim");
        var v = victim.AddComponent<Recorder>();
        v.Log = log; v.Label = "v";
        var killer = new EngineObject("killer");
        var k = killer.AddComponent<Recorder>();
        k.Log = log; k.Label = "k";
        // Limited to the second frame, so the first one passes untouched and uses up the Start
        // calls. The victim was added first and has had its Update by then.
        k.OnHook = (_, hook) => { if (hook == "Update" && Time.FrameCount == 2) EngineObject.Destroy(victim); };
        Runtime.Tick(0.016f);
        log.Clear();

        Runtime.Tick(0.016f);
        // The victim still gets its LateUpdate in the frame that destroys it. Only after the late
        // updates do OnDisable and then OnDestroy run.
        Assert.Equal(new[] { "v.Update", "k.Update", "v.LateUpdate", "k.LateUpdate", "v.OnDisable", "v.OnDestroy" }, log);
        Assert.False(victim.IsAlive);
        Assert.False(v.IsAlive);
        // A destroyed object keeps its name readable, for messages about it, but can no longer be
        // found by that name.
        Assert.Equal("victim", victim.Name);
        Assert.Null(EngineObject.Find("victim"));
        log.Clear();
        Runtime.Tick(0.016f);
        Assert.Equal(new[] { "k.Update", "k.LateUpdate" }, log);
    }

    [Fact]
    public void Execution_order_attribute_orders_updates_across_types()
    {
        var log = new List<string>();
        var o = new EngineObject("o");
        var late = o.AddComponent<Recorder>();
        late.Log = log; late.Label = "default";
        // Added second on purpose: in plain order of adding it would update last, so only the
        // attribute can put it first.
        var early = o.AddComponent<EarlyRecorder>();
        early.Log = log; early.Label = "early";
        log.Clear();
        Runtime.Tick(0.016f);
        Assert.Equal("early.Update", log.First(l => l.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        var entries = new List<(string, LogType, int)>();
        // Notes the thread as well, because a listener must be called on the main thread for this
        // error.
        EngineLog.MessageReceived += (c, _, t) => entries.Add((c, t, Environment.CurrentManagedThreadId));
        var bad = new EngineObject("bad").AddComponent<Recorder>();
        bad.OnHook = (_, h) => { if (h == "Update") throw new InvalidOperationException("boom"); };
        var good = new EngineObject("good").AddComponent<Recorder>();
        Runtime.Tick(0.016f);
        // The good component comes after the bad one and still gets the rest of its frame, so the
        // exception didn't end the loop.
        Assert.Contains("r.LateUpdate", good.Log);
        // One throw gives one entry; the error isn't reported a second time further up.
        var entry = Assert.Single(entries);
        Assert.Equal(LogType.Exception, entry.Item2);
        Assert.Contains("boom", entry.Item1, StringComparison.Ordinal);
        Assert.Equal(Runtime.MainThreadId, entry.Item3);
    }

    [Fact]
    public void App_pause_reaches_active_enabled_components()
    {
        var r = new EngineObject("o").AddComponent<Recorder>();
        var off = new EngineObject("off").AddComponent<Recorder>();
        // Its log already holds the hooks from waking and disabling, so the check below looks for
        // pause entries alone.
        off.EngineObject.SetActive(false);
        Runtime.SetApplicationPaused(true);
        Runtime.SetApplicationPaused(false);
        Assert.Equal(new[] { "r.Pause:True", "r.Pause:False" }, r.Log.Where(l => l.Contains("Pause", StringComparison.Ordinal)));
        Assert.DoesNotContain(off.Log, l => l.Contains("Pause", StringComparison.Ordinal));
    }

    /// <summary>
    /// Inherits the recording and differs only in its order; lower numbers run earlier, and -100
    /// comes before a type without the attribute.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class EarlyRecorder : Recorder
    {
    }
}
