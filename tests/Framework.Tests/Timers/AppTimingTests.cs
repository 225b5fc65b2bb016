/*
 * Checks AppTiming, which keeps the app's clock, its start, pause and update times, its count of
 * active days and a set of named running-time counters. Launch creates one over an in-memory
 * store, and Relaunch does so again after clearing the lifecycle registry and the cached app
 * facts, as a new process would. Advance moves the manual clock and runs a frame, since the app
 * clock keeps its value within a frame. Counters advance only in the foreground and are written to
 * the store on a pause, so tests pause before they relaunch when counters must survive.
 */
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Tests.Analytics;
using Quorvex.Enterprise.Timers;

namespace Quorvex.Enterprise.Tests.Timers;

public sealed class AppTimingTests : AnalyticsTestBase
{
    /// <summary>
    /// At 22:00 UTC the next date is two hours off, which the test of active days relies on.
    /// </summary>
    private static readonly DateTime Install = new(2030, 3, 10, 22, 0, 0, DateTimeKind.Utc);

    private readonly ManualClock clock = new(Install);
    private readonly MemoryPreferences prefs = new();

    public AppTimingTests()
    {
        // The clock is static and the version is read at launch, so both are set before any
        // AppTiming is created.
        AppTiming.Clock = clock;
        Host.Activity.Answer("getAppVersion", "1.0.0");
    }

    [Fact]
    public void First_start_stores_itself_counts_a_day_and_is_an_app_update()
    {
        var timing = Launch();

        Assert.True(timing.IsFirstStart);
        Assert.Equal(Install, timing.FirstStartTime);
        Assert.Equal(Install, prefs.GetDateTime(AppTiming.FirstStartDateTimeKey, DateTime.MinValue));
        Assert.True(prefs.Saves >= 1);
        Assert.Equal(1, timing.ActiveDaysSinceInstall);
        Assert.Equal("1", prefs.Values[AppTiming.ActiveDaysSinceInstallKey]);
        Assert.True(timing.IsAppUpdate);
        Assert.Equal(Install, timing.AppUpdateTime);
        Assert.Equal("1.0.0", prefs.Values[AppTiming.LastAppVersionKey]);
        // A first start creates three counters at zero: one for this launch, one since the first
        // start and one since the last update.
        Assert.Equal("{\"!start\":\"00:00:00\",\"!firstStart\":\"00:00:00\",\"!appUpdate\":\"00:00:00\"}", prefs.Values[AppTiming.RunningTimesKey]);
        // Creating an AppTiming registers exactly one pause and one resume handler.
        Assert.Equal((1, 1), (LifecycleEventHandler.Counts.Pause, LifecycleEventHandler.Counts.Resume));
    }

    [Fact]
    public void Counters_count_foreground_time_only_across_pause_and_resume()
    {
        var timing = Launch();
        Advance(TimeSpan.FromMinutes(10));
        LifecycleEventHandler.TriggerOnPauseActions();

        Assert.Equal(TimeSpan.FromMinutes(10), prefs.GetTimespan(AppTiming.ActiveDurationKey, TimeSpan.Zero));
        Assert.Equal(Install.AddMinutes(10), prefs.GetDateTime(AppTiming.PauseTimeKey, DateTime.MinValue));
        Assert.Contains("\"!start\":\"00:10:00\"", prefs.Values[AppTiming.RunningTimesKey], StringComparison.Ordinal);

        // a second pause without a resume between adds nothing
        Advance(TimeSpan.FromMinutes(30));
        LifecycleEventHandler.TriggerOnPauseActions();
        Assert.Equal(TimeSpan.FromMinutes(10), prefs.GetTimespan(AppTiming.ActiveDurationKey, TimeSpan.Zero));

        Advance(TimeSpan.FromMinutes(30));
        LifecycleEventHandler.TriggerOnResumeActions();
        // The pause is measured from the first of the two pause calls: 30 + 30 minutes. Had the
        // second call moved the pause time, this would be 30 minutes.
        Assert.Equal(TimeSpan.FromHours(1), timing.PauseDuration);
        Advance(TimeSpan.FromMinutes(5));

        // Ten minutes before the pause and five after the resume; the hour between does not count.
        Assert.Equal(TimeSpan.FromMinutes(15), timing.StartRunningDuration);
        Assert.Equal(TimeSpan.FromMinutes(15), timing.FirstStartRunningDuration);
        Assert.Equal(TimeSpan.FromMinutes(15), timing.AppUpdateRunningDuration);
        Assert.Equal(TimeSpan.FromMinutes(15), timing.ActiveDuration);
        // Unlike the other counters, this one runs from the last resume only.
        Assert.Equal(TimeSpan.FromMinutes(5), timing.ResumeDuration);
    }

    [Fact]
    public void A_restart_keeps_counters_and_restarts_the_launch_counter()
    {
        var first = Launch();
        // Creates a counter that starts at 50 ms, which shows later that the initial value
        // survives the store.
        first.ResetRunningTime("AppSession.session", TimeSpan.FromMilliseconds(50));
        Advance(TimeSpan.FromMinutes(20));
        LifecycleEventHandler.TriggerOnPauseActions();

        Advance(TimeSpan.FromHours(2));
        var second = Relaunch("1.0.0");
        Advance(TimeSpan.FromMinutes(1));

        Assert.False(second.IsFirstStart);
        Assert.False(second.IsAppUpdate);
        Assert.Equal(Install, second.FirstStartTime);
        Assert.Equal(Install, second.AppUpdateTime);
        // The launch counter starts again with the new process, while the others add its minute to
        // the 20 stored at the pause. The two hours between the launches are left out.
        Assert.Equal(TimeSpan.FromMinutes(1), second.StartRunningDuration);
        Assert.Equal(TimeSpan.FromMinutes(21), second.FirstStartRunningDuration);
        Assert.Equal(TimeSpan.FromMinutes(21), second.AppUpdateRunningDuration);
        Assert.Equal(TimeSpan.FromMinutes(21) + TimeSpan.FromMilliseconds(50), second.GetRunningTime("AppSession.session"));
        Assert.Equal(TimeSpan.FromMinutes(21), second.ActiveDuration);
        Assert.Equal(Install.AddMinutes(20), second.PauseTime);
    }

    [Fact]
    public void A_new_version_restarts_the_update_counter()
    {
        Launch();
        Advance(TimeSpan.FromMinutes(20));
        // The pause writes the 20 minutes to the store, from which the relaunch reads them.
        LifecycleEventHandler.TriggerOnPauseActions();
        Advance(TimeSpan.FromDays(3));

        var updated = Relaunch("1.1.0");
        Assert.True(updated.IsAppUpdate);
        Assert.Equal(clock.UtcNow, updated.AppUpdateTime);
        Assert.Equal(clock.UtcNow, prefs.GetDateTime(AppTiming.AppUpdateTimeKey, DateTime.MinValue));
        Assert.Equal("1.1.0", prefs.Values[AppTiming.LastAppVersionKey]);
        // Only the update counter goes back to zero; the one since the first start keeps its 20
        // minutes, without the three days away.
        Assert.Equal(TimeSpan.Zero, updated.AppUpdateRunningDuration);
        Assert.Equal(TimeSpan.FromMinutes(20), updated.FirstStartRunningDuration);
    }

    [Fact]
    public void Unknown_counters_report_the_time_since_first_start_or_the_fallback_exactly()
    {
        var timing = Launch();
        Advance(TimeSpan.FromMinutes(3));
        // An id without a counter reports the running time since the first start, unless the
        // caller passes a fallback, which is returned unchanged.
        Assert.Equal(TimeSpan.FromMinutes(3), timing.GetRunningTime("nobody"));
        Assert.Equal(TimeSpan.FromSeconds(7), timing.GetRunningTime("nobody", TimeSpan.FromSeconds(7)));

        // The reset returns the value from before it, here the three minutes since the first
        // start, and creates the counter at zero. From then on the fallback is no longer used.
        Assert.Equal(TimeSpan.FromMinutes(3), timing.ResetRunningTime("mine"));
        Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(TimeSpan.FromMinutes(2), timing.GetRunningTime("mine", TimeSpan.FromSeconds(7)));
    }

    /// <summary>
    /// The older form is an array with times in ticks of 100 ns, so 600000000 is one minute. Its
    /// second entry for a is ignored and the one with a null id is skipped. Text that yields no
    /// counters leaves just !firstStart, filled from the 42 seconds of the legacy key.
    /// </summary>
    public static TheoryData<string, string, string> StoredCounters => new()
    {
        // stored text, description, counters after launch (the launch adds "!start" and "!appUpdate")
        { "[{\"id\":\"a\",\"time\":\"600000000\"},{\"id\":\"a\",\"time\":\"5\"},{\"id\":\"b\",\"time\":\"soon\"},{\"id\":null,\"time\":\"1\"}]", "old array: first entry of an id wins, bad time is 0", "a=00:01:00 b=00:00:00 !firstStart=00:00:42" },
        { "{\"a\":\"00:00:00.0500000\",\"!firstStart\":\"1.02:00:00\"}", "counter object", "a=00:00:00.0500000 !firstStart=1.02:00:00" },
        { "{not json", "unreadable text", "!firstStart=00:00:42" },
        { "null", "a null document", "!firstStart=00:00:42" },
        { "   ", "blank text", "!firstStart=00:00:42" },
    };

    [Theory]
    [MemberData(nameof(StoredCounters))]
    public void Stored_counters_load_from_either_form(string stored, string description, string expected)
    {
        prefs.Set(AppTiming.RunningTimesKey, stored);
        // The legacy value is used only when the stored text has no !firstStart: in the counter
        // object case, 1.02:00:00 wins over the 42 seconds.
        prefs.Set(AppTiming.LegacyTimeSpentInAppKey, TimeSpan.FromSeconds(42).Ticks);
        var timing = Launch();
        // The two counters that the launch adds are filtered out, so the text compared shows only
        // what was loaded or taken from the legacy key, in order.
        var counters = timing.LoadRunningTimes()
            .Where(kv => kv.Key is not (AppTiming.StartId or AppTiming.AppUpdateId))
            .Select(kv => kv.Key + "=" + kv.Value.ToString("c", System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(expected == string.Join(' ', counters), description + ": " + string.Join(' ', counters));
    }

    [Fact]
    public void The_clock_is_read_once_per_frame_and_again_after_a_resume()
    {
        var timing = Launch();
        var first = AppTiming.UtcNow;
        clock.UtcNow = clock.UtcNow.AddSeconds(5);
        // The source clock has moved by five seconds, but no frame has run, so the app clock still
        // gives the earlier value.
        Assert.Equal(first, AppTiming.UtcNow);
        Assert.Equal(first + TimeZoneInfo.Local.GetUtcOffset(first), AppTiming.Now);
        // Now is the UTC time shifted by the local offset, yet its kind stays Utc, so a conversion
        // to local time would add the offset twice.
        Assert.Equal(DateTimeKind.Utc, AppTiming.Now.Kind);

        LifecycleEventHandler.TriggerOnPauseActions();
        LifecycleEventHandler.TriggerOnResumeActions();
        // The resume reads the clock again without waiting for a frame.
        Assert.Equal(first.AddSeconds(5), AppTiming.UtcNow);
        Assert.Equal(first.AddSeconds(5), timing.ResumeTime);

        clock.UtcNow = clock.UtcNow.AddSeconds(5);
        Runtime.Tick(1f / 60f);
        Assert.Equal(first.AddSeconds(10), AppTiming.UtcNow);
    }

    [Fact]
    public void Active_days_count_new_utc_dates_only()
    {
        Launch();
        Advance(TimeSpan.FromHours(3));
        // Three hours after 22:00 it is 01:00 on the next UTC date, so a second day is counted
        // although less than 24 hours have passed.
        Assert.Equal(2, Relaunch("1.0.0").ActiveDaysSinceInstall);

        Advance(TimeSpan.FromHours(1));
        // At 02:00 the date is still the same, so this launch adds nothing.
        Assert.Equal(2, Relaunch("1.0.0").ActiveDaysSinceInstall);

        clock.UtcNow = Install.AddDays(-5);
        Runtime.Tick(1f / 60f);
        // A clock set back to an earlier date changes the date but does not add a day.
        Assert.Equal(2, Relaunch("1.0.0").ActiveDaysSinceInstall);
        Assert.Equal("2", prefs.Values[AppTiming.ActiveDaysSinceInstallKey]);
    }

    [Fact]
    public void Records_carry_the_zone_offset_of_the_app_clock()
    {
        Launch();
        BigQueryEventBuilder.Create("g", "e", true, false).Add();
        // The offset is in milliseconds, such as 3,600,000 for a zone one hour ahead of UTC.
        var expected = (int)TimeZoneInfo.Local.GetUtcOffset(AppTiming.Now).TotalMilliseconds;
        Assert.Equal(expected, Parse(Sink.Single).TimezomeOffset);
    }

    [Fact]
    public void ClearPrefs_removes_every_key_of_the_clock()
    {
        prefs.Set("Other.Key", "kept");
        var timing = Launch();
        // Pausing first makes sure the keys written on a pause exist too, so the check covers
        // them; the foreign key must survive.
        timing.OnAppPause();
        timing.ClearPrefs();
        Assert.Equal(["Other.Key"], prefs.Values.Keys);
    }

    private AppTiming Launch() => new(prefs);

    /// <summary>A new process over the same store: fresh registry, fresh app facts.</summary>
    private AppTiming Relaunch(string version)
    {
        // Without this the earlier AppTiming would still handle pauses and resumes and write its
        // own counters to the shared store.
        LifecycleEventHandler.UnregisterAll();
        AppPlugin.ResetCache();
        Host.Activity.Answer("getAppVersion", version);
        // The frame makes the app clock read the current time before the new AppTiming takes its
        // start time from it.
        Runtime.Tick(1f / 60f);
        return new AppTiming(prefs);
    }

    private void Advance(TimeSpan span)
    {
        // The clock has to move before the frame runs, or the app clock would keep the old time
        // until the next frame.
        clock.UtcNow += span;
        Runtime.Tick(1f / 60f);
    }
}
