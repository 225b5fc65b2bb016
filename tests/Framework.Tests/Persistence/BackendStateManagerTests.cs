/*
 * Checks how profile states travel to the backend: the signed URL, the queue that lets one request
 * run at a time, the hold until the grid and the player id are there, and what each reply leads
 * to. A test builds the sync with NewSync, sends a state, completes the captured request by hand
 * and ticks the main thread until the result shows. The later tests follow the adjuster, which
 * keeps the ids it has applied and the packs nobody has taken yet in the global store.
 */
using System.Security.Cryptography;
using System.Text;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.Persistence;
using Quorvex.Enterprise.Tests.Backend;

namespace Quorvex.Enterprise.Tests.Persistence;

public sealed class BackendStateManagerTests : PersistenceTestBase
{
    /// <summary>
    /// The three bodies differ only in level, so a captured body tells which send it came from.
    /// </summary>
    private static readonly byte[] StateA = Utf8("{\"lvl\":1}");
    private static readonly byte[] StateB = Utf8("{\"lvl\":2}");
    private static readonly byte[] StateC = Utf8("{\"lvl\":3}");

    [Fact]
    public void The_url_is_signed_over_uid_time_and_app_signature_which_never_appears()
    {
        var url = BackendRequestUrl.BuildSigned(new StringBuilder(), "u-1", BaseUrl, "a=1&b=2", "/rest/user", Magic, 1234).ToString();

        // The signature is the lower-case hex SHA-1 of uid, time and app signature joined without
        // separators, here over "u-1", "1234" and Magic. Any other order or a separator would give
        // a different hash.
        var expected = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes("u-11234" + Magic)));
        Assert.Equal(BaseUrl + "/rest/user?a=1&b=2&s=" + expected + "&t=1234", url);
        Assert.DoesNotContain(Magic, url, StringComparison.Ordinal);
    }

    /// <summary>
    /// The two restored modes share one suffix, while the two new modes differ: NEW without a
    /// remote device, MASTER with one.
    /// </summary>
    [Theory]
    [InlineData(SendingMode.Normal, "")]
    [InlineData(SendingMode.ForcingOverwriteAsNew, "&fOM=NEW")]
    [InlineData(SendingMode.ForcingOverwriteAsNewWithRemote, "&fOM=MASTER")]
    [InlineData(SendingMode.ForcingOverwriteAsRestored, "&fOM=RESTORED")]
    [InlineData(SendingMode.ForcingOverwriteAsRestoredWithRemote, "&fOM=RESTORED")]
    [InlineData(SendingMode.Adjusted, "&fOM=ADJUSTED")]
    public void Each_mode_ends_the_url_with_its_suffix_after_the_escaped_player_id(SendingMode mode, string suffix)
    {
        // The id is resolved before the sync is built, so the send is not held. Its space and
        // slash must arrive escaped as %20 and %2F.
        var players = new FakePlayerIdProvider { UniquePlayerId = "p 1/2", IsPlayerIdResolved = true };
        var sync = NewSync(players);

        sync.SendUserToBackend(StateA, mode);

        var url = Single().Url;
        Assert.StartsWith(BaseUrl + "/rest/user?a=1&b=2&s=", url, StringComparison.Ordinal);
        Assert.EndsWith("&rId=p%201%2F2" + suffix, url, StringComparison.Ordinal);
        Assert.Equal(TimeSpan.FromMinutes(2), Single().Timeout);
    }

    [Fact]
    public void Without_a_player_id_a_normal_url_ends_with_the_time_and_an_unknown_mode_is_refused()
    {
        var sync = NewSync();

        sync.SendUserToBackend(StateA, SendingMode.Normal);

        Assert.Matches(@"&t=\d+$", Single().Url);
        // The refusal is thrown from the call itself, even though the first request is still
        // unanswered.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => sync.SendUserToBackend(StateA, (SendingMode)6));
        Assert.Equal("sendingMode", error.ParamName);
    }

    [Fact]
    public void While_one_send_is_in_flight_only_the_newest_waits()
    {
        var sync = NewSync();
        sync.SendUserToBackend(StateA, SendingMode.Normal);
        // Called for its wait: A must have reached the sender before B and C are sent, or it would
        // not yet be in flight.
        Single();
        sync.SendUserToBackend(StateB, SendingMode.Normal);
        sync.SendUserToBackend(StateC, SendingMode.Normal);
        // The request in flight stays in the queue until its reply is handled, and C takes the
        // place of B, so the count is two and not three.
        Assert.Equal(2, sync.UserStateUpdateQueue.Count);

        Sender.Requests[0].Answer("{\"responseCode\":200}");
        TickUntil(() => Sender.Requests.Count == 2);

        Assert.Equal(Text(StateC), Sender.Requests[1].Body);
        Sender.Requests[1].Answer("{\"responseCode\":200}");
        // The queue is empty only once the reply to C has been handled. Still having two requests
        // then proves that B was dropped.
        TickUntil(() => sync.UserStateUpdateQueue.Count == 0);
        Assert.Equal(2, Sender.Requests.Count);
    }

    [Fact]
    public void A_send_before_the_player_id_resolves_is_held_and_the_newest_replaces_it()
    {
        var players = new FakePlayerIdProvider();
        var sync = NewSync(players);

        sync.SendUserToBackend(StateA, SendingMode.Normal);
        sync.SendUserToBackend(StateB, SendingMode.Adjusted);
        // The held send has no URL yet, because the player id belongs in it; the body and the mode
        // are kept, and the URL is built once the id resolves.
        Assert.Equal((string.Empty, SendingMode.Adjusted), (sync.DelayedRequestData!.Value.Url, sync.DelayedRequestData.Value.SendingMode));
        Assert.Empty(sync.UserStateUpdateQueue);

        players.Resolve("pid");

        var sent = Single();
        Assert.Equal(Text(StateB), sent.Body);
        Assert.EndsWith("&rId=pid&fOM=ADJUSTED", sent.Url, StringComparison.Ordinal);
        Assert.Null(sync.DelayedRequestData);
    }

    [Fact]
    public void A_send_before_the_grid_is_held()
    {
        // A grid plugin built without content has delivered nothing yet. It has to be swapped in
        // before NewSync, which hands the current Grid to the configuration manager.
        Grid = new FakeGridPlugin();
        var sync = NewSync();

        sync.SendUserToBackend(StateA, SendingMode.Normal);

        Assert.NotNull(sync.DelayedRequestData);
        Assert.Empty(sync.UserStateUpdateQueue);
    }

    [Fact]
    public void A_refusal_makes_an_offer_and_holds_back_normal_sends_until_a_forcing_one()
    {
        var sync = NewSync();
        sync.SendUserToBackend(StateA, SendingMode.Normal);
        // A 409 reply carries the other device's profile in "u"; its rId becomes PlayerId and its
        // level and creation time go into the offer.
        Single().Answer("{\"u\":{\"rId\":\"r-9\",\"fCT\":5,\"lvl\":8},\"responseCode\":409}");
        TickUntil(() => sync.UserStateUpdateQueue.Count == 0);

        Assert.True(sync.LastSendingRejected);
        var offer = sync.RestoredUserEntity!;
        Assert.Equal((8, 5L), (offer.Level, offer.FirstCreatedTimestamp));
        Assert.Equal([PersistenceType.QVBackend], offer.Restores);
        Assert.True(sync.IsFromRemoteDevice);
        Assert.Equal("r-9", sync.PlayerId);

        // After a refusal neither a normal nor an adjusted send enters the queue, so this state
        // cannot overwrite the offered one before the player has chosen.
        sync.SendUserToBackend(StateB, SendingMode.Normal);
        sync.SendUserToBackend(StateB, SendingMode.Adjusted);
        Assert.Empty(sync.UserStateUpdateQueue);
        Assert.Single(Sender.Requests);

        // A forcing mode lifts the rejection within the call, before any reply, which is why the
        // flag is read ahead of the next tick.
        sync.SendUserToBackend(StateC, SendingMode.ForcingOverwriteAsNew);
        Assert.False(sync.LastSendingRejected);
        TickUntil(() => Sender.Requests.Count == 2);
        Assert.EndsWith("&fOM=NEW", Sender.Requests[1].Url, StringComparison.Ordinal);

        sync.ClearRestorePendingData();
        Assert.Equal((null, false, (string?)null), (sync.RestoredUserEntity, sync.IsFromRemoteDevice, sync.PlayerId));
    }

    [Theory]
    [InlineData("{\"responseCode\":406}", false)]
    [InlineData("{\"u\":{\"rId\":\"\"},\"responseCode\":406}", true)]
    public void A_refusal_from_this_device_offers_what_it_holds(string reply, bool offered)
    {
        var sync = NewSync();
        sync.SendUserToBackend(StateA, SendingMode.Normal);
        Single().Answer(reply);
        TickUntil(() => sync.UserStateUpdateQueue.Count == 0);

        Assert.True(sync.LastSendingRejected);
        Assert.Equal(offered, sync.RestoredUserEntity is not null);
        Assert.False(sync.IsFromRemoteDevice);
        Assert.Null(sync.PlayerId);
    }

    /// <summary>
    /// The null case stands for a request that fails in transport. None of the three replies counts
    /// as a refusal, so the next normal send is not held back.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"responseCode\":500}")]
    [InlineData("not json")]
    public void A_failed_or_unexpected_reply_ends_the_attempt_and_the_waiting_send_goes(string? reply)
    {
        var sync = NewSync();
        sync.SendUserToBackend(StateA, SendingMode.Normal);
        Single();
        // B is sent while A is in flight, so it waits in the queue and can go out only if the
        // failed attempt is taken off.
        sync.SendUserToBackend(StateB, SendingMode.Normal);

        if (reply is null) Sender.Requests[0].Fail();
        else Sender.Requests[0].Answer(reply);
        TickUntil(() => Sender.Requests.Count == 2);

        Assert.Equal(Text(StateB), Sender.Requests[1].Body);
        Assert.False(sync.LastSendingRejected);
        // Only the text that cannot be parsed must leave one reported exception; the other two are
        // ordinary outcomes.
        Assert.Equal(reply == "not json", Reports.Exceptions.Count == 1);
    }

    [Fact]
    public void Granted_packs_go_to_the_handler_once_and_a_repeated_adjustment_is_reported()
    {
        var sync = NewSync();
        List<BackendRewardPack>? granted = null;
        int applied = 0;
        // The handler has to be in place before the reply is handled, since packs that find none
        // stay pending in the store.
        sync.ApplyAdjustments = packs => granted = packs;
        sync.OnPendingAdjustmentsApplied += () => applied++;
        // This reply is given to both sends. The id g1 is what marks the second one as a repeat.
        const string grant = "{\"responseCode\":200,\"aD\":{\"aId\":\"g1\",\"pRs\":[{\"t\":\"coins\",\"a\":5}]}}";

        sync.SendUserToBackend(StateA, SendingMode.Normal);
        Single().Answer(grant);
        TickUntil(() => applied == 1);

        Assert.Equal(("coins", 5), (granted![0].Type, granted[0].Amount));
        Assert.Empty(sync.Adjuster.PendingAdjustments);
        // The applied id is stored as well as the packs being granted; a repeated grant is
        // recognised by it.
        Assert.Equal("[\"g1\"]", Global.Values[Adjuster.AdjustedIdsKey]);
        Assert.Single(Posted("adjust-info", "rewards-adjust"));
        Assert.Single(CallsOf("onAdjustmentChange"));

        // Reset so that a second grant would be noticed. The wait below is on the failure record,
        // because the applied counter must not move.
        granted = null;
        sync.SendUserToBackend(StateB, SendingMode.Normal);
        TickUntil(() => Sender.Requests.Count == 2);
        Sender.Requests[1].Answer(grant);
        TickUntil(() => Posted("adjust-info", "adjust-failed").Count == 1);

        Assert.Null(granted);
        Assert.Equal(1, applied);
    }

    [Fact]
    public void Without_a_handler_packs_are_kept_in_the_store_and_read_back_at_the_next_start()
    {
        var sync = NewSync();
        sync.SendUserToBackend(StateA, SendingMode.Normal);
        // Code 201 is accepted with an adjustment just as 200 is. No handler is set here, so the
        // packs have nowhere to go but the store.
        Single().Answer("{\"responseCode\":201,\"aD\":{\"aId\":\"g2\",\"pRs\":[{\"t\":\"gems\",\"a\":3}]}}");
        TickUntil(() => Global.HasKey(Adjuster.PendingAdjustmentsKey));

        // A second adjuster over the same store acts as the next start: it reads the applied ids
        // and the pending packs while being constructed.
        var next = new Adjuster(Global);

        Assert.Equal(["g2"], next.AppliedAdjustments);
        Assert.Equal(("gems", 3), (next.PendingAdjustments.Single().Type, next.PendingAdjustments.Single().Amount));
    }

    [Fact]
    public void Unreadable_stored_adjustments_start_empty_and_are_reported()
    {
        Global.Values[Adjuster.AdjustedIdsKey] = "[oops";

        var adjuster = new Adjuster(Global);

        Assert.Empty(adjuster.AppliedAdjustments);
        Assert.Single(Reports.Exceptions);
        // The unreadable text is left as it was, so loading alone does not wipe what was stored.
        Assert.Equal("[oops", Global.Values[Adjuster.AdjustedIdsKey]);
    }

    [Fact]
    public void A_blank_adjustment_id_grants_nothing()
    {
        var adjuster = new Adjuster(Global);

        // A blank id cannot be remembered as applied, so the whole adjustment is refused along
        // with its valid pack.
        adjuster.ApplyAdjustment(new Adjustment { Id = " ", AdjustmentPacks = [new BackendRewardPack { Type = "coins", Amount = 1 }] });

        Assert.Empty(adjuster.PendingAdjustments);
        Assert.Single(Posted("adjust-info", "adjust-failed"));
    }

    /// <summary>
    /// Without a provider there is no player id to wait for, and a normal send goes out as soon as
    /// the grid is there.
    /// </summary>
    private BackendStateManager<TestProfile> NewSync(IPlayerIdProvider? players = null) =>
        new(Settings, new BackendConfigurationManager(Grid, Settings), players, Global, Runtime.MainThread, Sender);

    /// <summary>
    /// Ticks until something has been sent, then returns the oldest request even if more have
    /// followed. Later ones have to be read from Sender.Requests by index.
    /// </summary>
    private FakeRequestSender.Request Single()
    {
        TickUntil(() => Sender.Requests.Count >= 1);
        return Sender.Requests[0];
    }
}
