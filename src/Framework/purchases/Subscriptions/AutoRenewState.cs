/*
 * Names the renewal states SubscriptionRewardScheduler derives from the backend's subscription
 * status; the zero value holds until one arrives.
 */
namespace Quorvex.Enterprise.Purchases;

public enum AutoRenewState
{
    Unknown = 0,
    AutoRenewOn = 1,
    AutoRenewOff = 2,
}
