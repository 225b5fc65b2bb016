/*
 * Checks the redeem of coupon codes: when the limit from the grid cancels it before anything is
 * sent, how an accepted code is counted and stored, and how failures and cancellation end. A test
 * builds a manager over a chosen grid, starts a redeem, completes the captured request and ticks
 * until a callback has run. The helper's callbacks write to one shared list, which therefore shows
 * both which of them ran and how often.
 */
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Persistence;
using Quorvex.Enterprise.Tests.Backend;

namespace Quorvex.Enterprise.Tests.Persistence;

public sealed class CouponTests : PersistenceTestBase
{
    /// <summary>
    /// The cUL value is the limit the tests run into: with two coupons already used, the next
    /// redeem is cancelled.
    /// </summary>
    private const string Limit2 = "{\"ext\":{\"cUL\":2,\"rCE\":true}}";

    private readonly List<string> outcomes = [];

    [Theory]
    [InlineData(null)]
    [InlineData("{}")]
    public void Before_a_grid_with_limits_every_redeem_is_cancelled(string? grid)
    {
        var coupons = NewCoupons(grid);

        Redeem(coupons, "CODE");

        // No tick has run since the redeem, so the cancel callback is called inside
        // PostRedeemCoupon.
        Assert.Equal(["cancel"], outcomes);
        Assert.False(coupons.CanShowCouponRedeemButton);
        Assert.Empty(Sender.Requests);
    }

    [Fact]
    public void At_the_limit_the_redeem_is_cancelled_and_the_button_hidden()
    {
        // Two used against a limit of two already counts as reached, so the last coupon allowed is
        // the second.
        Local.Set(CouponManager.UsedCouponsKey, 2);
        var coupons = NewCoupons(Limit2);

        Redeem(coupons, "CODE");

        Assert.Equal(["cancel"], outcomes);
        Assert.False(coupons.CanShowCouponRedeemButton);
    }

    [Fact]
    public void An_accepted_coupon_is_counted_and_stored()
    {
        var coupons = NewCoupons(Limit2);
        Assert.True(coupons.CanShowCouponRedeemButton);
        Coupon? seen = null;
        // Taken after construction, so that the difference below counts only the single save made
        // by the redeem.
        int saves = Local.Saves;

        // The finish callback returns true, which is what lets the coupon count. The quote in the
        // code must be escaped in the request body but come back unescaped in the coupon.
        coupons.PostRedeemCoupon("SPRING\"24", c => (seen = c) is not null, () => outcomes.Add("cancel"), () => outcomes.Add("error"));
        var request = Single();
        request.Answer("{\"responseCode\":200,\"pRs\":[{\"t\":\"coins\",\"a\":50}]}");
        TickUntil(() => seen is not null);

        Assert.Equal("{\"id\":\"SPRING\\\"24\"}", request.Body);
        Assert.StartsWith(BaseUrl + "/rest/coupons?a=1&b=2&s=", request.Url, StringComparison.Ordinal);
        Assert.Matches(@"&s=[0-9a-f]{40}&t=\d+$", request.Url);
        Assert.DoesNotContain(Magic, request.Url, StringComparison.Ordinal);
        Assert.Equal(("SPRING\"24", 50), (seen!.Code, seen.Rewards![0].Amount));
        Assert.Equal(1, coupons.RedeemedCouponCount);
        Assert.Equal(1, Local.GetInt(CouponManager.UsedCouponsKey, 0));
        Assert.Equal(saves + 1, Local.Saves);
    }

    [Fact]
    public void A_coupon_the_app_declines_is_not_counted()
    {
        var coupons = NewCoupons(Limit2);
        bool finished = false;

        // The callback notes that it ran and returns false, which tells the manager that the app
        // did not take the coupon.
        coupons.PostRedeemCoupon("X", _ => !(finished = true), null, null);
        Single().Answer("{\"responseCode\":200}");
        TickUntil(() => finished);

        Assert.Equal(0, coupons.RedeemedCouponCount);
        Assert.False(Local.HasKey(CouponManager.UsedCouponsKey));
    }

    [Theory]
    [InlineData("{\"responseCode\":404}")]
    [InlineData("{\"responseCode\":400}")]
    [InlineData("garbage")]
    [InlineData(null)]
    public void Refused_unreadable_or_failed_replies_end_in_the_error_callback(string? reply)
    {
        var coupons = NewCoupons(Limit2);

        Redeem(coupons, "CODE");
        if (reply is null) Single().Fail();
        else Single().Answer(reply);
        TickUntil(() => outcomes.Count == 1);

        Assert.Equal(["error"], outcomes);
        Assert.Equal(0, coupons.RedeemedCouponCount);
    }

    [Fact]
    public void A_cancelled_redeem_calls_nothing()
    {
        var worker = new CouponRedeemWorker(Settings, Runtime.MainThread, Sender);
        using var cancel = new CancellationTokenSource();

        worker.Redeem("CODE", _ => outcomes.Add("finish"), () => outcomes.Add("error"), cancel.Token);
        var request = Single();
        cancel.Cancel();
        // There is no outcome to wait for, so twenty ticks with short sleeps give a late callback
        // the chance to show up.
        for (int i = 0; i < 20; i++)
        {
            Runtime.Tick(1f / 60f);
            Thread.Sleep(1);
        }

        Assert.True(request.Reply.Task.IsCanceled);
        Assert.Empty(outcomes);
    }

    /// <summary>
    /// A null grid means that none has been delivered. Grid is replaced first because the
    /// configuration manager receives it in its constructor.
    /// </summary>
    private CouponManager NewCoupons(string? grid)
    {
        Grid = new FakeGridPlugin(grid);
        return new CouponManager(new BackendConfigurationManager(Grid, Settings), Local, Settings, Sender);
    }

    private void Redeem(CouponManager coupons, string code) =>
        coupons.PostRedeemCoupon(
            code,
            _ =>
            {
                outcomes.Add("finish");
                return true;
            },
            () => outcomes.Add("cancel"),
            () => outcomes.Add("error"));

    private FakeRequestSender.Request Single()
    {
        TickUntil(() => Sender.Requests.Count >= 1);
        return Sender.Requests[0];
    }
}
