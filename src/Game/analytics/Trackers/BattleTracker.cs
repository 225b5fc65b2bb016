/*
 * Turns the session's state into start and finish records, for campaign and PvP battles. Each send
 * method picks its map, builds the shared data object and posts the record at once. Campaign sends
 * look the map up in the menu config by the session's index, while PvP sends take the session's
 * current map. Decks, attempt count and mode are read at the moment of the call, so the session
 * must still describe the battle being reported.
 */
using Gameplay.Configs;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Analytics;

/// <summary>Posts the battle-start and battle-finish records from the session's state.</summary>
public sealed class BattleTracker
{
    // the campaign has one chapter
    private const long Chapter = 1;

    private readonly MenuConfig menuConfig;
    private readonly ITrackedSession session;

    public BattleTracker(MenuConfig menuConfig, ITrackedSession session)
    {
        ArgumentNullException.ThrowIfNull(menuConfig);
        ArgumentNullException.ThrowIfNull(session);
        this.menuConfig = menuConfig;
        this.session = session;
    }

    /// <summary>
    /// The retry flag changes only the start type; the attempt number comes from the session's
    /// count. The zero-based map index is sent plus one, so index 0 goes out as 1.
    /// </summary>
    public void SendCampaignBattleStartEvent(bool isRetry)
    {
        var map = CampaignMap();
        BattleBattleStartCampaignBattleStart.Create(
            map.MapName,
            Chapter,
            session.CurrentMapIndex + 1,
            isRetry ? StartTypeEnum.Retry : StartTypeEnum.Start,
            GetStartData(map)).Post();
    }

    public void SendPvpBattleStartEvent()
    {
        var map = session.CurrentMap;
        BattleBattleStartPvpBattleStart.Create(map.MapName, StartTypeEnum.Start, GetStartData(map)).Post();
    }

    /// <summary>
    /// Every mode other than Pvp takes the campaign path, which depends on CurrentMapIndex pointing
    /// at the map that was played.
    /// </summary>
    public void SendBattleFinish(GameOverData gameOverData)
    {
        if (session.OpponentMode == OpponentMode.Pvp) SendPvpBattleFinishEvent(gameOverData);
        else SendCampaignBattleFinishEvent(gameOverData);
    }

    public void SendCampaignBattleFinishEvent(GameOverData gameOverData)
    {
        var map = CampaignMap();
        BattleBattleFinishCampaignBattleFinish.Create(
            map.MapName,
            Chapter,
            session.CurrentMapIndex + 1,
            GetBattleFinishType(gameOverData),
            GetBattleFinishData(map, gameOverData)).Post();
    }

    public void SendPvpBattleFinishEvent(GameOverData gameOverData)
    {
        var map = session.CurrentMap;
        BattleBattleFinishPvpBattleFinish.Create(map.MapName, GetBattleFinishType(gameOverData), GetBattleFinishData(map, gameOverData)).Post();
    }

    /// <summary>
    /// Anything but Victory or Forfeit is reported as Defeat, so a new game-over type needs its own
    /// arm here to be told apart.
    /// </summary>
    public static FinishTypeEnum GetBattleFinishType(GameOverData gameOverData)
    {
        ArgumentNullException.ThrowIfNull(gameOverData);
        return gameOverData.GameOverType switch
        {
            GameOverType.Victory => FinishTypeEnum.Victory,
            GameOverType.Forfeit => FinishTypeEnum.Resign,
            _ => FinishTypeEnum.Defeat,
        };
    }

    /// <summary>
    /// The map's name fills the opponent id. A map without a saved record gives attempt 1.
    /// </summary>
    public BattleStartData GetStartData(MapData map) => new(
        AttemptNumber(map),
        map.DeckSize,
        DeckToString(session.PlayerDeck),
        DeckToString(session.AIDeck),
        map.MapName);

    /// <summary>
    /// The cast drops the fraction of a millisecond: 61.2345 seconds becomes 61234. The
    /// cards-played list is passed on as the same instance, not a copy.
    /// </summary>
    public BattleFinishData GetBattleFinishData(MapData map, GameOverData gameOverData)
    {
        ArgumentNullException.ThrowIfNull(gameOverData);
        return new BattleFinishData(
            map.MapName,
            AttemptNumber(map),
            map.DeckSize,
            (long)gameOverData.BattleDuration.TotalMilliseconds,
            new ControlPointsData(gameOverData.ControlPointsPlayer, gameOverData.NumberOfControlPoints),
            DeckToString(session.PlayerDeck),
            DeckToString(session.AIDeck),
            gameOverData.CardsPlayed);
    }

    /// <summary>The unit id of each card in deck order, repeats kept; none for a missing or empty deck.</summary>
    public static List<string>? DeckToString(CardsDeck? deck)
    {
        if (deck is null || deck.Cards.Count == 0) return null;
        var ids = new List<string>(deck.Cards.Count);
        foreach (var card in deck.Cards)
        {
            // One card without a unit configuration stops the whole record, because the data is
            // built before Post is reached.
            var unit = card.GetCombatUnit().Config
                ?? throw new InvalidOperationException($"Card '{card.Id}': its combat unit has no unit configuration.");
            ids.Add(unit.ID);
        }

        return ids;
    }

    /// <summary>The record of one played card: team A for the player, B for anyone else; battle seconds as whole milliseconds.</summary>
    public static CardsPlayedData CreateCardPlayed(Team team, UnitCardConfig card, float battleSeconds)
    {
        ArgumentNullException.ThrowIfNull(card);
        return new CardsPlayedData(team == Team.TeamA ? TeamIdEnum.A : TeamIdEnum.B, card.Id, (long)(battleSeconds * 1000.0));
    }

    /// <summary>
    /// The index is not checked here, so it must lie within the config's maps.
    /// </summary>
    private MapData CampaignMap() => menuConfig.Maps[session.CurrentMapIndex].Config;

    // read when the record is posted: the battle start counts its attempt, so a finish carries one more than its start
    private long AttemptNumber(MapData map) => (session.GetNumberOfAttempts(map.MapName) ?? 0) + 1L;
}
