using Ironfield.Json;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Permissions;

/// <summary>
/// Keeps the declared runtime permissions in step with the host: asks their state, requests them a
/// limited number of times, stores each record as JSON and re-checks them all when the app comes back.
/// </summary>
public class PermissionManager
{
    public const string PermissionPrefKeyPrefix = "PermissionManager.Permission.";

    private readonly Dictionary<string, NativePermission> permissionIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action>> changeListeners = new(StringComparer.Ordinal);

    public PermissionManager(IPreferences preferences, IPermissionPlugin permissionPlugin)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(permissionPlugin);
        Preferences = preferences;
        PermissionPlugin = permissionPlugin;
        permissionPlugin.OnRequestedPermissionResult += OnRequestedPermissionResult;
        LifecycleEventHandler.RegisterOnResume(OnResume);
    }

    public IPermissionPlugin PermissionPlugin { get; }

    public IPreferences Preferences { get; }

    public NativePermission CreatePermission(string id, int maxRequests)
    {
        ArgumentNullException.ThrowIfNull(id);
        var permission = new NativePermission(new NativePermissionData
        {
            Id = id,
            PermissionState = (int)NativePermission.State.Check,
            PermissionRequestsLeft = maxRequests,
        });
        Load(permission);
        return permission;
    }

    /// <summary>Asks the host only while the state is still unknown.</summary>
    public NativePermission CheckPermission(NativePermission permission)
    {
        ArgumentNullException.ThrowIfNull(permission);
        return permission.CurrentState == NativePermission.State.Check ? ForceCheckPermission(permission, true) : permission;
    }

    public NativePermission ForceCheckPermission(NativePermission permission, bool saveNewState)
    {
        ArgumentNullException.ThrowIfNull(permission);
        var native = CheckPermissionOnNative(permission);
        if (native != permission.CurrentState)
        {
            permission.CurrentState = native;
            if (saveNewState) Save(permission);
        }

        return permission;
    }

    public bool CheckPermissionGranted(NativePermission permission) =>
        CheckPermission(permission).CurrentState == NativePermission.State.Granted;

    public NativePermission CheckOrRequestPermission(NativePermission permission, bool isPermissionCrucial, bool showExplanationDialogs, bool showFixItDialog)
    {
        CheckPermission(permission);
        if (permission.CurrentState is not (NativePermission.State.Blocked or NativePermission.State.Request)) return permission;

        if (permission.CanAskForPermission())
        {
            permission.CurrentState = NativePermission.State.Asking;
            if (isPermissionCrucial) PermissionPlugin.RequestCrucialPermission(permission.Id, showExplanationDialogs, showFixItDialog);
            else PermissionPlugin.RequestOptionalPermission(permission.Id, showExplanationDialogs, showFixItDialog);
            permission.RequestsLeft--;
        }
        else
        {
            permission.CurrentState = NativePermission.State.Blocked;
        }

        Save(permission);
        return permission;
    }

    public bool OpenAppSettings(string permissionId) => PermissionPlugin.RequestPermissionViaSystemSettings(permissionId);

    public void RegisterOnPermissionChanged(NativePermission permission, Action listener)
    {
        ArgumentNullException.ThrowIfNull(permission);
        ArgumentNullException.ThrowIfNull(listener);
        if (!changeListeners.TryGetValue(permission.Id, out var listeners))
        {
            listeners = [];
            changeListeners.Add(permission.Id, listeners);
        }

        listeners.Add(listener);
    }

    public void ClearPreference(NativePermission permission)
    {
        ArgumentNullException.ThrowIfNull(permission);
        Preferences.Remove(PrefKey(permission.Id));
    }

    private static string PrefKey(string id) => PermissionPrefKeyPrefix + id;

    private NativePermission.State CheckPermissionOnNative(NativePermission permission) =>
        NativePermission.FromNative(PermissionPlugin.GetPermissionState(permission.Id));

    private void Load(NativePermission permission)
    {
        // a second permission under the same id is the caller's fault and fails here
        permissionIds.Add(permission.Id, permission);

        var stored = Preferences.GetString(PrefKey(permission.Id), string.Empty);
        if (!string.IsNullOrWhiteSpace(stored))
        {
            NativePermissionData? data;
            try
            {
                data = JsonSerializer.Deserialize<NativePermissionData>(stored);
            }
            catch (Exception e) when (IsMalformed(e))
            {
                // a broken record keeps the fresh one; the stored text stays for inspection
                QVLog.Report.NotifyException(e);
                return;
            }

            if (data is not null) permission.FillData(data);
        }

        ForceCheckPermission(permission, true);
        if (permission.CanAskForPermission())
        {
            permission.CurrentState = NativePermission.State.Request;
            Save(permission);
        }
    }

    private void Save(NativePermission permission) =>
        Preferences.Set(PrefKey(permission.Id), JsonSerializer.ToJsonString(permission.Data));

    private void OnRequestedPermissionResult(string resultJson)
    {
        Dictionary<string, int>? results;
        try
        {
            results = JsonSerializer.Deserialize<Dictionary<string, int>>(resultJson ?? string.Empty);
        }
        catch (Exception e) when (IsMalformed(e))
        {
            QVLog.Report.NotifyException(e);
            return;
        }

        if (results is null) return;
        foreach (var (id, value) in results)
        {
            var permission = permissionIds[id];
            permission.ParsePermissionResult(id, value);
            Save(permission);
            CallListeners(permission);
        }
    }

    private void OnResume()
    {
        foreach (var permission in permissionIds.Values)
        {
            var before = permission.CurrentState;
            ForceCheckPermission(permission, false);
            if (permission.CurrentState == before) continue;
            Save(permission);
            CallListeners(permission);
        }
    }

    // what the reader throws for text that is not the expected JSON
    private static bool IsMalformed(Exception e) => e is JsonParseException or InvalidOperationException or FormatException;

    private void CallListeners(NativePermission permission)
    {
        if (!changeListeners.TryGetValue(permission.Id, out var listeners)) return;
        foreach (var listener in listeners) listener();
    }
}
