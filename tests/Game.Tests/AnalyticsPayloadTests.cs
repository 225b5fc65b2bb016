/*
 * Pins down the JSON of the analytics payloads and of a few saved records, both as text and when
 * read back. The writing test takes its rows from a shared table and compares whole strings, so
 * key names, key order and explicit nulls all count. The reading tests go the other way and show
 * what is lost or refused: a card's team is dropped, absent keys keep defaults, malformed input
 * throws, and a profile can be written but not read. All of them pass the same resolver chain, in
 * which the game's formatters are asked before the standard ones.
 */
using Ironfield.Game.Analytics;
using Ironfield.Json;
using Quorvex.Enterprise.Ads;
using Quorvex.Enterprise.Persistence;

namespace Ironfield.Game.Tests;

public sealed class AnalyticsPayloadTests
{
    // the game's resolver leaves texts and numbers to the standard one, as the default chain does
    private static readonly IJsonFormatterResolver Chain = new CompositeResolver(GeneratedJsonResolver.Instance, StandardResolver.Instance);

    /// <summary>
    /// The smallest concrete profile: both hooks are empty, so a test can fill in the inherited
    /// fields and nothing else happens to them. It adds no data of its own, and the expected text
    /// therefore holds just the base's five keys.
    /// </summary>
    private sealed class Profile : UserEntity
    {
        public override void OnCreate()
        {
        }

        public override void OnRestore(PersistenceType from)
        {
        }
    }

    /// <summary>
    /// Builds a new payload on every call, so the table and the round trip never share an instance.
    /// The doubled tank shows that decks keep duplicates, and the second card's zero deploy time
    /// shows that a zero is written rather than left out.
    /// </summary>
    private static BattleFinishData SampleFinish() => new(
        "map-river",
        3,
        8,
        61250,
        new ControlPointsData(2, 3),
        ["rifle-squad", "tank", "tank"],
        ["sapper"],
        [new CardsPlayedData(TeamIdEnum.A, "card-tank", 12345), new CardsPlayedData(TeamIdEnum.B, "card-sapper", 0)]);

    /// <summary>
    /// A row is a label for failure messages, the record, and its exact text. Order inside the text
    /// matters: a formatter that wrote the same keys in another order would fail. The empty records
    /// show that unset lists and strings come out as null, and that an untouched video placement
    /// starts with a paid user cap of 9999 instead of 0.
    /// </summary>
    public static TheoryData<string, object?, string> Records => new()
    {
        {
            "start payload",
            new BattleStartData(1, 8, ["rifle-squad", "tank"], ["sapper"], "map-river"),
            """{"attemptNumber":1,"deckSize":8,"playerDeck":["rifle-squad","tank"],"opponentDeck":["sapper"],"opponentId":"map-river"}"""
        },
        {
            "empty start payload",
            new BattleStartData(),
            """{"attemptNumber":0,"deckSize":0,"playerDeck":null,"opponentDeck":null,"opponentId":null}"""
        },
        {
            "finish payload",
            SampleFinish(),
            """{"opponentId":"map-river","attemptNumber":3,"deckSize":8,"battleDuration":61250,"controlPoints":{"ownedControlPoints":2,"totalControlPoints":3},"playerDeck":["rifle-squad","tank","tank"],"opponentDeck":["sapper"],"cardsPlayed":[{"teamId":"A","cardName":"card-tank","deployTime":12345},{"teamId":"B","cardName":"card-sapper","deployTime":0}]}"""
        },
        {
            "empty finish payload",
            new BattleFinishData(),
            """{"opponentId":null,"attemptNumber":0,"deckSize":0,"battleDuration":0,"controlPoints":null,"playerDeck":null,"opponentDeck":null,"cardsPlayed":null}"""
        },
        { "control points", new ControlPointsData(0, 0), """{"ownedControlPoints":0,"totalControlPoints":0}""" },
        { "card without name", new CardsPlayedData(TeamIdEnum.B, null, 7), """{"teamId":"B","cardName":null,"deployTime":7}""" },
        { "currency account", new CurrencyAccount("gold", -5) { CumulativeCredit = 10, CumulativeDebit = 15 }, """{"b":-5,"cC":10,"cD":15,"id":"gold"}""" },
        { "empty currency account", new CurrencyAccount(), """{"b":0,"cC":0,"cD":0,"id":null}""" },
        { "default video placement", new BaseVideoPlacementConfig(), """{"dC":0,"c":0,"pUCa":9999,"pUCo":0}""" },
        { "video placement", new BaseVideoPlacementConfig { _dailyCap = 3, _cooldown = 30, _paidUserCap = 5, _paidUserCooldown = 1 }, """{"dC":3,"c":30,"pUCa":5,"pUCo":1}""" },
        {
            "profile",
            new Profile
            {
                CurrencyAccountsById = new() { ["gold"] = new CurrencyAccount("gold", 5) },
                RestoreId = "r-1",
                FirstCreatedTimestamp = 1700000000000,
                LastSaveTimestamp = 1700000060000,
                MinutesSpentInApp = 1,
            },
            """{"cVs":{"gold":{"b":5,"cC":0,"cD":0,"id":"gold"}},"rId":"r-1","fCT":1700000000000,"lST":1700000060000,"mSIA":1}"""
        },
        { "profile without accounts", new Profile { CurrencyAccountsById = null }, """{"cVs":null,"rId":null,"fCT":0,"lST":0,"mSIA":0}""" },
        { "no payload", null, "null" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_record_is_written_byte_for_byte(string name, object? record, string expected)
    {
        // The arms give the serializer a concrete type argument, because the formatter is picked
        // by static type and a plain object would ask the chain for another one. A Profile goes
        // through the UserEntity arm and so uses the base type's formatter. The last arm serves
        // the null row; a new record type without an arm of its own would also land there, be
        // written as "null" and fail the comparison.
        string json = record switch
        {
            BattleStartData r => JsonSerializer.ToJsonString(r, Chain),
            BattleFinishData r => JsonSerializer.ToJsonString(r, Chain),
            ControlPointsData r => JsonSerializer.ToJsonString(r, Chain),
            CardsPlayedData r => JsonSerializer.ToJsonString(r, Chain),
            CurrencyAccount r => JsonSerializer.ToJsonString(r, Chain),
            BaseVideoPlacementConfig r => JsonSerializer.ToJsonString(r, Chain),
            UserEntity r => JsonSerializer.ToJsonString(r, Chain),
            _ => JsonSerializer.ToJsonString((BattleStartData?)null, Chain),
        };
        // Compared by hand so that a failure prints the row's label and the actual text.
        Assert.True(expected == json, $"{name}: {json}");
    }

    [Fact]
    public void A_finish_payload_reads_back_as_written_except_the_card_teams()
    {
        string json = JsonSerializer.ToJsonString(SampleFinish(), Chain);
        var read = JsonSerializer.Deserialize<BattleFinishData>(json, Chain);

        Assert.Equal(61250, read.BattleDuration);
        Assert.Equal(2, read.ControlPoints!.OwnedControlPoints);
        Assert.Equal(["rifle-squad", "tank", "tank"], read.PlayerDeck!);
        Assert.Equal(["card-tank", "card-sapper"], read.CardsPlayed!.Select(c => c.CardName));
        // The second card was written with team B and still comes back as A, so a payload that has
        // been read must not be used to tell the teams apart.
        Assert.All(read.CardsPlayed!, c => Assert.Equal(TeamIdEnum.A, c.TeamIdValue));
    }

    [Fact]
    public void Reading_a_card_drops_its_team_and_skips_unknown_keys()
    {
        // The unknown key holds an array with an object inside, and that object has a deployTime
        // of 9. The zero asserted below proves the whole nested value is skipped and its inner
        // keys are not taken for the card's own.
        var card = JsonSerializer.Deserialize<CardsPlayedData>(
            """{"cardName":"card-tank","teamId":"B","extra":[1,{"deployTime":9}]}""", Chain);

        Assert.Equal("card-tank", card.CardName);
        Assert.Equal(TeamIdEnum.A, card.TeamIdValue);
        Assert.Equal("A", card.TeamId);
        Assert.Equal(0, card.DeployTime);
    }

    [Fact]
    public void Absent_keys_keep_the_defaults_and_null_reads_as_no_record()
    {
        // An empty object still yields a record, unlike the null literal further down, which
        // yields no record at all.
        var account = JsonSerializer.Deserialize<CurrencyAccount>("{}", Chain);
        Assert.Equal((0L, 0L, 0L, (string?)null), (account.Balance, account.CumulativeCredit, account.CumulativeDebit, account.Id));

        // The "c" inside the unknown object must not reach the cooldown, which stays 0. The cap
        // keeps its 9999 because its key is absent, while the daily cap takes the 3 from the text.
        var placement = JsonSerializer.Deserialize<BaseVideoPlacementConfig>("""{"dC":3,"unknown":{"c":1}}""", Chain);
        Assert.Equal((3, 0, 9999, 0), (placement._dailyCap, placement._cooldown, placement._paidUserCap, placement._paidUserCooldown));

        var start = JsonSerializer.Deserialize<BattleStartData>("""{"opponentId":"map-a","playerDeck":null}""", Chain);
        Assert.Equal((0L, (List<string>?)null, "map-a"), (start.AttemptNumber, start.PlayerDeck, start.OpponentId));

        Assert.Null(JsonSerializer.Deserialize<BattleFinishData?>("null", Chain));
        Assert.Null(JsonSerializer.Deserialize<CurrencyAccount?>("null", Chain));
    }

    /// <summary>
    /// The cases are a quoted number, null for a number, an array where the object should be, and a
    /// trailing comma in a list. Numbers are thus not converted from text, and null is accepted for
    /// the deck, as the test above shows, but not for a count.
    /// </summary>
    [Theory]
    [InlineData("""{"deckSize":"8"}""")]
    [InlineData("""{"attemptNumber":null}""")]
    [InlineData("""["not an object"]""")]
    [InlineData("""{"playerDeck":["a",]}""")]
    public void Malformed_payloads_fail_with_a_parse_error(string json) =>
        Assert.Throws<JsonParseException>(() => JsonSerializer.Deserialize<BattleStartData>(json, Chain));

    [Fact]
    public void A_profile_cannot_be_read_but_null_is_no_profile()
    {
        // The key is one the profile writes itself, so the refusal concerns the type and not an
        // unknown key. Null takes another path and returns before the formatter refuses, which
        // lets an absent profile be read.
        var ex = Assert.Throws<InvalidOperationException>(() => JsonSerializer.Deserialize<UserEntity>("""{"rId":"r-1"}""", Chain));
        Assert.Equal("generated serializer for IInterface does not support deserialize.", ex.Message);
        Assert.Null(JsonSerializer.Deserialize<UserEntity?>("null", Chain));
    }
}
