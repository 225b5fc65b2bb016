/*
 * Checks the path of a text message from the native side to a C# event: object name and receiver
 * name pick the plugin method, which reads the text and raises its event. The constructor builds
 * the plugins and subscribes to their events, and each event adds a labelled string to one shared
 * list that the tests compare. Post waits for the next Tick and Deliver acts at once, while
 * messages sent through the host are held until StartSendingMessages is called. Other tests cover
 * bad text, throwing subscribers, worker threads and the native callback.
 */
using System.Runtime.InteropServices;
using Ironfield.Engine;
using Ironfield.Engine.Messaging;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests;

public sealed class NativeMessageTests : NativeTestBase
{
    /// <summary>
    /// Holds one "label:value" string per raised event, in order of arrival. It needs no lock
    /// because queued messages are handled on the main thread, even when workers send them.
    /// </summary>
    private readonly List<string> seen = [];

    public NativeMessageTests()
    {
        // Init has to come first, because SubscribeAll reads the plugin properties that it fills.
        // xUnit creates a new instance of this class for each test, so every test begins with an
        // empty list.
        NativePlatformContext.Init();
        SubscribeAll();
    }

    /// <summary>
    /// Columns are object, receiver, text and the expected entry, with null meaning that nothing is
    /// raised. Only the exact text "true" counts as true, so "True" and "1" give False. Numbers may
    /// have outer spaces or a sign: " -1 " gives -1 and "+120" gives 120. Some receivers ignore
    /// their text, as with "anything" for a closed interstitial. A receiver name works only on the
    /// object that carries it.
    /// </summary>
    public static TheoryData<string, string, string, string?> Receivers => new()
    {
        // wired receivers
        { "NativeInterface", "_OnFreshGridDataDownload", "{\"a\":1}", "grid:{\"a\":1}" },
        { "NativeInterface", "_OnFreshGridDataDownload", "", "grid:" },
        { "NativeInterface", "_OnPostLoadingDialogClosed", "ignored", "postLoadingClosed" },
        { "NativeInterface", "_OnInternetReachabilityChange", " -1 ", "reachability:-1" },
        { "NativeInterface", "_RequestToShowExceptionEmail", "", "exceptionEmail" },
        // idle receivers: truth values, numbers, JSON, no parameter
        { "NativeInterface", "_OnAdsEnabled", "true", "adsEnabled:True" },
        { "NativeInterface", "_OnAdsEnabled", "True", "adsEnabled:False" },
        { "NativeInterface", "_OnPaidUserStatusChanged", "1", "paidUser:False" },
        { "NativeInterface", "_SetBannerAdHeight", "+120", "bannerHeight:120" },
        { "NativeInterface", "_SetBannerAdWidth", "320", "bannerWidth:320" },
        { "NativeInterface", "_OnInterstitialAdLoaded", "", "interstitial:True" },
        { "NativeInterface", "_OnInterstitialAdClosed", "anything", "interstitial:False" },
        { "NativeInterface", "_OnRewardedAdClosed", "{\"ok\":true}", "rewardedClosed:{\"ok\":true}" },
        { "NativeInterface", "_OnBuyComplete", "{\"id\":\"p\"}", "buyComplete:{\"id\":\"p\"}" },
        { "NativeInterface", "_NativeDialogCancelled", "", "dialogCancelled" },
        { "NativeInterface", "_OnPermissionRequestResult", "{}", "permission:{}" },
        { "NativeInterface", "_SetSubscribedToPushNotifications", "true", "pushSubscribed:True" },
        { "NativeInterface", "_OnUserSupportMessagePendingChange", "false", "supportPending:False" },
        { "NativeInterface", "_OnSignOut", "x", "signedIn:False" },
        { "NativeInterface", "_SetVideoGalleryReady", "true", "gallery:True" },
        { "GameWallPlugin", "OpenMinigame", "g7", "minigame:g7" },
        { "GameWallPlugin", "CloseGameWall", "", "wallClosed" },
        { "PromoNewsPlugin", "SetNewsClosed", "true", "newsClosed:True" },
        { "PromoNewsPlugin", "UpdateManualNewsButton", "{\"b\":2}", "newsButton:{\"b\":2}" },
        // wrong object or unknown receiver: nothing
        { "GameWallPlugin", "_OnFreshGridDataDownload", "{}", null },
        { "NativeInterface", "OpenMinigame", "g7", null },
        { "NativeInterface", "SetNewsReady", "true", null },
        { "NativeInterface", "Update", "", null },
        { "NoSuchObject", "_OnFreshGridDataDownload", "{}", null },
    };

    [Theory]
    [MemberData(nameof(Receivers))]
    public void Message_reaches_its_receiver_on_the_next_frame(string objectName, string receiver, string text, string? expected)
    {
        HostMessages.Post(objectName, receiver, text);
        // Still empty here, since Post only queues the message and the Tick below delivers it.
        Assert.Empty(seen);

        Runtime.Tick(1f / 60f);

        if (expected is null) Assert.Empty(seen);
        else Assert.Equal(expected, Assert.Single(seen));
    }

    [Fact]
    public void Init_builds_the_wired_objects_once_and_keeps_them_across_scene_loads()
    {
        var grid = NativePlatformContext.GridPlugin;
        // The constructor has already called Init, so this is the second call. It must keep the
        // same plugin instance, and the search further down must find only one GridPlugin.
        NativePlatformContext.Init();

        var root = EngineObject.Find("NativePlatformBinding")!;
        Assert.True(EngineObject.IsKeptAcrossSceneLoads(root));
        Assert.Equal(["NativeInterface", "GameWallPlugin", "PromoNewsPlugin"], root.Transform.Children.Select(c => c.Name));
        var native = EngineObject.Find("NativeInterface")!;
        // Skip(1) leaves out the object's first component. The comparison fixes the order of the
        // others as well as their presence, so adding or moving a plugin means changing this list.
        Assert.Equal(
            ["GridPlugin", "DialogsPlugin", "AdPlugin", "PushPlugin", "LocalNotificationPlugin", "VideoAdPlugin", "VideoGalleryPlugin", "GameCenterPlugin",
             "PermissionPlugin", "UserSupportPlugin", "AntiAddictionPlugin", "DisplayObstructionsPlugin", "ICloudPlugin", "EmailPlugin", "CompliancePlugin",
             "LoadingScreenPlugin", "StorePlugin", "NetworkPlugin"],
            native.Components.Skip(1).Select(c => c.GetType().Name));
        Assert.Same(grid, NativePlatformContext.GridPlugin);
        Assert.Same(native.GetComponent<GridPlugin>(), grid);
        Assert.IsType<BigQueryPlugin>(NativePlatformContext.BigQueryPlugin);
        Assert.IsType<RestorePlugin>(NativePlatformContext.RestorePlugin);
        Assert.Single(EngineObject.FindAllOfType<GridPlugin>());
        Assert.Empty(EngineObject.FindAllOfType<DeepLinkPlugin>(includeInactive: true));
    }

    [Fact]
    public void Messages_sent_before_sending_started_wait_and_then_arrive_in_order()
    {
        Host.SendMessage("NativeInterface", "_OnFreshGridDataDownload", "first");
        Host.SendMessage("NativeInterface", "_OnFreshGridDataDownload", "second");
        // Three frames pass without a delivery, which shows that the messages are held until
        // sending starts and are not merely one frame late.
        Runtime.RunFrames(3);
        Assert.Empty(seen);

        NativePlatformContext.StartSendingMessages();
        Host.SendMessage("NativeInterface", "_OnFreshGridDataDownload", "third");
        Runtime.Tick(1f / 60f);

        // The held messages come out ahead of the one sent after the start, so the order of
        // sending survives the switch.
        Assert.Equal(["grid:first", "grid:second", "grid:third"], seen);
        NativePlatformContext.StartSendingMessages();
        // The host is told on every StartSendingMessages call, including a repeated one.
        Assert.Equal(2, CallsOf("readyToReceiveMessages").Count);
    }

    [Fact]
    public void Messages_from_worker_threads_arrive_on_the_main_thread_in_each_threads_order()
    {
        NativePlatformContext.StartSendingMessages();
        var threads = new List<int>();
        // The handler notes the thread it runs on, so the check below can show that none of the
        // deliveries happened on a worker.
        NativePlatformContext.GridPlugin!.OnFreshDataDownload += _ => threads.Add(Environment.CurrentManagedThreadId);
        var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            for (int n = 0; n < 100; n++) Host.SendMessage("NativeInterface", "_OnFreshGridDataDownload", w + ":" + n);
        })).ToList();
        workers.ForEach(t => t.Start());
        // All workers must finish before the Tick, so that one frame finds the full 4 times 100
        // messages waiting. The time limit turns a stuck worker into a failure instead of a hang.
        foreach (var t in workers) Assert.True(t.Join(TimeSpan.FromSeconds(10)));

        Runtime.Tick(1f / 60f);

        Assert.Equal(400, seen.Count);
        Assert.All(threads, id => Assert.Equal(Runtime.MainThreadId, id));
        // Messages of different workers may interleave, so order is checked per worker. For worker
        // 2, "grid:2:57" passes the prefix filter and the part after the last colon gives 57; the
        // numbers must run from 0 to 99 without a gap.
        for (int w = 0; w < 4; w++)
        {
            var mine = seen.Where(s => s.StartsWith("grid:" + w + ":", StringComparison.Ordinal)).Select(s => int.Parse(s[(s.LastIndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(Enumerable.Range(0, 100), mine);
        }
    }

    [Fact]
    public void Malformed_number_is_reported_as_handled_and_ignored_and_later_messages_still_arrive()
    {
        var handled = new List<Exception>();
        MessagePayload.HandledError = handled.Add;

        // Three texts fail: a word, a number with a unit, and 99999999999, which is above the int
        // limit of 2147483647 and is also reported as a FormatException. The valid "1" comes last
        // to show that the failures do not stop the queue.
        HostMessages.Post("NativeInterface", "_OnInternetReachabilityChange", "two");
        HostMessages.Post("NativeInterface", "_SetBannerAdHeight", "12px");
        HostMessages.Post("NativeInterface", "_SetBannerAdHeight", "99999999999");
        HostMessages.Post("NativeInterface", "_OnInternetReachabilityChange", "1");
        Runtime.Tick(1f / 60f);

        Assert.Equal(["reachability:1"], seen);
        Assert.Equal(3, handled.Count);
        Assert.All(handled, e => Assert.IsType<FormatException>(e));
        // The warning quotes the rejected text, so the log shows what was received, and no entry
        // has the level of an error or an exception.
        Assert.Contains(Log, e => e.Type == LogType.Warning && e.Text.Contains("\"12px\"", StringComparison.Ordinal));
        Assert.DoesNotContain(Log, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void Number_receiver_without_a_subscriber_does_not_look_at_the_text()
    {
        var handled = new List<Exception>();
        MessagePayload.HandledError = handled.Add;
        // This plugin sits on its own object and SubscribeAll never touched it, so its width event
        // has no handler. The text "wide" is then not parsed and no error is reported.
        var unsubscribed = new EngineObject("Ads").AddComponent<AdPlugin>();
        HostMessages.Deliver("Ads", "_SetBannerAdWidth", "wide");
        Assert.Empty(handled);

        int width = 0;
        unsubscribed.OnBannerAdWidthChanged += v => width = v;
        // With a handler attached, the same text is parsed and fails: one error is reported and
        // width keeps its 0.
        HostMessages.Deliver("Ads", "_SetBannerAdWidth", "wide");
        Assert.Single(handled);
        Assert.Equal(0, width);
    }

    [Fact]
    public void A_throwing_subscriber_becomes_an_engine_log_exception_and_the_frame_goes_on()
    {
        // The exception is caught around the single message and logged instead of leaving Tick, so
        // the second message queued for the same frame still reaches its subscriber.
        NativePlatformContext.GridPlugin!.OnFreshDataDownload += _ => throw new InvalidOperationException("bad grid");
        HostMessages.Post("NativeInterface", "_OnFreshGridDataDownload", "{}");
        HostMessages.Post("NativeInterface", "_OnPostLoadingDialogClosed", "");

        Runtime.Tick(1f / 60f);

        Assert.Contains(Log, e => e.Type == LogType.Exception && e.Text.Contains("bad grid", StringComparison.Ordinal));
        Assert.Contains("postLoadingClosed", seen);
    }

    [Fact]
    public void Anti_addiction_flag_follows_the_exact_text_and_raises_nothing()
    {
        var plugin = NativePlatformContext.AntiAddictionPlugin!;
        // This receiver stores a flag and raises no event. The first message sets it, and "TRUE"
        // then clears it because the comparison is case sensitive, so any other text switches the
        // flag off.
        HostMessages.Deliver("NativeInterface", "_AASEnabled", "true");
        Assert.True(plugin.IsAntiAddictionSystemEnabled);
        HostMessages.Deliver("NativeInterface", "_AASEnabled", "TRUE");
        Assert.False(plugin.IsAntiAddictionSystemEnabled);
        Assert.Empty(seen);
    }

    [Fact]
    public void Native_send_message_callback_delivers_to_a_live_object_only()
    {
        // The callback takes pointers to UTF-8 text, and the test owns that memory and frees it in
        // the finally block. The accented letter takes two bytes in UTF-8, so it arrives intact
        // only if the text is decoded that way.
        IntPtr name = Marshal.StringToCoTaskMemUTF8("NativeInterface");
        IntPtr method = Marshal.StringToCoTaskMemUTF8("_OnFreshGridDataDownload");
        IntPtr text = Marshal.StringToCoTaskMemUTF8("{\"é\":1}");
        IntPtr missing = Marshal.StringToCoTaskMemUTF8("Nobody");
        try
        {
            EngineFrameworkPlugin.SendMessageCallbackListener(name, method, text);
            // No object has this name, so the call must return without an error and add nothing.
            // No Tick is needed, because the callback delivers directly.
            EngineFrameworkPlugin.SendMessageCallbackListener(missing, method, text);
        }
        finally
        {
            foreach (var p in new[] { name, method, text, missing }) Marshal.FreeCoTaskMem(p);
        }

        Assert.Equal(["grid:{\"é\":1}"], seen);
    }

    [Fact]
    public void Restore_id_is_asked_on_every_read_and_the_legacy_id_is_empty()
    {
        Host.Activity.Answer("getRestoreId", "r-1");
        var plugin = NativePlatformContext.RestorePlugin!;
        // The value is not kept: two reads make two host calls.
        Assert.Equal("r-1", plugin.RestoreId);
        Assert.Equal("r-1", RestorePlugin.RestoreId);
        Assert.Equal(string.Empty, plugin.LegacyRestoreId);
        Assert.Equal(2, CallsOf("getRestoreId").Count);
    }

    /// <summary>
    /// The labels written here must match the last column of Receivers. A new row there needs a
    /// subscription here, or the list stays empty and the row fails. The null-forgiving marks rely
    /// on Init having created the plugins, and bool values are written as "True" or "False".
    /// </summary>
    private void SubscribeAll()
    {
        void Note(string s) => seen.Add(s);
        NativePlatformContext.GridPlugin!.OnFreshDataDownload += t => Note("grid:" + t);
        NativePlatformContext.LoadingScreenPlugin!.OnPostLoadingDialogClosed += () => Note("postLoadingClosed");
        NativePlatformContext.NetworkPlugin!.OnInternetReachabilityChange += v => Note("reachability:" + v);
        NativePlatformContext.EmailPlugin!.OnRequestToShowIosExceptionEmail += () => Note("exceptionEmail");
        var ads = NativePlatformContext.AdPlugin!;
        ads.OnAdsEnabledChanged += v => Note("adsEnabled:" + v);
        ads.OnBannerAdHeightChanged += v => Note("bannerHeight:" + v);
        ads.OnBannerAdWidthChanged += v => Note("bannerWidth:" + v);
        ads.OnInterstitialAdStatusChanged += v => Note("interstitial:" + v);
        NativePlatformContext.VideoAdPlugin!.OnRewardedAdClosed += t => Note("rewardedClosed:" + t);
        NativePlatformContext.StorePlugin!.OnBuyComplete += t => Note("buyComplete:" + t);
        NativePlatformContext.StorePlugin.OnPaidUserStatusChanged += v => Note("paidUser:" + v);
        NativePlatformContext.DialogsPlugin!.OnNativeDialogCanceled += () => Note("dialogCancelled");
        NativePlatformContext.PermissionPlugin!.OnRequestedPermissionResult += t => Note("permission:" + t);
        NativePlatformContext.PushPlugin!.OnPushNotificationSubscriptionChanged += v => Note("pushSubscribed:" + v);
        NativePlatformContext.UserSupportPlugin!.OnUserSupportMessagePendingChange += v => Note("supportPending:" + v);
        NativePlatformContext.GameCenterPlugin!.OnSigninStatusChanged += v => Note("signedIn:" + v);
        NativePlatformContext.VideoGalleryPlugin!.OnStatusChanged += v => Note("gallery:" + v);
        NativePlatformContext.GameWallPlugin!.OnMiniGameOpen += t => Note("minigame:" + t);
        NativePlatformContext.GameWallPlugin.OnGameWallClose += () => Note("wallClosed");
        NativePlatformContext.NewsPlugin!.OnNewsClosed += v => Note("newsClosed:" + v);
        NativePlatformContext.NewsPlugin.OnManualNewsButtonUpdate += t => Note("newsButton:" + t);
        NativePlatformContext.NewsPlugin.OnAutoNewsReady += v => Note("autoNews:" + v);
    }
}
