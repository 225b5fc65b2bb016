/*
 * Follows a privacy policy banner from the configuration grid to its show, click, close and
 * time-out. Build wires the manager to in-memory preferences, fake downloads and a stopwatch that
 * reads the now field, so time moves only when a test moves it. GetActiveItem offers a banner,
 * after which Shown, StopShowing, ResumeShowing, Clicked and Closed play the part of the UI. Tests
 * read the outcome from Sent, the stored timestamp and the mustHide counter.
 */
using Quorvex.Enterprise.NotificationBanner;
using Quorvex.Enterprise.Tests.Timers;
using Quorvex.Enterprise.Timers;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Tests.Services;

public sealed class NotificationBannerManagerTests : ServicesTestBase
{
    private const string Picture = "https://cdn.test/banner.png";
    private static readonly DateTime Install = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly byte[] Png = [1, 2, 3];

    private readonly MemoryPreferences prefs = new();
    private readonly FakeDownloadManager downloads = new();
    private TimeSpan now = TimeSpan.FromHours(1);
    private int mustHide;

    /// <summary>
    /// The clock is set to the install moment before a manager is built, so policy timestamps can
    /// be placed a millisecond to either side of it.
    /// </summary>
    public NotificationBannerManagerTests()
    {
        AppTiming.Clock = new ManualClock(Install);
        Host.Activity.Answer("getAppVersion", "1.0.0");
        ActivateGroup("notification-banner");
    }

    private static long Millis(DateTime t) => TimeUtils.ToTimeMillis(t);

    /// <summary>
    /// The duration is in seconds. The flag is spelled out by hand because C# would format it as
    /// True, which is not JSON.
    /// </summary>
    private static string BannerGrid(long timeStamp, int duration = 0, bool force = false) =>
        "{\"cD\":{\"pP\":{\"uB\":{\"aU\":\"https://site.test/policy\",\"cU\":\"" + Picture + "\",\"dD\":" + duration
        + ",\"t\":" + timeStamp + ",\"fS\":" + (force ? "true" : "false") + "}}}}";

    private NotificationBannerManager Build(string? grid, bool pictureCached = true)
    {
        // The bytes go in before the manager is constructed, because it requests its picture
        // during construction.
        if (pictureCached) downloads.Cached[Picture] = Png;
        // The lambda reads the field on each call, so later changes to now reach the stopwatch.
        var manager = new NotificationBannerManager(new AppTiming(prefs), Holder(grid), prefs, downloads, new BannerStopwatch(() => now));
        manager.OnMustHide += () => mustHide++;
        return manager;
    }

    private void Frame(TimeSpan advance)
    {
        // Time moves first, so the update handlers see the new reading.
        now += advance;
        LifecycleEventHandler.TriggerOnUpdateActions();
    }

    [Fact]
    public void A_policy_older_than_the_install_is_not_offered_and_a_newer_one_is_offered_with_its_picture()
    {
        // One millisecond before the install is too old, and one after is new enough.
        Assert.Null(Build(BannerGrid(Millis(Install) - 1)).GetActiveItem());

        var manager = Build(BannerGrid(Millis(Install) + 1));
        var banner = Assert.IsType<PrivacyPolicyBanner>(manager.GetActiveItem());
        Assert.Equal(Png, banner.GetImageData());
        Assert.Equal("privacypolicy", banner.GetNotificationBannerType());
        // One request per manager built: the picture was requested even for the policy too old to
        // offer, and even though it was cached.
        Assert.Equal([Picture, Picture], downloads.Downloads.Select(d => d.Url));
    }

    [Fact]
    public void The_first_show_is_recorded_and_reported_once_and_that_version_is_not_offered_again()
    {
        var version = Millis(Install) + 5000;
        var manager = Build(BannerGrid(version));
        var banner = manager.GetActiveItem()!;
        manager.Shown();
        // A second call must neither save a new show nor send another event.
        manager.Shown();
        Assert.True(banner.IsShown);
        Assert.Equal(version, prefs.GetLong(PrivacyPolicyBanner.ShownTimestampKey, 0));
        Assert.True(prefs.Saves > 0);
        // The two spaces surround an empty field; a close event puts its reason there, such as x
        // or timeout.
        Assert.Equal(["notification-banner/show  privacypolicy"], Sent);

        manager.Closed();
        Assert.Null(manager.GetActiveItem());
        // Delivering the same version again builds a new banner, but the stored timestamp equals
        // its version, so it stays hidden.
        Deliver(BannerGrid(version));
        Assert.Null(manager.GetActiveItem());
        Assert.Equal(["notification-banner/show  privacypolicy", "notification-banner/close x privacypolicy"], Sent);
    }

    [Fact]
    public void A_forced_banner_is_offered_on_every_configuration_and_each_new_banner_reports_its_show()
    {
        // This stored timestamp equals the policy's and would hold back a banner that is not
        // forced.
        prefs.Set(PrivacyPolicyBanner.ShownTimestampKey, Millis(Install) + 10);
        var manager = Build(BannerGrid(Millis(Install) + 10, force: true));
        manager.GetActiveItem();
        manager.Shown();
        manager.Shown();
        Deliver(BannerGrid(Millis(Install) + 10, force: true));
        manager.Closed();
        Assert.NotNull(manager.GetActiveItem());
        manager.Shown();
        // Three calls to Shown give two events: the first banner reports once however often it is
        // shown, and the one from the second delivery reports its own.
        Assert.Equal(2, Sent.Count(s => s.StartsWith("notification-banner/show", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_time_out_counts_whole_foreground_seconds_on_screen_and_holds_while_paused()
    {
        var manager = Build(BannerGrid(Millis(Install) + 1, duration: 75));
        manager.GetActiveItem();
        manager.Shown();
        Frame(TimeSpan.FromSeconds(40));

        // background time does not count
        LifecycleEventHandler.TriggerOnPauseActions();
        // The field is changed directly because no frame runs while the app is paused.
        now += TimeSpan.FromHours(3);
        LifecycleEventHandler.TriggerOnResumeActions();

        // the UI hiding the banner holds the count; showing it again continues from there
        manager.StopShowing();
        Frame(TimeSpan.FromMinutes(10));
        manager.ResumeShowing();
        // 40 and 35.9 make 75.9, which counts as 75 whole seconds and does not yet hide the
        // banner; the next tenth makes 76 and does.
        Frame(TimeSpan.FromSeconds(35.9));
        Assert.Equal(0, mustHide);
        Frame(TimeSpan.FromSeconds(0.1));
        Assert.Equal(1, mustHide);
        Assert.Equal("notification-banner/close timeout privacypolicy", Sent.Last());

        // the manager reset: nothing more times out
        Frame(TimeSpan.FromMinutes(5));
        Assert.Equal(1, mustHide);
    }

    [Fact]
    public void A_click_opens_the_action_address_and_reports_click_but_no_close()
    {
        var manager = Build(BannerGrid(Millis(Install) + 1, duration: 10));
        manager.GetActiveItem();
        manager.Shown();
        manager.Clicked();
        Assert.Equal("https://site.test/policy", (string?)Assert.Single(CallsOf("openUrl")).Args[0]);
        Assert.Equal(["notification-banner/show  privacypolicy", "notification-banner/click  privacypolicy"], Sent);
        // The banner would have timed out after 10 seconds, but the click ended its count.
        Frame(TimeSpan.FromMinutes(1));
        Assert.Equal(0, mustHide);
    }

    [Fact]
    public void A_failed_picture_download_keeps_the_banner_invalid_and_is_retried_on_resume()
    {
        var manager = Build(BannerGrid(Millis(Install) + 1), pictureCached: false);
        downloads.Downloads[0].Done.SetException(new IOException("offline"));
        // The failure is handled in a queued continuation, so frames are run until the retry shows
        // up.
        TickUntil(() => manager.PendingRetries.Count == 1);
        Assert.Null(manager.GetActiveItem());

        // The resume empties the list and starts request 1 at once, which is why Succeed can use
        // that index straight away.
        LifecycleEventHandler.TriggerOnResumeActions();
        Assert.Empty(manager.PendingRetries);
        downloads.Succeed(1, Png);
        // No frame runs in between: having the bytes in the cache is enough for the banner to
        // become valid.
        Assert.NotNull(manager.GetActiveItem());

        // a cancelled download ends quietly
        Deliver(BannerGrid(Millis(Install) + 2));
        // Index 2 belongs to the new configuration, after the failed request and its retry.
        downloads.Downloads[2].Done.SetCanceled();
        Runtime.Tick(1f / 60f);
        Assert.Empty(manager.PendingRetries);
    }

    [Fact]
    public void A_grid_without_the_banner_branch_leaves_no_banner()
    {
        var manager = Build(BannerGrid(Millis(Install) + 1));
        // The new grid takes away the banner held since Build. Closed is then called with nothing
        // on screen and must not throw.
        Deliver("""{"cD":{"pP":{}}}""");
        manager.Closed();
        Assert.Null(manager.GetActiveItem());
    }

    [Fact]
    public void The_system_stopwatch_reads_the_time_since_boot_at_any_uptime()
    {
        // both clocks count from boot; a reading that overflowed would be minutes or days away
        var since = BannerStopwatch.SystemNow() - TimeSpan.FromMilliseconds(Environment.TickCount64);
        // The two clocks are read one after the other and differ in resolution, so a second of
        // slack is allowed each way.
        Assert.InRange(since, TimeSpan.FromSeconds(-1), TimeSpan.FromSeconds(1));
    }
}
