using Quorvex.Enterprise;

namespace Quorvex.Enterprise.Tests;

public sealed class LifecycleEventHandlerTests : IDisposable
{
    private readonly List<string> calls = [];

    public LifecycleEventHandlerTests() => LifecycleEventHandler.UnregisterAll();

    public void Dispose() => LifecycleEventHandler.UnregisterAll();

    [Fact]
    public void Duplicates_run_in_both_positions_and_null_entries_are_skipped()
    {
        Action a = () => calls.Add("a");
        LifecycleEventHandler.RegisterOnUpdate(a);
        LifecycleEventHandler.RegisterOnUpdate(null!);
        LifecycleEventHandler.RegisterOnUpdate(() => calls.Add("b"));
        LifecycleEventHandler.RegisterOnUpdate(a);
        LifecycleEventHandler.TriggerOnUpdateActions();
        Assert.Equal(["a", "b", "a"], calls);
        LifecycleEventHandler.TriggerOnPauseActions();
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void Registration_during_a_trigger_runs_from_the_next_trigger()
    {
        LifecycleEventHandler.RegisterOnResume(() =>
        {
            calls.Add("first");
            LifecycleEventHandler.RegisterOnResume(() => calls.Add("late"));
        });
        LifecycleEventHandler.TriggerOnResumeActions();
        Assert.Equal(["first"], calls);
        calls.Clear();
        LifecycleEventHandler.TriggerOnResumeActions();
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void A_throwing_callback_stops_its_run_and_the_next_trigger_starts_clean()
    {
        LifecycleEventHandler.RegisterOnPause(() => calls.Add("p1"));
        LifecycleEventHandler.RegisterOnPause(() => throw new InvalidOperationException("bad"));
        LifecycleEventHandler.RegisterOnPause(() => calls.Add("p3"));
        LifecycleEventHandler.RegisterOnUpdate(() => calls.Add("u"));
        var ex = Assert.Throws<InvalidOperationException>(LifecycleEventHandler.TriggerOnPauseActions);
        Assert.Equal("bad", ex.Message);
        Assert.Equal(["p1"], calls);
        calls.Clear();
        LifecycleEventHandler.TriggerOnUpdateActions();
        Assert.Equal(["u"], calls);
    }

    [Fact]
    public void Clearing_during_a_trigger_finishes_the_snapshot_then_nothing_runs()
    {
        LifecycleEventHandler.RegisterOnUpdate(() => { calls.Add("clear"); LifecycleEventHandler.UnregisterAll(); });
        LifecycleEventHandler.RegisterOnUpdate(() => calls.Add("after"));
        LifecycleEventHandler.TriggerOnUpdateActions();
        Assert.Equal(["clear", "after"], calls);
        calls.Clear();
        LifecycleEventHandler.TriggerOnUpdateActions();
        Assert.Empty(calls);
    }

    [Fact]
    public void A_trigger_nested_in_a_callback_runs_its_own_list_without_disturbing_the_outer_one()
    {
        LifecycleEventHandler.RegisterOnUpdate(() => calls.Add("u"));
        LifecycleEventHandler.RegisterOnPause(() => { calls.Add("p1"); LifecycleEventHandler.TriggerOnUpdateActions(); });
        LifecycleEventHandler.RegisterOnPause(() => calls.Add("p2"));
        LifecycleEventHandler.TriggerOnPauseActions();
        Assert.Equal(["p1", "u", "p2"], calls);
    }

    [Fact]
    public void The_per_frame_trigger_allocates_nothing_once_warm()
    {
        int n = 0;
        LifecycleEventHandler.RegisterOnUpdate(() => n++);
        LifecycleEventHandler.TriggerOnUpdateActions();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) LifecycleEventHandler.TriggerOnUpdateActions();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1001, n);
    }
}
