/*
 * Permission states, numbered as the host returns them.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>
/// GetPermissionState casts the host's number directly: 1 becomes Granted, while 7 would become a
/// value with no name here, so a switch needs a default branch. Renumbering changes what the host's
/// answers mean.
/// </summary>
public enum PermissionState
{
    RequestingNotAvailable = 0,
    Granted = 1,
    RequestingAvailable = 2,
}
