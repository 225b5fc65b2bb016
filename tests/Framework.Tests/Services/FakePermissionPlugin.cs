/*
 * Answers permission states from a table and logs requests without replying to them. A test sends
 * the reply itself through Result, so it can look at the state in between.
 */
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Services;

internal sealed class FakePermissionPlugin : IPermissionPlugin
{
    public event Action<string>? OnRequestedPermissionResult;

    public Dictionary<string, PermissionState> States { get; } = new(StringComparer.Ordinal);

    public List<string> Requests { get; } = [];

    /// <summary>
    /// The flags are formatted as True or False, which is the text tests must expect.
    /// </summary>
    public void RequestOptionalPermission(string permissionId, bool showExplanationDialogs, bool showFixItDialog) =>
        Requests.Add($"optional {permissionId} {showExplanationDialogs} {showFixItDialog}");

    public void RequestCrucialPermission(string permissionId, bool showExplanationDialogs, bool showFixItDialog) =>
        Requests.Add($"crucial {permissionId} {showExplanationDialogs} {showFixItDialog}");

    /// <summary>
    /// An id with no entry counts as requestable, not as granted.
    /// </summary>
    public PermissionState GetPermissionState(string permissionId) => States.GetValueOrDefault(permissionId, PermissionState.RequestingAvailable);

    public bool RequestPermissionViaSystemSettings(string permissionId) => true;

    public void Result(string json) => OnRequestedPermissionResult?.Invoke(json);
}
