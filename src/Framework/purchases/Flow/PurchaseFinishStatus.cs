/*
 * Tells a PendingPurchase's feedback callback how the purchase ended.
 */
namespace Quorvex.Enterprise.Purchases;

public enum PurchaseFinishStatus
{
    Canceled = 0,
    Failed = 1,
    Success = 2,
    Pending = 3,
}
