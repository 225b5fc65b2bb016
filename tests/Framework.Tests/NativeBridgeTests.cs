/*
 * Checks the bridge that forwards calls from C# to Java objects, using a scripted host that
 * records each call and gives prepared answers. Calls can go to the activity, to an object fetched
 * through an activity getter, to an object registered by class name, or to one built for a single
 * call. Getter results and registered objects are kept between calls, so the tests count fetches
 * and constructions and compare object ids. Failures are checked by exception type and by the name
 * of the missing argument.
 */
using Ironfield.DesktopHost.Testing;
using Ironfield.Engine.Native;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests;

public sealed class NativeBridgeTests : NativeTestBase
{
    [Fact]
    public void Activity_call_passes_every_argument_kind_in_order()
    {
        // One argument of each kind, with null last. Comparing the count and then each index shows
        // that the null is passed on as an argument rather than dropped, and that arrays keep
        // their content.
        var handle = JavaObject.Create("some.Thing")!;
        object?[] args = ["text", true, 7, 8L, 1.5f, new sbyte[] { -1, 2 }, new[] { "a", "b" }, handle, null];

        AndroidPluginManager.Instance.ActivityCall("takeAll", args);

        var call = Assert.Single(CallsOf("takeAll"));
        Assert.Equal("activity", call.ClassName);
        Assert.Equal(args.Length, call.Args.Count);
        for (int i = 0; i < args.Length; i++) Assert.Equal(args[i], call.Args[i]);
    }

    [Fact]
    public void Typed_calls_give_each_result_kind_and_defaults_when_unanswered()
    {
        var loading = Host.NewObject("LoadingScreen");
        // Answers are looked up by method name. A name without an answer, such as "unanswered"
        // below, gives the default of the requested type: false for bool and null for string.
        Host.Activity.Answer("flag", true).Answer("count", 42).Answer("ratio", 0.25f).Answer("name", "x").Answer("getThing", loading);
        var bridge = AndroidPluginManager.Instance;

        Assert.True(bridge.ActivityCall<bool>("flag"));
        Assert.Equal(42, bridge.ActivityCall<int>("count"));
        Assert.Equal(0.25f, bridge.ActivityCall<float>("ratio"));
        Assert.Equal("x", bridge.ActivityCall<string>("name", ["arg"]));
        // The bridge returns a JavaObject around the host's object, so identity is compared
        // through Peer.
        Assert.Same(loading, bridge.ActivityCall<JavaObject>("getThing")!.Peer);
        Assert.False(bridge.ActivityCall<bool>("unanswered"));
        Assert.Null(bridge.ActivityCall<string>("unanswered"));
    }

    [Fact]
    public void A_result_of_the_wrong_kind_is_a_java_error()
    {
        // A text answer to an int call throws instead of giving 0, unlike a call that has no
        // answer at all.
        Host.Activity.Answer("count", "not a number");
        Assert.Throws<JavaException>(() => AndroidPluginManager.Instance.ActivityCall<int>("count"));
    }

    [Fact]
    public void Getter_object_is_fetched_once_and_shared_by_every_caller()
    {
        var adManager = Host.NewObject("AdManager");
        Host.Activity.Answer("getAdManager", adManager);
        var bridge = AndroidPluginManager.Instance;

        // The first call fetches the ad manager and the next two reuse it, including the typed
        // one, so getAdManager is recorded once for three calls. The object ids below show that
        // the calls went to the ad manager and not to the activity.
        bridge.CallAnActivityRef("getAdManager", "loadInterstitialAd");
        bridge.CallAnActivityRef("getAdManager", "loadRewardedAd");
        bool enabled = bridge.CallAnActivityRef<bool>("getAdManager", "isAdsEnabled");

        Assert.False(enabled);
        Assert.Single(CallsOf("getAdManager"));
        Assert.All(new[] { "loadInterstitialAd", "loadRewardedAd", "isAdsEnabled" }, m => Assert.Equal(adManager.Id, Assert.Single(CallsOf(m)).ObjectId));
    }

    [Fact]
    public void Getter_that_gives_null_fails_with_obj_and_is_asked_again_next_time()
    {
        var screen = Host.NewObject("LoadingScreen");
        int asked = 0;
        // The first request gets null, and that null must not be kept. The failed call leaves
        // asked at 1, the next call asks again and gets the screen, and the third reuses it, so
        // asked ends at 2.
        Host.Activity.Answer("getLoadingScreen", _ => ++asked == 1 ? null : screen);
        var bridge = AndroidPluginManager.Instance;

        var error = Assert.Throws<ArgumentNullException>(() => bridge.CallAnActivityRef("getLoadingScreen", "hide"));
        Assert.Equal("obj", error.ParamName);
        Assert.StartsWith("Argument 'obj' must not be null", error.Message, StringComparison.Ordinal);

        bridge.CallAnActivityRef("getLoadingScreen", "hide");
        bridge.CallAnActivityRef("getLoadingScreen", "hide");
        Assert.Equal(2, asked);
        Assert.All(CallsOf("hide"), c => Assert.Equal(screen.Id, c.ObjectId));
    }

    [Fact]
    public void Missing_activity_fails_naming_what_is_missing_and_a_later_read_tries_again()
    {
        // Each stage removes one thing that Instance needs: first the player class, then the
        // activity. A failed read is not remembered, so the same property works once both are
        // present, and from then on it gives one shared object.
        Host.HasPlayerClass = false;
        Assert.Equal("ActivityClass", Assert.Throws<ArgumentNullException>(() => AndroidPluginManager.Instance).ParamName);

        Host.HasPlayerClass = true;
        Host.HasActivity = false;
        Assert.Equal("ActivityObject", Assert.Throws<ArgumentNullException>(() => AndroidPluginManager.Instance).ParamName);

        Host.HasActivity = true;
        Assert.Same(AndroidPluginManager.Instance, AndroidPluginManager.Instance);
    }

    [Fact]
    public void Registered_object_calls_do_nothing_until_added_and_after_removed()
    {
        var bridge = AndroidPluginManager.Instance;
        // Runs once before registration and once after removal, so both states must look the same
        // to a caller: typed calls give defaults and untyped calls return without an error.
        void AssertDefaults()
        {
            Assert.False(bridge.CallMethod<bool>("store.Thing", "isOpen"));
            Assert.Equal(0, bridge.CallMethod<int>("store.Thing", "count"));
            Assert.Equal(0f, bridge.CallStaticMethod<float>("store.Thing", "ratio"));
            Assert.Null(bridge.CallStaticMethod<string>("store.Thing", "name"));
            bridge.CallMethod("store.Thing", "poke");
            bridge.CallStaticMethod("store.Thing", "poke", ["x"]);
        }

        AssertDefaults();
        Assert.Empty(CallsOf("poke"));

        // Objects built from here on answer "count" with 3, which tells a call that reached the
        // registered object from one that gave the default 0.
        Host.Constructor = (name, _) => Host.NewObject(name).Answer("count", 3);
        bridge.AddNewObject("store.Thing");
        Assert.Equal(3, bridge.CallMethod<int>("store.Thing", "count"));
        bridge.CallStaticMethod("store.Thing", "poke", ["x"]);
        Assert.Equal(Ironfield.DesktopHost.HostCallKind.StaticCall, HostCallKindOf("poke"));

        // A second registration under the same name is refused, and the count of 3 read next shows
        // that the first object is still registered.
        Assert.Throws<ArgumentException>(() => bridge.AddNewObject("store.Thing"));
        Assert.Equal(3, bridge.CallMethod<int>("store.Thing", "count"));

        bridge.RemoveObject("store.Thing");
        // Removing a name that is no longer registered does nothing. The number of "poke" calls is
        // taken afterwards, because one was already recorded while the object was registered.
        bridge.RemoveObject("store.Thing");
        int before = CallsOf("poke").Count;
        AssertDefaults();
        Assert.Equal(before, CallsOf("poke").Count);
    }

    [Fact]
    public void Direct_calls_build_a_new_object_every_time()
    {
        Host.Constructor = (name, _) => Host.NewObject(name).Answer("version", "2");
        AndroidPluginManager.CallDirect("util.Tool", "run");
        Assert.Equal("2", AndroidPluginManager.CallDirect<string>("util.Tool", "version"));
        AndroidPluginManager.CallStaticDirect("util.Tool", "run", [1]);

        // Nothing is kept between direct calls, and the static form builds an object as well, so
        // three calls mean three constructions and the two "run" calls carry different ids.
        Assert.Equal(3, Host.ConstructedCount("util.Tool"));
        var runs = CallsOf("run");
        Assert.NotEqual(runs[0].ObjectId, runs[1].ObjectId);
    }

    [Fact]
    public void Construction_that_yields_nothing_fails_with_obj()
    {
        // With a constructor that gives null, registering and calling directly both stop with the
        // parameter name "obj", the same name a null getter result produces.
        Host.Constructor = (_, _) => null;
        Assert.Equal("obj", Assert.Throws<ArgumentNullException>(() => AndroidPluginManager.Instance.AddNewObject("x.Y")).ParamName);
        Assert.Equal("obj", Assert.Throws<ArgumentNullException>(() => AndroidPluginManager.CallDirect("x.Y", "m")).ParamName);
    }

    [Fact]
    public void Array_fetch_converts_the_java_array_and_gives_null_for_a_java_null()
    {
        var source = Host.NewObject("Source");
        ScriptedArray? array = null;
        // The lambda keeps the Java array in a local so its release can be checked after the
        // fetch. The cast makes the null a scripted value, since a bare null would also fit the
        // overload that takes a function.
        source.Answer("names", _ => array = Host.NewArray("a", "b")).Answer("nothing", (object?)null);
        Host.Activity.Answer("getSource", source);
        var bridge = AndroidPluginManager.Instance;

        Assert.Equal(new[] { "a", "b" }, bridge.CallAnActivityRefGetArray<string[]>("getSource", "names"));
        // The Java array is released by the time the call returns, so the strings given to the
        // caller must already be managed copies.
        Assert.True(array!.IsReleased);
        Assert.Null(bridge.CallAnActivityRefGetArray<string[]>("getSource", "nothing"));
    }

    [Fact]
    public void Java_errors_reach_the_caller_unchanged()
    {
        Host.Activity.Fail("canSendEmail", "boom");
        var error = Assert.Throws<JavaException>(() => AndroidPluginManager.Instance.ActivityCall<bool>("canSendEmail"));
        Assert.Contains("boom", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Calls_without_a_host_say_how_to_install_one()
    {
        // Without a host, reading Instance throws InvalidOperationException rather than the
        // ArgumentNullException used for a missing class or activity, and the message names the
        // property to set.
        JavaBridge.Host = null;
        var error = Assert.Throws<InvalidOperationException>(() => AndroidPluginManager.Instance);
        Assert.Contains("JavaBridge.Host", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the most recent call of that name, so at least one must have been recorded or the
    /// index throws.
    /// </summary>
    private Ironfield.DesktopHost.HostCallKind HostCallKindOf(string method) => CallsOf(method)[^1].Kind;
}
