/*
 * Drives the battle and screen trackers with a hand-made session and checks the records that reach
 * the recording sink. The constructor sets up a campaign battle on the second map with known
 * decks; a test then changes the session, calls a tracker and compares the text. The payload sits
 * inside the outer record as an escaped JSON string, hence the backslashes in the expected texts.
 * Time stamps are replaced by the sink, which makes exact comparison possible.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Analytics;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests;

public sealed class AnalyticsTrackerTests : AnalyticsTestBase
{
    /// <summary>
    /// The tracker holds this same object, so changes a test makes after construction are seen by
    /// the next send.
    /// </summary>
    private readonly Session session = new();
    private readonly BattleTracker battles;
    private readonly UnitCardConfig rifle;
    private readonly UnitCardConfig tank;

    public AnalyticsTrackerTests()
    {
        rifle = Card("card-rifle", "rifle-squad");
        tank = Card("card-tank", "tank");
        var menu = new MenuConfig
        {
            Maps = [Map("map-training", 6), Map("map-river", 8)],
            PvpMaps = [Map("map-arena", 10)],
        };
        // The tank is in the deck twice to show that duplicates survive, and the decks differ so
        // that a swap of player and opponent would be noticed.
        session.PlayerDeck = CardsDeck.CreateDeck([rifle, tank, tank]);
        session.AIDeck = CardsDeck.CreateDeck([rifle]);
        // Index and map must be set together: the record's p3 and p4 are expected as 1 and 2 for
        // index 1, while the deck size of 8 belongs to the map at that index.
        session.CurrentMapIndex = 1;
        session.CurrentMap = menu.Maps[1].Config;
        battles = new BattleTracker(menu, session);
    }

    [Fact]
    public void A_campaign_start_names_the_map_by_index_and_a_retry_posts_again_for_it()
    {
        // Two saved attempts make this the third, so attemptNumber is 3. Sending does not raise
        // the count: the retry carries the same number and differs from the start in p5 alone.
        session.Attempts["map-river"] = 2;

        battles.SendCampaignBattleStartEvent(isRetry: false);
        battles.SendCampaignBattleStartEvent(isRetry: true);

        // The part shared by both records. Its opening brace is in the outer literals and its
        // closing brace is here, so the pieces have to be joined in this order.
        const string data = """\"attemptNumber\":3,\"deckSize\":8,\"playerDeck\":[\"rifle-squad\",\"tank\",\"tank\"],\"opponentDeck\":[\"rifle-squad\"],\"opponentId\":\"map-river\"}""";
        Assert.Equal(
            [
                """{"gid":"battle","eid":"battle-start","p1":"campaign","p2":"map-river","p3":1,"p4":2,"p5":"start","data":"{""" + data + "\"," + Tail + ""","oDE":false,"immediate":true}""",
                """{"gid":"battle","eid":"battle-start","p1":"campaign","p2":"map-river","p3":1,"p4":2,"p5":"retry","data":"{""" + data + "\"," + Tail + ""","oDE":false,"immediate":true}""",
            ],
            Sink.Records);
    }

    [Fact]
    public void Player_versus_player_records_name_the_drawn_map_and_carry_no_chapter_or_level()
    {
        session.OpponentMode = OpponentMode.Pvp;
        session.CurrentMap = Map("map-arena", 10).Config;
        // Without an opponent deck the payload says null and the send still works. CurrentMapIndex
        // is left at 1 on purpose of the check below: p3 and p4 must be missing in this mode even
        // though an index is set.
        session.AIDeck = null;

        battles.SendPvpBattleStartEvent();
        battles.SendBattleFinish(new GameOverData { GameOverType = GameOverType.Defeat });

        Assert.StartsWith("""{"gid":"battle","eid":"battle-start","p1":"pvp","p2":"map-arena","p5":"start","data":"{\"attemptNumber\":1,\"deckSize\":10,""", Sink.Records[0], StringComparison.Ordinal);
        Assert.StartsWith("""{"gid":"battle","eid":"battle-finish","p1":"pvp","p2":"map-arena","p5":"defeat","data":""", Sink.Records[1], StringComparison.Ordinal);
        Assert.Contains("""\"opponentDeck\":null""", Sink.Records[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// A forfeit is reported as a resignation, and a value outside the enum, here 9, falls back to
    /// a defeat instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(GameOverType.Victory, FinishTypeEnum.Victory)]
    [InlineData(GameOverType.Defeat, FinishTypeEnum.Defeat)]
    [InlineData(GameOverType.Forfeit, FinishTypeEnum.Resign)]
    [InlineData((GameOverType)9, FinishTypeEnum.Defeat)]
    public void The_finish_type_follows_the_result(GameOverType result, FinishTypeEnum expected) =>
        Assert.Equal(expected, BattleTracker.GetBattleFinishType(new GameOverData { GameOverType = result }));

    [Fact]
    public void A_campaign_finish_carries_the_result_duration_points_and_the_shared_card_list()
    {
        session.Attempts["map-river"] = 1;
        var over = new GameOverData
        {
            GameOverType = GameOverType.Forfeit,
            BattleDuration = TimeSpan.FromSeconds(61.25),
            ControlPointsPlayer = 1,
            NumberOfControlPoints = 3,
        };
        // Seconds become whole milliseconds by cutting off the rest: 12.3456 gives 12345, not
        // 12346, and 0.0009 gives 0. There are just two team letters, so the neutral card further
        // down is written as B.
        over.CardsPlayed.Add(BattleTracker.CreateCardPlayed(Team.TeamA, tank, 12.3456f));
        over.CardsPlayed.Add(BattleTracker.CreateCardPlayed(Team.TeamB, rifle, 20f));
        over.CardsPlayed.Add(BattleTracker.CreateCardPlayed(Team.Neutral, rifle, 0.0009f));

        var data = battles.GetBattleFinishData(session.CurrentMap, over);
        battles.SendBattleFinish(over);

        // The payload takes the list itself and not a copy, so a card added to the game-over data
        // later would also show up in a payload built earlier.
        Assert.Same(over.CardsPlayed, data.CardsPlayed);
        Assert.Equal(
            """{"gid":"battle","eid":"battle-finish","p1":"campaign","p2":"map-river","p3":1,"p4":2,"p5":"resign","data":"{\"opponentId\":\"map-river\",\"attemptNumber\":2,\"deckSize\":8,\"battleDuration\":61250,\"controlPoints\":{\"ownedControlPoints\":1,\"totalControlPoints\":3},\"playerDeck\":[\"rifle-squad\",\"tank\",\"tank\"],\"opponentDeck\":[\"rifle-squad\"],\"cardsPlayed\":[{\"teamId\":\"A\",\"cardName\":\"card-tank\",\"deployTime\":12345},{\"teamId\":\"B\",\"cardName\":\"card-rifle\",\"deployTime\":20000},{\"teamId\":\"B\",\"cardName\":\"card-rifle\",\"deployTime\":0}]}",""" + Tail + ""","oDE":false,"immediate":true}""",
            Sink.Single);
    }

    [Fact]
    public void Decks_become_unit_ids_in_order_and_no_cards_is_none()
    {
        // An empty deck gives null, just like a missing one, so the payload never carries an empty
        // list for it.
        Assert.Equal(["rifle-squad", "tank", "tank"], BattleTracker.DeckToString(session.PlayerDeck)!);
        Assert.Null(BattleTracker.DeckToString(CardsDeck.CreateDeck([])));
        Assert.Null(BattleTracker.DeckToString(null));

        // a map without a saved record is a first attempt
        var start = battles.GetStartData(session.CurrentMap);
        Assert.Equal((1L, 8L, "map-river"), (start.AttemptNumber, start.DeckSize, start.OpponentId));
    }

    [Fact]
    public void The_mode_records_say_whether_pvp_was_open()
    {
        var screens = new ScreenTracker(session);
        screens.OnSelectCampaignMode();
        screens.OnSelectPvpMode();
        // The same call is made before and after unlocking, so p2 changes from "false" to "true".
        // The campaign record says "true" even while player versus player is still locked.
        session.IsPvpUnlocked = true;
        screens.OnSelectPvpMode();
        screens.OnUnlockPvp();

        Assert.Equal(
            [
                "\"p1\":\"campaign\",\"p2\":\"true\"",
                "\"p1\":\"pvp\",\"p2\":\"false\"",
                "\"p1\":\"pvp\",\"p2\":\"true\"",
                "\"p1\":\"pvp\"",
            ],
            Sink.Records.Select(r => r[(r.IndexOf("\"p1\"", StringComparison.Ordinal))..r.IndexOf(",\"wifi\"", StringComparison.Ordinal)]));
        // The slices above begin at p1 and leave out the event id, so the unlock record is checked
        // for it separately. It has no p2.
        Assert.Contains("\"eid\":\"unlock-mode\"", Sink.Records[3], StringComparison.Ordinal);
    }

    private static MapConfiguration Map(string name, int deckSize) =>
        new() { Id = name, Config = new MapData { MapName = name, DeckSize = deckSize } };

    /// <summary>
    /// The unit id is reached through the component on the prefab, not through the card. The two
    /// ids differ on purpose of telling them apart: decks are reported as unit ids such as "tank",
    /// played cards as card ids such as "card-tank".
    /// </summary>
    private static UnitCardConfig Card(string id, string unitId)
    {
        var template = new EngineObject(unitId);
        template.AddComponent<Unit>().Config = new BattleUnitConfig { Id = unitId };
        return new UnitCardConfig { Id = id, CombatUnitPrefab = template };
    }

    private sealed class Unit : CombatUnitBase
    {
    }

    private sealed class Session : ITrackedSession
    {
        public Dictionary<string, int> Attempts { get; } = [];

        public CardsDeck? PlayerDeck { get; set; }

        public CardsDeck? AIDeck { get; set; }

        public MapData CurrentMap { get; set; }

        public int CurrentMapIndex { get; set; }

        public OpponentMode OpponentMode { get; set; }

        public bool IsPvpUnlocked { get; set; }

        /// <summary>
        /// Returns null, not 0, for a map without an entry, which lets the tracker meet the case of
        /// a missing record.
        /// </summary>
        public int? GetNumberOfAttempts(string mapName) => Attempts.TryGetValue(mapName, out int n) ? n : null;
    }
}
