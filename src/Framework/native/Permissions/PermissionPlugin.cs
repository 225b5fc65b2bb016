/*
 * Forwards permission requests and queries to the object behind the host's "getPermissions"
 * getter. Requests return without an outcome; the host later calls the receiver, which raises
 * OnRequestedPermissionResult with the JSON as it came.
 */
using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

public class PermissionPlugin : Component, IPermissionPlugin
{
    public const string Permissions = "getPermissions";

    public event Action<string>? OnRequestedPermissionResult;

    /// <summary>
    /// Same arguments in the same order as the crucial request; only the host method differs, and
    /// that alone carries the distinction.
    /// </summary>
    public void RequestOptionalPermission(string permissionId, bool showExplanationDialogs, bool showFixItDialog) =>
        AndroidPluginManager.Instance.CallAnActivityRef(Permissions, "requestOptionalPermission", [permissionId, showExplanationDialogs, showFixItDialog]);

    public void RequestCrucialPermission(string permissionId, bool showExplanationDialogs, bool showFixItDialog) =>
        AndroidPluginManager.Instance.CallAnActivityRef(Permissions, "requestCrucialPermission", [permissionId, showExplanationDialogs, showFixItDialog]);

    /// <summary>The host's number, passed through unchecked.</summary>
    public PermissionState GetPermissionState(string permissionId) =>
        (PermissionState)AndroidPluginManager.Instance.CallAnActivityRef<int>(Permissions, "getPermissionState", [permissionId]);

    /// <summary>The host opens its settings; the request always counts as made.</summary>
    public bool RequestPermissionViaSystemSettings(string permissionId)
    {
        AndroidPluginManager.Instance.CallAnActivityRef(Permissions, "requestPermissionViaSystemSettings", [permissionId]);
        // True does not mean granted; read GetPermissionState afterwards to learn that.
        return true;
    }

    /// <summary>
    /// The JSON is not parsed or checked here, so that is left to subscribers.
    /// </summary>
    public void _OnPermissionRequestResult(string resultJson) => OnRequestedPermissionResult?.Invoke(resultJson);
}
