/*
 * Gates promo-code requests by a stored count of accepted coupons and a limit taken from the
 * backend configuration. The configuration handler sets the limit and opens the gate;
 * PostRedeemCoupon then hands the code to the worker, whose callbacks come back through the
 * synchronization context captured in the constructor. The count rises only after the app's own
 * callback accepts the coupon, and is written to the preferences at once.
 */
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.Persistence.Preferences;

namespace Quorvex.Enterprise.Persistence;

/// <summary>Redeems promo codes at the backend, up to the limit the grid sets, and counts the ones the app accepted.</summary>
public class CouponManager
{
    public const string UsedCouponsKey = "CouponManager.UsedCouponsKey";

    public CouponManager(BackendConfigurationManager backendConfigurationManager, IPreferences preferences, BackendSettings backendSettings, IBackendRequestSender? requestSender = null)
    {
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(backendSettings);
        Preferences = preferences;
        // Continues from the count of earlier sessions, so a restart does not renew the allowance.
        RedeemedCouponCount = preferences.GetInt(UsedCouponsKey, 0);
        var context = SynchronizationContext.Current
            ?? throw new InvalidOperationException("The coupon manager must be built on the main thread, where the engine's synchronization context is current.");
        CouponRedeemWorker = new CouponRedeemWorker(backendSettings, context, requestSender);
        // Registered last, so the handler finds the object fully set up even if it is called
        // during registration.
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(OnConfigurationChanged);
    }

    public int RedeemedCouponCount { get; private set; }

    public int CouponCountRedeemLimit { get; private set; }

    public bool IsCouponRedeemButtonEnabled { get; private set; }

    public CouponRedeemWorker CouponRedeemWorker { get; }

    public bool BackendConfigReady { get; private set; }

    public IPreferences Preferences { get; }

    /// <summary>
    /// The button flag affects display only; PostRedeemCoupon checks readiness and the limit.
    /// </summary>
    public bool CanShowCouponRedeemButton => IsCouponRedeemButtonEnabled && RedeemedCouponCount < CouponCountRedeemLimit;

    /// <summary>
    /// Redeems <paramref name="code"/> while the grid allows another one, else calls <paramref name="onCancel"/>.
    /// <paramref name="onFinish"/> says whether the app accepted the coupon; only accepted ones count.
    /// </summary>
    public void PostRedeemCoupon(string code, Func<Coupon, bool>? onFinish, Action? onCancel, Action? onError)
    {
        // With a limit of 3 and 3 accepted coupons, 3 >= 3 cancels without a request. Before a
        // configuration arrives everything is cancelled.
        if (!BackendConfigReady || RedeemedCouponCount >= CouponCountRedeemLimit)
        {
            onCancel?.Invoke();
            return;
        }

        CouponRedeemWorker.Redeem(
            code,
            coupon =>
            {
                // A null callback counts as not accepted, so the stored count stays as it was.
                if (onFinish is null || !onFinish(coupon)) return;
                RedeemedCouponCount++;
                Preferences.Set(UsedCouponsKey, RedeemedCouponCount);
                Preferences.Save();
            },
            () => onError?.Invoke());
    }

    private void OnConfigurationChanged(CommonBackendConfiguration configuration)
    {
        BackendConfigReady = true;
        var ext = configuration?.Ext;
        // A configuration without the extension block gives limit 0, which refuses every code,
        // since no count is below 0.
        CouponCountRedeemLimit = ext?.CouponCountRedeemLimit ?? 0;
        IsCouponRedeemButtonEnabled = ext?.IsCouponRedeemButtonEnabled ?? false;
    }
}
