/*
 * Checks the C# side of the native plugins: each test calls a plugin published by
 * NativePlatformContext and then inspects the calls that the scripted host recorded. The usual
 * path is to script host objects and answers with Answer, run the operation, and read the records
 * through CallsOf or Host.Calls. One theory pairs the rows of Calls with the switch in Run by
 * operation name. The remaining tests cover byte conversion, cached answers and getter objects,
 * host messages that overwrite a cached value, and operations answered without the host.
 */
using Ironfield.Engine;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.NativePlatform;

namespace Quorvex.Enterprise.Tests;

public sealed class NativePluginCallTests : NativeTestBase
{
    /// <summary>
    /// C# runs the base constructor first, so the scripted host is already installed when Init
    /// runs. The tests then use the plugin properties with a null-forgiving operator, so they rely
    /// on this call having filled them.
    /// </summary>
    public NativePluginCallTests() => NativePlatformContext.Init();

    /// <summary>An operation, the Java method it must reach, the getter whose object it lands on (null: the activity) and the arguments.</summary>
    public static TheoryData<string, string, string?, object?[]> Calls => new()
    {
        { "loading.progress", "setProgress", "getLoadingScreen", [0.5f] },
        { "loading.text", "setProgressText", "getLoadingScreen", ["Loading", 255, -1] },
        { "loading.dialog", "showPostLoadingDialog", "getLoadingScreen", [] },
        { "store.confirm", "confirmPurchaseProcessed", "getPurchaseManagerWrapper", ["gems"] },
        { "store.load", "startLoadingStoreDataWithType", "getPurchaseManagerWrapper", ["[\"gems\"]"] },
        { "ads.position", "setBannerAdPosition", "getAdManager", [2] },
        { "antiAddiction", "onGameTransition", null, [2] },
        { "reminder", "setReminder", null, ["r1", "Come back", 10000L, true, 86_400_000L] },
        { "score", "submitGameScore", "getGameCenter", [3, 5_000_000_000L] },
        { "achievement", "setAchievementSteps", "getGameCenter", [4, 2, 0.5f] },
        { "wall.update", "UpdateMinigames", "getGameWallPlugin", ["[]"] },
        { "wall.open", "ShowGameWall", "getGameWallPlugin", [] },
        { "news", "openAutoNews", "getPromoNewsManager", [] },
        { "permission", "requestCrucialPermission", "getPermissions", ["camera", true, false] },
        { "compliance", "isCompliant", "getComplianceManagerWrapper", [ComplianceCheckType.RateApp, "x"] },
        { "gallery", "openVideoGallery", null, ["https://example.com/v", "menu"] },
        { "attribution", "logAppsFlyerEvent", null, ["af_level", "{\"level\":3}"] },
        { "review", "launchInAppReview", null, [] },
        { "volume", "getDeviceVolume", "getAudioManager", [] },
    };

    /// <summary>
    /// One test per row of Calls. The row gives the expected host call, while the C# call with its
    /// own arguments stands in Run, so the two must be changed together.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void Plugin_operation_reaches_its_host_method_with_its_arguments(string operation, string method, string? getter, object?[] args)
    {
        // Created even when there is no getter, so that the comparison below has an object in
        // either case. Under the name "none" it is never handed to the activity.
        var getterObject = Host.NewObject(getter ?? "none");
        // Must come before Run, because the plugin asks the activity for this object during the
        // operation.
        if (getter is not null) Host.Activity.Answer(getter, getterObject);

        Run(operation);

        // Single fails on no call as well as on a second one, so an operation that reaches the
        // host twice is caught too.
        var call = Assert.Single(CallsOf(method));
        // Checks the receiver and not just the method name: a call with the right name on the
        // wrong host object has a different id.
        Assert.Equal(getter is null ? Host.Activity.Id : getterObject.Id, call.ObjectId);
        Assert.Equal(args, call.Args);
    }

    [Fact]
    public void Analytics_record_bytes_keep_their_bits_as_signed_bytes()
    {
        // The values sit on both sides of the sign limit: 0x7F stays 127, while 0xFF becomes 255 -
        // 256 = -1 and 0x80 becomes 128 - 256 = -128.
        NativePlatformContext.BigQueryPlugin!.AddEvent([0x7F, 0xFF, 0x00, 0x80]);

        var sent = (sbyte[])Assert.Single(CallsOf("addBqEvent")).Args[0]!;
        Assert.Equal(new sbyte[] { 127, -1, 0, -128 }, sent);
    }

    [Fact]
    public void Analytics_batch_passes_each_record_as_its_own_argument()
    {
        byte[][] records = [[1, 2], [0xFF]];
        NativePlatformContext.BigQueryPlugin!.AddEvents(records);

        var call = Assert.Single(CallsOf("addBqEvents"));
        // Two records must give two arguments; one argument holding the whole nested array would
        // count as 1.
        Assert.Equal(2, call.Args.Count);
        // The runtime lets an sbyte[] held as object be cast to byte[], so the cast works for
        // either element type and the comparison is about the bits.
        Assert.Equal(new byte[] { 0xFF }, (byte[])call.Args[1]!);
        // The text form ends every record with a line break, the last one included.
        Assert.Equal("{}\n[]\n", BigQueryPlugin.MultiEventsToString([[(byte)'{', (byte)'}'], [(byte)'[', (byte)']']]));
    }

    [Fact]
    public void Hiding_the_loading_screen_twice_calls_hide_twice_on_one_getter_object()
    {
        var screen = Host.NewObject("LoadingScreen");
        Host.Activity.Answer("getLoadingScreen", screen);

        NativePlatformContext.LoadingScreenPlugin!.HideLoadingScreen();
        NativePlatformContext.LoadingScreenPlugin.HideLoadingScreen();

        // The plugin keeps the object from its first request, so the second hide does not ask the
        // activity again.
        Assert.Single(CallsOf("getLoadingScreen"));
        // Hiding is not collapsed into one call: both reach the host, and both on the kept object.
        Assert.Equal([screen.Id, screen.Id], CallsOf("hide").Select(c => c.ObjectId));
    }

    [Fact]
    public void Grid_load_passes_the_host_answer_on_null_included()
    {
        // Nothing is scripted for loadGridData yet, so the host answers null and the plugin hands
        // that on instead of an empty string. The answer added next is seen by the second load,
        // which shows that the null was not kept.
        Assert.Null(NativePlatformContext.GridPlugin!.LoadGridData());
        Host.Activity.Answer("loadGridData", "{\"pC\":{}}");
        Assert.Equal("{\"pC\":{}}", NativePlatformContext.GridPlugin.LoadGridData());
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true, true)]
    public void Network_facts_come_from_the_engine_reachability(NetworkReachability state, bool available, bool local)
    {
        // The only input is this engine property. A carrier network counts as available but not as
        // local; a local area network counts as both.
        Application.InternetReachability = state;
        Assert.Equal(available, NativePlatformContext.NetworkPlugin!.IsNetworkAvailable);
        Assert.Equal(local, NativePlatformContext.NetworkPlugin.IsLanOrWiFiNetworkAvailable);
        // The host was installed before Init, so an empty record means that neither Init nor the
        // two properties called it.
        Assert.Empty(Host.Calls.All());
    }

    [Fact]
    public void Cached_flags_ask_once_and_a_message_overwrites_them_before_the_event()
    {
        var adManager = Host.NewObject("AdManager").Answer("isAdsEnabled", true);
        Host.Activity.Answer("getAdManager", adManager);
        var ads = NativePlatformContext.AdPlugin!;
        // Starts as null so that a handler that never ran is told apart from one that saw false:
        // Assert.False fails on null.
        bool? seenInHandler = null;
        // Reads the property, not the event argument. The cached flag must therefore be
        // overwritten before the event is raised, or the handler would still see true.
        ads.OnAdsEnabledChanged += _ => seenInHandler = ads.AdsEnabled;

        Assert.True(ads.AdsEnabled);
        Assert.True(ads.AdsEnabled);
        Ironfield.Engine.Messaging.HostMessages.Deliver("NativeInterface", "_OnAdsEnabled", "false");

        Assert.False(seenInHandler);
        Assert.False(ads.AdsEnabled);
        // Three reads outside the handler and one inside it led to one host question; the value
        // after the message came from the message.
        Assert.Single(CallsOf("isAdsEnabled"));

        Host.Activity.Answer("getPurchaseManagerWrapper", Host.NewObject("PurchaseManager"));
        var store = NativePlatformContext.StorePlugin!;
        // This first read asks the host, which has no scripted answer, and caches false. The
        // message then has a cached value to replace, and the later read must not ask again.
        Assert.False(store.IsPaidUser);
        Ironfield.Engine.Messaging.HostMessages.Deliver("NativeInterface", "_OnPaidUserStatusChanged", "true");
        Assert.True(store.IsPaidUser);
        Assert.Single(CallsOf("isPaidUser"));
    }

    [Fact]
    public void Game_services_availability_is_cached_on_one_object_and_asked_every_time_on_the_other()
    {
        // Both objects answer a method of the same name, with opposite values, so a property that
        // asks the wrong object shows up at once.
        var auth = Host.NewObject("Authentication").Answer("isAvailable", true);
        var center = Host.NewObject("GameCenter").Answer("isAvailable", false);
        Host.Activity.Answer("getAuthentication", auth).Answer("getGameCenter", center);
        var games = NativePlatformContext.GameCenterPlugin!;

        Assert.True(games.Available);
        Assert.True(games.Available);
        Assert.False(games.IsGameCenterAvailable);
        Assert.False(games.IsGameCenterAvailable);

        var asked = CallsOf("isAvailable");
        // The calls can be told apart only by object id: two reads of Available give one call on
        // the first object, two reads of IsGameCenterAvailable give two on the second.
        Assert.Equal(1, asked.Count(c => c.ObjectId == auth.Id));
        Assert.Equal(2, asked.Count(c => c.ObjectId == center.Id));
        Assert.Equal(string.Empty, games.LegacyPlayerId);
        Assert.True(games.IsSignInAvailable);
    }

    [Fact]
    public void Answers_kept_on_this_side_make_no_host_call()
    {
        Host.Activity.Answer("getPermissions", Host.NewObject("Permissions"));
        var cloud = NativePlatformContext.ICloudPlugin!;
        cloud.SaveToICloud("k", "v");
        // Saving "v" under the same key just before does not change the answer: reading gives an
        // empty string.
        Assert.Equal(string.Empty, cloud.ReadFromICloud("k"));
        // No answer is scripted for this request, yet the result is true, although the call does
        // reach the host.
        Assert.True(NativePlatformContext.PermissionPlugin!.RequestPermissionViaSystemSettings("camera"));
        NativePlatformContext.StorePlugin!.StartRestoring();
        NativePlatformContext.GameCenterPlugin!.ResetAchievements();

        // Filtering by kind leaves just the method calls. The exact list shows that the permission
        // request made both of them and that saving, reading, restoring and resetting made none.
        Assert.Equal(["getPermissions", "requestPermissionViaSystemSettings"], Host.Calls.All().Where(c => c.Kind == Ironfield.DesktopHost.HostCallKind.Call).Select(c => c.Method));
    }

    [Fact]
    public void Permission_state_passes_the_host_number_through_unchecked()
    {
        Host.Activity.Answer("getPermissions", Host.NewObject("Permissions").Answer("getPermissionState", 7));
        // A cast to an enum accepts any number in C#, so the plugin can return 7 without mapping
        // it to a named state.
        Assert.Equal((PermissionState)7, NativePlatformContext.PermissionPlugin!.GetPermissionState("camera"));
    }

    /// <summary>
    /// Turns an operation name from Calls into the real plugin call. A new row needs a case here;
    /// without one the default branch throws and that row fails.
    /// </summary>
    private static void Run(string operation)
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        switch (operation)
        {
            case "loading.progress": NativePlatformContext.LoadingScreenPlugin!.SetLoadingScreenProgress(0.5f); break;
            case "loading.text": NativePlatformContext.LoadingScreenPlugin!.SetLoadingScreenProgressText("Loading", 255, -1); break;
            case "loading.dialog": NativePlatformContext.LoadingScreenPlugin!.ShowPostLoadingDialog(); break;
            // The second argument stays on this side: the expected host call carries only "gems".
            case "store.confirm": NativePlatformContext.StorePlugin!.ConfirmPurchaseProcessed("gems", "tx-9"); break;
            case "store.load": NativePlatformContext.StorePlugin!.StartLoadingStoreData("[\"gems\"]"); break;
            case "ads.position": NativePlatformContext.AdPlugin!.SetBannerAdPosition(2); break;
            case "antiAddiction": NativePlatformContext.AntiAddictionPlugin!.OnStateTransition(AntiAddictionGameTransitionType.NonInterruptibleGameTransition); break;
            // The host takes milliseconds and a different order. Epoch plus 10 seconds arrives as
            // 10000, one day as 86,400,000, and the flag moves between them.
            case "reminder": NativePlatformContext.LocalNotificationPlugin!.SetNotification("r1", "Come back", epoch.AddSeconds(10), epoch.AddDays(1), true); break;
            // "board" is not passed on. The score is above the int range, so a narrowing to 32
            // bits on the way would change it.
            case "score": NativePlatformContext.GameCenterPlugin!.SubmitGameScore(3, "board", 5_000_000_000L); break;
            case "achievement": NativePlatformContext.GameCenterPlugin!.IncrementAchievement(4, 2, 0.5f); break;
            case "wall.update": NativePlatformContext.GameWallPlugin!.UpdateMiniGames("[]"); break;
            case "wall.open": NativePlatformContext.GameWallPlugin!.Open(); break;
            case "news": NativePlatformContext.NewsPlugin!.OpenAutoNews(); break;
            case "permission": NativePlatformContext.PermissionPlugin!.RequestCrucialPermission("camera", true, false); break;
            case "compliance": NativePlatformContext.CompliancePlugin!.IsCompliant(ComplianceCheckType.RateApp, "x"); break;
            case "gallery": NativePlatformContext.VideoGalleryPlugin!.OpenVideoGallery("https://example.com/v", "menu"); break;
            case "attribution": AppsFlyerPlugin.ReportEvent("af_level", "{\"level\":3}"); break;
            case "review": RateThisAppPlugin.OpenSystemRateThisAppDialog(); break;
            // Reading the property is what makes the host call; the value itself is not needed.
            case "volume": _ = AudioPlugin.DeviceVolume; break;
            default: throw new ArgumentOutOfRangeException(nameof(operation), operation, null);
        }
    }
}
