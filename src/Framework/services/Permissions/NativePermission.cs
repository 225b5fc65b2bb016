using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Permissions;

/// <summary>One runtime permission a feature declared, with its state and the requests it may still make.</summary>
public class NativePermission
{
    public const int DefaultRequestTimes = 2;

    public NativePermission(NativePermissionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public enum State
    {
        /// <summary>Not yet known.</summary>
        Check = 0,

        /// <summary>May be requested.</summary>
        Request = 1,

        /// <summary>A request is open.</summary>
        Asking = 2,
        Granted = 3,
        Blocked = 4,
    }

    public NativePermissionData Data { get; set; }

    public string Id => Data.Id ?? string.Empty;

    public State CurrentState
    {
        get => (State)Data.PermissionState;
        set => Data.PermissionState = (int)value;
    }

    public int RequestsLeft
    {
        get => Data.PermissionRequestsLeft;
        set => Data.PermissionRequestsLeft = value;
    }

    public static State FromNative(PermissionState state) => state switch
    {
        PermissionState.RequestingNotAvailable => State.Blocked,
        PermissionState.Granted => State.Granted,
        PermissionState.RequestingAvailable => State.Request,
        _ => throw new InvalidOperationException("Unknown permission state: " + state),
    };

    public bool CanAskForPermission() => RequestsLeft > 0 && CurrentState != State.Granted;

    public bool ShouldOpenAppSettings() => false;

    public void ParsePermissionResult(string permissionKey, int permissionValue)
    {
        CheckIdMatches(permissionKey);
        CurrentState = permissionValue switch
        {
            0 => State.Blocked,
            1 => State.Granted,
            2 => State.Request,
            _ => throw new ArgumentException($"Unknown permission result value {permissionValue}, should be either 0, 1 or 2."),
        };
    }

    public void CheckIdMatches(string? permissionId)
    {
        if (!string.Equals(Data.Id, permissionId, StringComparison.Ordinal))
        {
            throw new ArgumentException("Permission ID's don't match! ID = " + Data.Id + ", Parameter permission ID = " + permissionId);
        }
    }

    public void FillData(NativePermissionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckIdMatches(data.Id);
        Data = data;
    }

    public override string ToString() => $"NativePermission(Id: {Data.Id}, State: {CurrentState}, Requests left: {RequestsLeft})";
}
