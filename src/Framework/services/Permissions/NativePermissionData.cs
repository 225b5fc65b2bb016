using Ironfield.Json;

namespace Quorvex.Enterprise.Permissions;

/// <summary>The stored record of one runtime permission.</summary>
[JsonRecord]
public class NativePermissionData
{
    [JsonKey("Id")] public string? Id;

    /// <summary>A <see cref="NativePermission.State"/> value.</summary>
    [JsonKey("PermissionState")] public int PermissionState;

    [JsonKey("PermissionRequestsLeft")] public int PermissionRequestsLeft;
}
