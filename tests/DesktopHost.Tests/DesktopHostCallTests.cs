/*
 * Drives the desktop host through the same plugin classes and Java-style bridge that the game
 * uses, then checks what the host answered, recorded or wrote. A test starts the host first, since
 * the plugins and AndroidPluginManager reach it through the bridge, and calls
 * NativePlatformContext.Init before it uses the plugin objects held there. Results are read back
 * from the host's call record, its state, its files or the engine log.
 */
using Ironfield.Engine;
using Ironfield.Engine.Native;
using Quorvex.Enterprise.Native;

namespace Ironfield.DesktopHost.Tests;

public sealed class DesktopHostCallTests : DesktopHostTestBase
{
    [Fact]
    public void One_name_resolves_to_the_form_that_fits_the_argument_kinds()
    {
        var host = StartHost();
        // Three strings are logged as one "User.State = MainMenu" entry, while a section with a
        // dictionary is logged as a whole in JSON. The argument kinds alone decide between them.
        BugsnagPlugin.AddMetadata("User", "State", "MainMenu");
        BugsnagPlugin.AddMetadata("User", new Dictionary<string, string> { ["Music"] = "1" });

        string log = File.ReadAllText(host.CrashLog.Path);
        Assert.Contains("metadata User.State = MainMenu", log, StringComparison.Ordinal);
        Assert.Contains("metadata User = {\"Music\":\"1\"}", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows vary the number of arguments, their types, the requested result kind and the method
    /// name, so a lookup that checked only some of these would let a row through.
    /// </summary>
    public static TheoryData<string, object?[], JavaKind> Misfits => new()
    {
        { "addErrorReportingMetadata", ["only one"], JavaKind.Void },
        { "addErrorReportingMetadata", ["a", 1, "c"], JavaKind.Void },
        { "addBqEvent", [new[] { "not bytes" }], JavaKind.Void },
        { "setReminder", ["id", "text", 10, true, 20L], JavaKind.Void },
        { "canSendEmail", [], JavaKind.String },
        { "noSuchMethod", [], JavaKind.Void },
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void A_call_that_fits_no_form_is_a_java_error(string method, object?[] args, JavaKind result)
    {
        var host = StartHost();
        // The failure has to surface as a JavaException carrying the Java class name, with the
        // method named in its message, so that callers can handle it like an error from a device.
        var error = Assert.Throws<JavaException>(() => host.Activity.Invoke(method, args, result));
        Assert.Equal(JavaException.NoSuchMethod, error.JavaClassName);
        Assert.Contains(method, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_call_is_recorded_with_its_arguments()
    {
        var host = StartHost();
        NativePlatformContext.Init();
        NativePlatformContext.LoadingScreenPlugin!.SetLoadingScreenProgressText("Loading", 1, 2);

        var calls = host.Calls.All();
        // Reaching the activity leaves records too: a class lookup and a read of the
        // currentActivity field, besides the method calls themselves.
        Assert.Contains(calls, c => c.Kind == HostCallKind.FindClass && c.ClassName == JavaBridge.PlayerClassName);
        Assert.Contains(calls, c => c.Kind == HostCallKind.Field && c.Method == "currentActivity");
        var text = Assert.Single(host.Calls.Of("setProgressText"));
        Assert.Equal(["Loading", 1, 2], text.Args);
        // The object id is given out at run time, so the expected text takes it from the record.
        // Strings are printed in quotes and integers without.
        Assert.Equal("Call ironfield.desktop.LoadingScreen#" + text.ObjectId + ".setProgressText(\"Loading\", 1, 2)", text.ToString());
    }

    [Fact]
    public void Loading_screen_shows_until_the_game_hides_it()
    {
        var host = StartHost();
        NativePlatformContext.Init();
        var plugin = NativePlatformContext.LoadingScreenPlugin!;

        // The screen is already visible after start-up, with no call to show it; only
        // HideLoadingScreen takes it away.
        Assert.True(host.LoadingScreen.IsVisible);
        plugin.SetLoadingScreenProgress(0.25f);
        Assert.Equal(0.25f, host.LoadingScreen.Progress);
        plugin.HideLoadingScreen();
        Assert.False(host.LoadingScreen.IsVisible);
    }

    [Fact]
    public void Addresses_and_app_ids_are_recorded_and_not_opened()
    {
        var host = StartHost();
        var bridge = AndroidPluginManager.Instance;
        bridge.ActivityCall("openUrl", ["https://example.com/?a=1;rm -rf /"]);
        Assert.False(bridge.ActivityCall<bool>("openApp", ["other.app"]));
        NativePlatformContext.Init();
        NativePlatformContext.VideoGalleryPlugin!.OpenVideoGallery("file:///etc/passwd", "menu");

        // The three requests are kept in call order with their text unchanged, and openApp answers
        // false because no app was started.
        Assert.Equal(["https://example.com/?a=1;rm -rf /", "other.app", "file:///etc/passwd"], host.OpenRequests);
    }

    [Fact]
    public void Host_facts_come_from_the_profile_file_with_defaults_for_the_rest()
    {
        // The profile has to exist before StartHost, which reads it. It sets three values only, so
        // the publisher id and language below come from defaults.
        File.WriteAllText(Path.Combine(DataPath, HostProfile.FileName), """{"appVersion":"2.3.1","storeGroup":"amazon","networkKind":1}""");
        StartHost();
        var bridge = AndroidPluginManager.Instance;

        Assert.Equal("2.3.1", bridge.ActivityCall<string>("getAppVersion"));
        Assert.Equal("amazon", bridge.ActivityCall<string>("getStoreGroup"));
        Assert.Equal("quorvex", bridge.ActivityCall<string>("getPublisherId"));
        Assert.False(string.IsNullOrEmpty(bridge.ActivityCall<string>("getAppLanguage")));
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.InternetReachability);
        Assert.DoesNotContain(Log, e => e.Type == LogType.Warning);
    }

    /// <summary>
    /// The rows are text that is not JSON, JSON that is not an object, and an object whose values
    /// have the wrong type or range.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{"networkKind":7,"appVersion":5,"colour":"red"}""")]
    public void A_broken_profile_is_reported_and_left_as_it_is(string content)
    {
        string path = Path.Combine(DataPath, HostProfile.FileName);
        File.WriteAllText(path, content);

        var host = StartHost();

        // One bad value discards the whole profile rather than just that entry: the result equals
        // a new HostProfile. The file itself keeps its content, so the user can still correct it.
        Assert.Equal(new HostProfile(), host.Profile);
        Assert.Contains(Log, e => e.Type == LogType.Warning && e.Text.Contains(HostProfile.FileName, StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Fact]
    public void Log_email_becomes_a_draft_file_in_the_data_folder()
    {
        var host = StartHost();
        NativePlatformContext.Init();
        Assert.True(NativePlatformContext.EmailPlugin!.CanSendEmail(false));
        // The line break inside the address is written as a space, so "Bcc:" stays part of the To
        // line and does not become a header. The empty body leaves just the blank lines at the
        // end.
        NativePlatformContext.EmailPlugin.StartSendingLogsViaEmail("dev@example.com\nBcc: x@y", "Logs", "", ["/tmp/a.log"]);

        string draft = Assert.Single(Directory.GetFiles(host.EmailDrafts.Folder));
        Assert.Equal("To: dev@example.com Bcc: x@y\nSubject: Logs\nAttachment: /tmp/a.log\n\n\n", File.ReadAllText(draft));
    }

    [Fact]
    public void The_small_helpers_are_answered_and_do_nothing_else()
    {
        var host = StartHost();
        AppsFlyerPlugin.ReportEvent("af_level", "{\"level\":3}");
        RateThisAppPlugin.OpenSystemRateThisAppDialog();
        Assert.Equal(1f, AudioPlugin.DeviceVolume);
        // The volume is read twice on purpose: the counts below show that the audio manager is
        // fetched once and reused, while the volume is asked for again.
        Assert.Equal(1f, AudioPlugin.DeviceVolume);

        Assert.Equal(["af_level", "{\"level\":3}"], Assert.Single(host.Calls.Of("logAppsFlyerEvent")).Args);
        Assert.Single(host.Calls.Of("launchInAppReview"));
        Assert.Single(host.Calls.Of("getAudioManager"));
        Assert.Equal(2, host.Calls.Of("getDeviceVolume").Count);
        Assert.Empty(host.OpenRequests);
    }

    [Fact]
    public void Quit_request_reaches_the_runtime()
    {
        StartHost();
        AndroidPluginManager.Instance.ActivityCall("applicationQuit");
        Assert.True(Runtime.IsQuitRequested);
    }
}
