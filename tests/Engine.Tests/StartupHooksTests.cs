/*
 * Runs StartupHooks over small private classes and checks which static methods are called, in what
 * order, and how bad hooks fail. The valid hooks write to the shared HookLog, so the order of
 * calls can be compared as a list.
 */
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class StartupHooksTests
{
    [Fact]
    public void Hooks_run_once_each_by_order_then_type_and_name()
    {
        HookLog.Calls.Clear();
        // EarlyHooks is passed twice and after LateHooks, so neither duplicates nor argument order
        // may show in the result. B is declared before A, which shows that names decide within a
        // type.
        var run = StartupHooks.Run([typeof(LateHooks), typeof(EarlyHooks), typeof(EarlyHooks)]);
        Assert.Equal(["early.A", "early.B", "late.Private"], HookLog.Calls);
        Assert.Equal(3, run.Count);

        // Hooks that have run are remembered between calls, so another test must not run these two
        // classes first.
        Assert.Empty(StartupHooks.Run([typeof(EarlyHooks), typeof(LateHooks)]));
        Assert.Equal(3, HookLog.Calls.Count);
    }

    [Theory]
    [InlineData(typeof(InstanceHook))]
    [InlineData(typeof(ParameterHook))]
    public void A_hook_that_cannot_be_called_is_a_clear_error(Type type)
    {
        var ex = Assert.Throws<InvalidOperationException>(() => StartupHooks.Run([type]));
        Assert.Contains(type.FullName!, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Assert.Throws wants the exact type, so a reflection wrapper such as
    /// TargetInvocationException around the FormatException would fail here.
    /// </summary>
    [Fact]
    public void A_failing_hook_throws_its_own_exception() =>
        Assert.Throws<FormatException>(() => StartupHooks.Run([typeof(FailingHook)]));

    private static class HookLog
    {
        public static List<string> Calls { get; } = [];
    }

    private static class LateHooks
    {
        [StartupHook(Order = 5)]
        private static void Private() => HookLog.Calls.Add("late.Private");
    }

    private static class EarlyHooks
    {
        [StartupHook]
        public static void B() => HookLog.Calls.Add("early.B");

        [StartupHook]
        public static void A() => HookLog.Calls.Add("early.A");

        public static void NotAHook() => HookLog.Calls.Add("never");
    }

    private sealed class InstanceHook
    {
        [StartupHook]
        public void Run() { }
    }

    private static class ParameterHook
    {
        [StartupHook]
        public static void Run(int value) => _ = value;
    }

    private static class FailingHook
    {
        [StartupHook]
        public static void Run() => throw new FormatException("bad start");
    }
}
