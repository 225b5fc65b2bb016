/*
 * Drives a WatchdogCore through fake libraries, a recording signal and a hand-moved clock, so that
 * a time-out ends only when a test advances time. The constructor installs a fresh core as
 * WatchdogCore.Current, and Dispose kills it and puts the previous one back; that shared static is
 * why the class sits in the process-wide collection. AlmostTimeOut and Starve carry the timing:
 * both let the watchdog thread settle into its wait, move the clock, and then check how many
 * signals were sent.
 */
using Quorvex.Enterprise.Anr;
using Quorvex.Enterprise.ErrorReporting;

namespace Quorvex.Enterprise.Tests.Anr;

[Collection(ProcessWideState.Name)]
public sealed class AnrWatchdogTests : IDisposable
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the core that was
    /// current before the test replaces it.
    /// </summary>
    private readonly WatchdogCore previous = WatchdogCore.Current;
    private readonly FakeLibraries libraries = new(loaded: true, hasEntry: true);
    private readonly ManualWatchdogClock clock = new();
    private readonly RecordingSignal signal;
    private readonly RecordingLog log = new();
    private readonly WatchdogCore watchdog;

    public AnrWatchdogTests()
    {
        signal = new RecordingSignal(clock);
        watchdog = new WatchdogCore(libraries, signal, clock);
        WatchdogCore.Current = watchdog;
    }

    public void Dispose()
    {
        // Killing before the restore ends the watchdog thread, so none outlives its test.
        watchdog.Kill();
        WatchdogCore.Current = previous;
    }

    [Theory]
    [InlineData(false, false, "[AnrWatchdog] dlopen(libbugsnag-ndk.so, RTLD_NOLOAD) returned null, dlerror() returned: libbugsnag-ndk.so: not loaded")]
    [InlineData(true, false, "[AnrWatchdog] dlsym(handle, bugsnag_notify) returned null, dlerror() returned: undefined symbol: bugsnag_notify")]
    public void WithoutTheCrashReporterSpawnFailsAndStartsNothing(bool loaded, bool hasEntry, string message)
    {
        var absent = new WatchdogCore(new FakeLibraries(loaded, hasEntry), signal, clock);

        // the lookup messages skip the level test: even a quiet watchdog says why it cannot run
        Assert.False(absent.Spawn(50, () => true, 0, log.Function));
        Assert.False(absent.Spawn(50, () => true, 3, log.Function));

        Assert.False(absent.IsRunning);
        // The comparison is exact, so two refused spawns on one core must leave a single level 1
        // line between them.
        Assert.Equal([(1, message)], log.Lines);
    }

    [Fact]
    public void TheErrorReportingTrackerIsSwitchedOffAndNeverSpawnsTheWatchdog()
    {
        AnrWatchdogTracker.Init();
        AnrWatchdogTracker.OnUpdate();
        AnrWatchdogTracker.ShowAndroidToastMessage("hung");
        AnrWatchdogTracker.DeInit();

        Assert.False(AnrWatchdogTracker.IsDebuggerConnected);
        // The core under test is the installed Current, so a spawn through it would show here.
        Assert.False(watchdog.IsRunning);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ASecondSpawnWhileOneRunsIsRefused()
    {
        // The clock is not advanced in this test, so the time-out cannot end and the first
        // watchdog is still running at the second call.
        Assert.True(watchdog.Spawn(10_000, () => true, 3, log.Function));
        Assert.False(watchdog.Spawn(10_000, () => true, 3, log.Function));

        Assert.Contains((1, "[AnrWatchdog] [spawn] already running an instance of watchdog."), log.Lines);
        Assert.Contains((2, "[AnrWatchdog] [spawn] spawning watchdog with timeout in ms: 10000"), log.Lines);
    }

    [Fact]
    public void RegularFeedsKeepItQuietAndEachUnfedTimeoutSignalsTheSpawningThread()
    {
        const int timeout = 400;
        Assert.True(watchdog.Spawn(timeout, () => true, 3, log.Function));
        // Twelve gaps of 399 ms make 4788 ms, far beyond one 400 ms time-out, so silence shows
        // that each feed restarts the count.
        for (int i = 0; i < 12; i++)
        {
            clock.Settle();
            clock.Advance(timeout - 1);
            watchdog.Feed();
        }

        clock.Settle();
        Assert.Equal(0, signal.Count);
        // The last feed came at this clock time, so unfed time-outs must end at stoppedAt + 400
        // and stoppedAt + 800.
        long stoppedAt = clock.NowMs;
        // 399 ms pass quietly and one more brings the signal, which fixes the limit to the
        // millisecond; the second pair shows that a new count starts after a signal.
        AlmostTimeOut(timeout);
        Starve(1);
        AlmostTimeOut(timeout);
        Starve(1);

        var sent = signal.Snapshot();
        Assert.Equal([stoppedAt + timeout, stoppedAt + (2 * timeout)], sent.Select(s => s.AtMs));
        Assert.All(sent, s => Assert.Same(Thread.CurrentThread, s.Target));
        Assert.Equal(("Anr detected!", string.Empty, 1), libraries.Reports[0]);
    }

    [Fact]
    public void NothingIsReportedWhilePausedAndResumeRestartsAFullTimeout()
    {
        const int timeout = 100;
        Assert.True(watchdog.Spawn(timeout, () => true, 3, log.Function));
        clock.Settle();
        // Stopping 1 ms short means that a count still running during the pause would signal
        // almost at once.
        clock.Advance(timeout - 1);
        watchdog.Pause();
        watchdog.Feed();
        clock.Settle();
        clock.Advance(timeout * 6);
        clock.Settle();
        Assert.Equal(0, signal.Count);

        // The 99 ms used up before the pause must not count: the signal is due at resumedAt + 100,
        // not resumedAt + 1.
        long resumedAt = clock.NowMs;
        watchdog.Resume();
        AlmostTimeOut(timeout);
        Starve(1);

        Assert.Equal(resumedAt + timeout, signal.Snapshot()[0].AtMs);
        Assert.Equal(["[AnrWatchdog] Paused", "[AnrWatchdog] Resumed"], log.Texts.Where(t => t.EndsWith("ed", StringComparison.Ordinal)));
    }

    [Fact]
    public void KillReturnsOnceTheThreadHasEndedAndLaterCallsDoNothing()
    {
        Assert.True(watchdog.Spawn(10_000, () => true, 3, log.Function));
        watchdog.Feed();

        watchdog.Kill();

        Assert.False(watchdog.IsRunning);
        Assert.Contains("[AnrWatchdog] [watchdogThread] Going out of scope.", log.Texts);
        // Taken after the kill, so a line logged by any of the calls below changes the count and
        // fails the test.
        int lines = log.Lines.Count;
        watchdog.Feed();
        watchdog.Pause();
        watchdog.Resume();
        watchdog.Kill();
        Assert.Equal(lines, log.Lines.Count);
    }

    [Fact]
    public void ACheckerThatSaysNoSuppressesTheReportButNotTheSignal()
    {
        Assert.True(watchdog.Spawn(30, () => false, 3, log.Function));

        Starve(30);
        Starve(30);

        // Starve has already required one signal per time-out, and the fake signal runs the
        // handler each time, so only the checker's answer can account for the empty list.
        Assert.Empty(libraries.Reports);
    }

    [Fact]
    public void AFailedSignalIsLoggedAndWatchingGoesOn()
    {
        // The fake still runs the handler and counts the signal before it returns this code, so
        // Starve works as usual.
        signal.FailWith = 3;
        Assert.True(watchdog.Spawn(30, () => true, 1, log.Function));

        Starve(30);
        Starve(30);

        Assert.Contains((1, "[AnrWatchdog] [watchdogThread] Invoking pthread_kill failed with return 3"), log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.Level > 1);
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    public void TheLevelFiltersMessages(int level, int[] passed)
    {
        Assert.True(watchdog.Spawn(10_000, () => true, level, log.Function));
        // This spawn is refused and gives the level 1 message, while the accepted one above gives
        // level 2; level 3 has to come from the rest of the run.
        watchdog.Spawn(10_000, () => true, level, log.Function);
        watchdog.Feed();
        watchdog.Kill();

        Assert.Equal(passed, log.Lines.Select(l => l.Level).Distinct().Order());
    }

    [Fact]
    public void ARespawnTakesNewSettingsButKeepsTheFirstChecker()
    {
        int firstAsked = 0, secondAsked = 0;
        // The checkers can be called from another thread, hence the interlocked counters; the
        // first one answers true from its first call on.
        Assert.True(watchdog.Spawn(10_000, () => Interlocked.Increment(ref firstAsked) > 0, 3, null));
        watchdog.Kill();

        Assert.True(watchdog.Spawn(30, () => Interlocked.Increment(ref secondAsked) > 0, 2, log.Function));
        Starve(30);

        Assert.True(Volatile.Read(ref firstAsked) >= 1);
        Assert.Equal(0, Volatile.Read(ref secondAsked));
        Assert.Contains((2, "[AnrWatchdog] [spawn] spawning watchdog with timeout in ms: 30"), log.Lines);
    }

    [Fact]
    public void TheBindingPassesWholeMillisecondsAndForwardsItsCallbacks()
    {
        var levels = new List<AnrWatchdog.LogLevel>();
        bool allow = false;

        // The fraction is dropped, so 40.9 becomes 40: 39 ms stay quiet and the next one signals.
        // Rounding up to 41 would leave Starve(1) waiting for a signal in vain.
        Assert.True(AnrWatchdog.Spawn(TimeSpan.FromMilliseconds(40.9), () => Volatile.Read(ref allow), AnrWatchdog.LogLevel.Info, (level, _) => { lock (levels) { levels.Add(level); } }));
        AlmostTimeOut(40);
        Starve(1);
        Volatile.Write(ref allow, true);
        Starve(40);
        AnrWatchdog.Kill();

        // Two time-outs ended, but the checker said no during the first, so a single report
        // remains.
        Assert.Single(libraries.Reports);
        Assert.False(watchdog.IsRunning);
        lock (levels) { Assert.Equal([AnrWatchdog.LogLevel.Info], levels.Distinct()); }
    }

    /// <summary>Lets all but the last millisecond of a time-out pass unfed: no signal yet.</summary>
    private void AlmostTimeOut(int timeout)
    {
        int before = signal.Count;
        clock.Settle();
        clock.Advance(timeout - 1);
        // Without this second settle the count could be read before the watchdog thread has looked
        // at the new time.
        clock.Settle();
        Assert.Equal(before, signal.Count);
    }

    /// <summary>Lets <paramref name="ms"/> pass unfed, which ends a time-out: one more signal.</summary>
    private void Starve(int ms)
    {
        int before = signal.Count;
        clock.Settle();
        clock.Advance(ms);
        WaitFor(() => signal.Count > before);
        // WaitFor stops at the first new signal; settling once more before the exact comparison
        // exposes a surplus one.
        clock.Settle();
        Assert.Equal(before + 1, signal.Count);
    }

    private static void WaitFor(Func<bool> condition)
    {
        // Measured in real time, not on the manual clock, so a signal that never comes fails the
        // test instead of hanging it.
        var limit = DateTime.UtcNow + WaitLimit;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, "condition not reached in time");
            Thread.Sleep(1);
        }
    }
}
