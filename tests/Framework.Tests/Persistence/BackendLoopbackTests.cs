/*
 * Runs the profile sync and the coupon redeem against a real listener on the loopback address, so
 * that HTTP, gzip and reply parsing work together. Each test starts a server with one canned reply
 * and points the host's base URL at its port before it builds the manager or worker. It then acts
 * and ticks the main thread until the outcome arrives, and only afterwards looks at what the
 * server received.
 */
using System.Text;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Persistence;
using Quorvex.Enterprise.Tests.Http;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Tests.Persistence;

/// <summary>The profile sync and the coupon worker over real HTTP to a server on this machine.</summary>
public sealed class BackendLoopbackTests : PersistenceTestBase
{
    [Fact]
    public void A_refused_profile_comes_back_as_an_offer_over_http()
    {
        using var server = new LoopbackServer(LoopbackServer.Reply(200, "{\"u\":{\"fCT\":5,\"lvl\":8},\"responseCode\":409}"u8.ToArray()));
        Host.Activity.Answer("getServerBaseUrl", "http://127.0.0.1:" + server.Port);
        // No request sender is passed here, unlike in NewManager, so the manager has to use its
        // own HTTP one.
        var manager = new PersistenceManager<TestProfile>(
            Sink, new BackendConfigurationManager(Grid, Settings), Global, Cloud, null, Settings, new Quorvex.Enterprise.Timers.AppTiming(TimingStore), PersistenceType.QVBackend, Local);
        manager.UserEntity!.CurrencyAccountsById!["coins"] = new CurrencyAccount("coins", 1_000_000);
        for (int i = 0; i < 20; i++) manager.UserEntity.CurrencyAccountsById["c" + i] = new CurrencyAccount("c" + i, i);

        var sent = Encoding.UTF8.GetString(manager.Save(UserEntitySaveType.Backend));
        TickUntil(() => manager.RestoredQVBackendUserEntity is not null);

        var (method, headers, body) = Assert.Single(server.Received);
        Assert.Equal("POST", method);
        Assert.Equal("gzip", headers["Content-Encoding"]);
        // Save returns the plain JSON bytes while the wire carries them zipped, so the server's
        // copy is unpacked before the two are compared.
        Assert.Equal(sent, Encoding.UTF8.GetString(Gzip.DecompressBytes(body)!));
        Assert.Equal(8, manager.RestoredQVBackendUserEntity!.Level);
        Assert.True(manager.BackendStateManager.IsFromRemoteDevice);
    }

    [Fact]
    public void A_coupon_server_error_ends_in_the_error_callback()
    {
        using var server = new LoopbackServer(LoopbackServer.Reply(500, "down"u8.ToArray()));
        Host.Activity.Answer("getServerBaseUrl", "http://127.0.0.1:" + server.Port);
        var worker = new CouponRedeemWorker(Settings, Runtime.MainThread);
        var outcome = string.Empty;

        // Both callbacks end the wait below, so a wrong one shows as a failed comparison and not
        // as a timeout.
        worker.Redeem("CODE", _ => outcome = "finish", () => outcome = "error");
        TickUntil(() => outcome.Length > 0);

        Assert.Equal("error", outcome);
        Assert.Equal("{\"id\":\"CODE\"}", Encoding.UTF8.GetString(Assert.Single(server.Received).Body));
    }
}
