/*
 * Asks for permissions and reads their state. The two request methods return nothing; their result
 * comes later as text through the event, while GetPermissionState answers at once.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>Runtime permissions through the host.</summary>
public interface IPermissionPlugin
{
    event Action<string>? OnRequestedPermissionResult;

    void RequestOptionalPermission(string permissionId, bool showExplanationDialogs, bool showFixItDialog);

    void RequestCrucialPermission(string permissionId, bool showExplanationDialogs, bool showFixItDialog);

    PermissionState GetPermissionState(string permissionId);

    bool RequestPermissionViaSystemSettings(string permissionId);
}
