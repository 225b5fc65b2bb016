/*
 * Exercises the permission manager with a fake plugin for native states and replies, and in-memory
 * preferences holding one JSON record per permission. CreatePermission loads or makes the record,
 * CheckOrRequestPermission spends one of the requests left, and Result plays the host's JSON
 * reply, which updates the record, saves it and runs the listeners. An app resume reads the native
 * states again. The record, the native state and the reply each number their states differently,
 * so the digits in the strings are not interchangeable.
 */
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Permissions;
using Quorvex.Enterprise.Tests.Timers;
using static Quorvex.Enterprise.Permissions.NativePermission;

namespace Quorvex.Enterprise.Tests.Services;

public sealed class PermissionManagerTests : ServicesTestBase
{
    private const string Camera = "android.permission.CAMERA";
    private const string Key = PermissionManager.PermissionPrefKeyPrefix + Camera;

    private readonly FakePermissionPlugin plugin = new();
    private readonly MemoryPreferences prefs = new();
    private readonly PermissionManager manager;

    public PermissionManagerTests()
    {
        // Set up before the manager is built, so the context is already current when its
        // constructor runs.
        UseMainThreadContext();
        manager = new PermissionManager(prefs, plugin);
    }

    private string Stored => prefs.Values[Key];

    [Theory]
    [InlineData(PermissionState.RequestingNotAvailable, State.Request)]
    [InlineData(PermissionState.RequestingAvailable, State.Request)]
    [InlineData(PermissionState.Granted, State.Granted)]
    public void A_new_permission_with_requests_left_is_offered_as_requestable_unless_granted(PermissionState native, State expected)
    {
        // Even a native state that says requesting is not available gives Request, because the
        // permission still has requests left.
        plugin.States[Camera] = native;
        var permission = manager.CreatePermission(Camera, DefaultRequestTimes);
        Assert.Equal(expected, permission.CurrentState);
        // Creating the permission already saves it. The state is stored as its enum number, and
        // the default number of requests is 2.
        Assert.Equal($"{{\"Id\":\"{Camera}\",\"PermissionState\":{(int)expected},\"PermissionRequestsLeft\":2}}", Stored);
        Assert.Equal($"NativePermission(Id: {Camera}, State: {expected}, Requests left: 2)", permission.ToString());
    }

    [Fact]
    public void Requests_count_down_and_with_none_left_the_permission_is_blocked_without_asking()
    {
        var permission = manager.CreatePermission(Camera, 2);
        for (int i = 0; i < 2; i++)
        {
            // The first round is crucial and the second optional, so both plugin routes are used,
            // and each costs one request.
            manager.CheckOrRequestPermission(permission, isPermissionCrucial: i == 0, showExplanationDialogs: true, showFixItDialog: false);
            Assert.Equal(State.Asking, permission.CurrentState);
            // A reply of 2 leaves the permission open to another request, whereas 1 grants it.
            plugin.Result($"{{\"{Camera}\":2}}");
            Assert.Equal(State.Request, permission.CurrentState);
        }

        // Nothing is left to spend, so the manager sets Blocked itself and the plugin log stays at
        // two entries.
        manager.CheckOrRequestPermission(permission, false, false, false);
        Assert.Equal(State.Blocked, permission.CurrentState);
        Assert.Equal([$"crucial {Camera} True False", $"optional {Camera} True False"], plugin.Requests);
        Assert.Equal($"{{\"Id\":\"{Camera}\",\"PermissionState\":4,\"PermissionRequestsLeft\":0}}", Stored);
    }

    [Fact]
    public void A_granted_permission_is_never_requested_again()
    {
        plugin.States[Camera] = PermissionState.Granted;
        var permission = manager.CreatePermission(Camera, 2);
        // The same object comes back, and its two requests are untouched.
        Assert.Same(permission, manager.CheckOrRequestPermission(permission, true, true, true));
        Assert.True(manager.CheckPermissionGranted(permission));
        Assert.Empty(plugin.Requests);
        Assert.Equal(2, permission.RequestsLeft);
    }

    [Fact]
    public void Results_are_saved_and_heard_by_the_permission_listeners_in_order()
    {
        var permission = manager.CreatePermission(Camera, 2);
        var heard = new List<string>();
        // The listeners read the state when called, so the entries show that it was updated before
        // they ran.
        manager.RegisterOnPermissionChanged(permission, () => heard.Add("1:" + permission.CurrentState));
        manager.RegisterOnPermissionChanged(permission, () => heard.Add("2:" + permission.CurrentState));
        plugin.Result($"{{\"{Camera}\":1}}");
        Assert.Equal(["1:Granted", "2:Granted"], heard);
        // The reply 1 is stored as 3, the record's number for Granted.
        Assert.Contains("\"PermissionState\":3", Stored, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"android.permission.CAMERA\":\"yes\"}")]
    public void A_malformed_result_is_reported_as_handled_and_changes_nothing(string json)
    {
        var permission = manager.CreatePermission(Camera, 2);
        // The inputs are text that is not JSON, an array in place of an object, and a string where
        // a number belongs. None of them throws out of the event; each is reported once as not
        // fatal.
        plugin.Result(json);
        Assert.Equal(State.Request, permission.CurrentState);
        Assert.False(Assert.Single(Reports.Exceptions).Fatal);
    }

    [Fact]
    public void Bad_result_values_ids_and_stored_records_throw_their_errors()
    {
        manager.CreatePermission(Camera, 2);
        // A number outside 0 to 2 is well-formed JSON, so unlike malformed text it throws to
        // whoever raised the event.
        var value = Assert.Throws<ArgumentException>(() => plugin.Result($"{{\"{Camera}\":7}}"));
        Assert.Equal("Unknown permission result value 7, should be either 0, 1 or 2.", value.Message);
        // A reply naming an id that was not created throws too.
        Assert.Throws<KeyNotFoundException>(() => plugin.Result("{\"other\":1}"));
        // An id can be created only once per manager.
        Assert.Throws<ArgumentException>(() => manager.CreatePermission(Camera, 2));

        // The record sits under the key for mic but names the camera, and the manager compares the
        // two ids on load.
        prefs.Set(PermissionManager.PermissionPrefKeyPrefix + "mic", $"{{\"Id\":\"{Camera}\",\"PermissionState\":3,\"PermissionRequestsLeft\":1}}");
        var mismatch = Assert.Throws<ArgumentException>(() => manager.CreatePermission("mic", 2));
        Assert.Equal($"Permission ID's don't match! ID = mic, Parameter permission ID = {Camera}", mismatch.Message);

        plugin.States["odd"] = (PermissionState)9;
        Assert.Equal("Unknown permission state: 9", Assert.Throws<InvalidOperationException>(() => manager.CreatePermission("odd", 2)).Message);
    }

    [Fact]
    public void A_stored_record_is_taken_at_load_and_a_broken_one_keeps_the_fresh_record_unchecked()
    {
        // The keys are in another order than the manager writes and one is unknown, yet the record
        // loads.
        prefs.Set(Key, $"{{\"PermissionRequestsLeft\":0,\"Id\":\"{Camera}\",\"PermissionState\":4,\"extra\":[1]}}");
        // A fresh permission in this native state would become Request, so Blocked shows that the
        // stored record wins.
        plugin.States[Camera] = PermissionState.RequestingNotAvailable;
        var stored = manager.CreatePermission(Camera, 2);
        Assert.Equal((State.Blocked, 0), (stored.CurrentState, stored.RequestsLeft));

        prefs.Set(PermissionManager.PermissionPrefKeyPrefix + "mic", "{broken");
        var fresh = manager.CreatePermission("mic", 2);
        // After a failed load the state stays Check with all requests left, and the broken text is
        // not overwritten.
        Assert.Equal((State.Check, 2), (fresh.CurrentState, fresh.RequestsLeft));
        Assert.Equal("{broken", prefs.Values[PermissionManager.PermissionPrefKeyPrefix + "mic"]);
        Assert.Single(Reports.Exceptions);

        // the next check asks the host, since the state is still unknown
        plugin.States["mic"] = PermissionState.Granted;
        Assert.True(manager.CheckPermissionGranted(fresh));

        manager.ClearPreference(fresh);
        Assert.False(prefs.HasKey(PermissionManager.PermissionPrefKeyPrefix + "mic"));
    }

    [Fact]
    public void A_resume_saves_and_notifies_only_the_permissions_that_changed()
    {
        var camera = manager.CreatePermission(Camera, 2);
        var mic = manager.CreatePermission("mic", 2);
        var heard = new List<string>();
        manager.RegisterOnPermissionChanged(camera, () => heard.Add("camera"));
        manager.RegisterOnPermissionChanged(mic, () => heard.Add("mic"));
        // Emptied so that whatever a resume saves stands out as a new key.
        prefs.Values.Clear();

        // The native states are the same as at creation, so nothing is saved and no listener runs.
        LifecycleEventHandler.TriggerOnResumeActions();
        Assert.Empty(heard);
        Assert.Empty(prefs.Values);

        // Only mic differs now; a save or callback for the camera would add a second entry.
        plugin.States["mic"] = PermissionState.Granted;
        LifecycleEventHandler.TriggerOnResumeActions();
        Assert.Equal(["mic"], heard);
        Assert.Equal(["PermissionManager.Permission.mic"], prefs.Values.Keys);
    }
}
