/*
 * Checks when an AppSession begins a new session, what it stores and which record it posts. Launch
 * builds a new AppTiming and AppSession over the same preferences, so calling it twice in a test
 * acts as closing and reopening the app. At, Pause and Resume move a manual clock and fire the
 * lifecycle handlers that those objects registered. The usual path is Launch, At, Pause, then
 * Resume or another Launch, after which the tests compare ids, times, stored keys and the records
 * in Sink.
 */
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Tests.Backend;
using Quorvex.Enterprise.Tests.Timers;
using Quorvex.Enterprise.Timers;

namespace Quorvex.Enterprise.Tests.Sessions;

public sealed class AppSessionTests : BackendTestBase
{
    private static readonly DateTime Day = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly ManualClock clock = new(Day);
    private readonly IPreferences prefs = new ExtendedEnginePreferences();
    private readonly BigQueryManager manager;
    private AppSession session = null!;

    public AppSessionTests()
    {
        // The app clock is static, so it must be replaced before Launch creates an AppTiming that
        // reads the time.
        AppTiming.Clock = clock;
        UseMainThreadContext();
        manager = new BigQueryManager(Sink, new BackendConfigurationManager(new FakeGridPlugin(), new BackendSettings("signature", "TODO", "TODO", "TODO")));
    }

    /// <summary>A launch of the app: a fresh clock and session over the same stored state.</summary>
    private AppSession Launch()
    {
        // Handlers of an earlier launch must go first, or the old objects would also react to the
        // next pause and write to the same store. The sink is emptied too, so Sink.Single sees
        // only what this launch posts.
        LifecycleEventHandler.UnregisterAll();
        Sink.Records.Clear();
        session = new AppSession(new AppTiming(prefs), prefs, manager);
        return session;
    }

    /// <summary>Moves the clock and runs a frame, so the app clock reads the new time.</summary>
    private void At(DateTime utc)
    {
        clock.UtcNow = utc;
        Runtime.Tick(1f / 60f);
    }

    private static void Pause() => LifecycleEventHandler.TriggerOnPauseActions();

    private void Resume(DateTime utc)
    {
        // No frame runs here, because the resume itself makes the app clock read the time again.
        // The clock must therefore be moved before the resume handlers fire.
        clock.UtcNow = utc;
        LifecycleEventHandler.TriggerOnResumeActions();
    }

    /// <summary>
    /// The stamps are copied from the record that was sent, so the comparison pins down the
    /// remaining fields and their order. A first run has res 0 and carries neither p3 nor p4.
    /// </summary>
    private string FirstRunRecord(string sent) =>
        "{\"gid\":\"session\",\"eid\":\"new-session\",\"res\":0," + Stamps(Parse(sent)) + ",\"oDE\":false,\"immediate\":true}";

    /// <summary>
    /// In these tests res and p4 both hold the foreground time of the ended session in
    /// milliseconds, and p3 holds the whole days spent away.
    /// </summary>
    private static string ConsecutiveRunRecord(long res, long p3, long p4, string sent) =>
        "{\"gid\":\"session\",\"eid\":\"new-session\",\"res\":" + res + ",\"p3\":" + p3 + ",\"p4\":" + p4 + "," + Stamps(Parse(sent)) + ",\"oDE\":false,\"immediate\":true}";

    [Fact]
    public void The_first_launch_posts_one_first_run_record_and_counts_no_session()
    {
        var first = Launch();
        int called = 0;
        first.RegisterAndTriggerOnNewSessionEvent(_ => called++);

        var sent = Sink.Single;
        Assert.Equal(FirstRunRecord(sent), sent);
        Assert.Equal(0, first.SessionId);
        Assert.True(first.IsFirstSession);
        Assert.Equal(0, BigQueryEventBuilder.SessionId);
        // The first run is not a counted session, so registering a listener does not call it.
        Assert.Equal(0, called);
        Assert.Equal(Day, first.StartTime);
        Assert.Equal(DateTime.MinValue, first.PreviousSessionStartTime);
    }

    /// <summary>
    /// The limit itself still belongs to the old session: 180 seconds away keeps it and 181 starts
    /// a new one. A negative value puts the relaunch before the stored pause, which also starts a
    /// new one.
    /// </summary>
    [Theory]
    [InlineData(2 * 60, false)]
    [InlineData(3 * 60, false)]
    [InlineData(3 * 60 + 1, true)]
    [InlineData(4 * 60, true)]
    [InlineData(-60 * 60, true)]
    public void A_relaunch_starts_a_new_session_after_more_than_three_minutes_away_or_from_a_future_pause(int secondsAway, bool expectNew)
    {
        Launch();
        At(Day.AddMinutes(10));
        Pause();
        var pausedAt = Day.AddMinutes(10);
        At(pausedAt.AddSeconds(secondsAway));

        var next = Launch();
        var ids = new List<int>();
        // Registration calls the listener at once when this launch began a session, so ids gets 1
        // without any further event.
        next.RegisterAndTriggerOnNewSessionEvent(ids.Add);

        if (!expectNew)
        {
            Assert.Empty(Sink.Records);
            Assert.Equal(0, next.SessionId);
            Assert.Empty(ids);
            // The start time comes back from the store, so the continued session still began at
            // the first launch.
            Assert.Equal(Day, next.StartTime);
            return;
        }

        // ten minutes of play before the pause; the pause itself in whole days (0 for a clock moved back an hour)
        var sent = Sink.Single;
        Assert.Equal(ConsecutiveRunRecord(600_000, 0, 600_000, sent), sent);
        Assert.Equal(1, next.SessionId);
        Assert.Equal(1, BigQueryEventBuilder.SessionId);
        Assert.Equal([1], ids);
        // The pause is not clamped: for the case of -3600 seconds it is minus one hour.
        Assert.Equal(TimeSpan.FromSeconds(secondsAway), next.PauseDuration);
        Assert.Equal(Day, next.PreviousSessionStartTime);
        Assert.Equal(pausedAt.AddSeconds(secondsAway), next.StartTime);
        Assert.Equal(1, prefs.GetInt(AppSession.SessionIdKey, -1));
        Assert.Equal(next.StartTime, prefs.GetDateTime(AppSession.StartTimeKey, default));
        Assert.Equal(Day, prefs.GetDateTime(AppSession.PreviousStartTimeKey, default));
    }

    [Fact]
    public void A_pause_days_long_is_reported_in_whole_days()
    {
        Launch();
        At(Day.AddMinutes(1));
        Pause();
        At(Day.AddMinutes(1).AddDays(2).AddHours(23));

        var next = Launch();
        var sent = Sink.Single;
        // Two days and 23 hours count as 2, cut off and not rounded. The one minute of play gives
        // 60,000 ms.
        Assert.Equal(ConsecutiveRunRecord(60_000, 2, 60_000, sent), sent);
        // The new session falls on a later date, so its count for the day starts at 0 although its
        // session id has gone up.
        Assert.Equal(0, next.SessionIdForCurrentDate);
    }

    [Fact]
    public void A_resume_within_three_minutes_keeps_the_session_and_its_running_time()
    {
        var current = Launch();
        At(Day.AddMinutes(5));
        Pause();
        Resume(Day.AddMinutes(7));
        At(Day.AddMinutes(8));

        // The only record is the one from the first launch; the resume posted nothing.
        Assert.Single(Sink.Records);
        Assert.Equal(0, current.SessionId);
        Assert.Equal(Day, current.StartTime);
        // Five minutes before the pause plus one after the resume; the two minutes away are left
        // out.
        Assert.Equal(TimeSpan.FromMinutes(6), current.CurrentSessionRunningDuration);
    }

    [Fact]
    public void A_resume_after_more_than_three_minutes_starts_a_session_and_tells_every_listener()
    {
        var current = Launch();
        var durations = new List<TimeSpan>();
        var ids = new List<int>();
        current.OnNewSession += durations.Add;
        current.RegisterAndTriggerOnNewSessionEvent(ids.Add);
        // Removes the first-run record, so that Sink.Single below can only be the record of the
        // resumed session.
        Sink.Records.Clear();

        At(Day.AddMinutes(5));
        Pause();
        Resume(Day.AddMinutes(9));

        var sent = Sink.Single;
        Assert.Equal(ConsecutiveRunRecord(300_000, 0, 300_000, sent), sent);
        // Listeners of OnNewSession get the running time of the session that ended, five minutes,
        // and not the four minutes of the pause.
        Assert.Equal([TimeSpan.FromMinutes(5)], durations);
        Assert.Equal([1], ids);
        Assert.Equal(TimeSpan.FromMinutes(4), current.PauseDuration);
        Assert.Equal(Day.AddMinutes(9), current.StartTime);

        // the new session's counter starts from zero
        At(Day.AddMinutes(10));
        Assert.Equal(TimeSpan.FromMinutes(1), current.CurrentSessionRunningDuration);

        // this launch itself began no session, so a listener added now is not called at once
        var ids2 = new List<int>();
        current.RegisterAndTriggerOnNewSessionEvent(ids2.Add);
        Assert.Empty(ids2);
    }

    [Fact]
    public void The_per_day_count_restarts_at_zero_on_a_new_utc_day()
    {
        var evening = new DateTime(2026, 3, 10, 23, 50, 0, DateTimeKind.Utc);
        clock.UtcNow = evening;
        var current = Launch();
        At(evening.AddMinutes(5));
        Pause();

        Resume(evening.AddMinutes(15));
        // The pause at 23:55 and the resume at 00:05 are ten minutes apart, so a new session
        // starts, and as the first on the new date it has day count 0.
        Assert.Equal((1, 0), (current.SessionId, current.SessionIdForCurrentDate));

        At(evening.AddMinutes(20));
        Pause();
        Resume(evening.AddMinutes(30));
        // Paused at 00:10 and resumed at 00:20 on the same date, so both numbers go up by one.
        Assert.Equal((2, 1), (current.SessionId, current.SessionIdForCurrentDate));
        Assert.Equal(1, prefs.GetInt(AppSession.SessionIdForCurrentDayKey, -1));

    }

    [Fact]
    public void A_short_return_across_midnight_resets_the_per_day_count_without_a_new_session()
    {
        var evening = new DateTime(2026, 3, 10, 23, 40, 0, DateTimeKind.Utc);
        clock.UtcNow = evening;
        var current = Launch();
        At(evening.AddMinutes(1));
        Pause();
        Resume(evening.AddMinutes(10));
        // Nine minutes away, from 23:41 to 23:50, start a second session on the launch date, which
        // gives the day count a value above zero to reset.
        Assert.Equal((1, 1), (current.SessionId, current.SessionIdForCurrentDate));

        At(evening.AddMinutes(19));
        Pause();
        Resume(evening.AddMinutes(21));
        // Away from 23:59 to 00:01 is too short for a new session, so the id stays 1, but the date
        // has changed and the day count returns to 0 and is stored.
        Assert.Equal((1, 0), (current.SessionId, current.SessionIdForCurrentDate));
        Assert.Equal(0, prefs.GetInt(AppSession.SessionIdForCurrentDayKey, -1));

        At(evening.AddMinutes(22));
        Pause();
        Resume(evening.AddMinutes(30));
        // Eight minutes away start a session on the new date, and the day count goes on from the
        // reset value.
        Assert.Equal((2, 1), (current.SessionId, current.SessionIdForCurrentDate));
    }

    [Fact]
    public void A_pause_stores_the_session_start_and_the_pause_time()
    {
        var current = Launch();
        At(Day.AddMinutes(2));
        Pause();

        Assert.Equal(Day.AddMinutes(2), current.PauseTime);
        Assert.Equal(current.PauseTime, current.LastActiveTime);
        Assert.Equal(Day.AddMinutes(2), prefs.GetDateTime(AppSession.PauseTimeKey, default));
        // A relaunch within three minutes continues the session from this stored start, so it must
        // still be the launch time and not the pause time.
        Assert.Equal(Day, prefs.GetDateTime(AppSession.StartTimeKey, default));
    }
}
