/*
 * Carries the body of a battle-finish record. BattleTracker.GetBattleFinishData fills it through
 * the long constructor from the map, the session's decks and the game-over data.
 */
using Ironfield.Json;

namespace Ironfield.Game.Analytics;

/// <summary>The "data" of a battle-finish record.</summary>
[JsonRecord]
public sealed class BattleFinishData
{
    /// <summary>
    /// BattleTracker puts the map's name here, in PvP battles too.
    /// </summary>
    [JsonKey("opponentId")] public string? OpponentId;

    [JsonKey("attemptNumber")] public long AttemptNumber;

    /// <summary>
    /// The map's configured size, so it can differ from PlayerDeck's count.
    /// </summary>
    [JsonKey("deckSize")] public long DeckSize;

    /// <summary>Milliseconds.</summary>
    [JsonKey("battleDuration")] public long BattleDuration;

    [JsonKey("controlPoints")] public ControlPointsData? ControlPoints;

    /// <summary>
    /// Unit ids with repeats kept; BattleTracker gives null, not an empty list, when the deck has
    /// no cards.
    /// </summary>
    [JsonKey("playerDeck")] public List<string>? PlayerDeck;

    [JsonKey("opponentDeck")] public List<string>? OpponentDeck;

    /// <summary>Both sides' cards in the order they were played.</summary>
    [JsonKey("cardsPlayed")] public List<CardsPlayedData>? CardsPlayed;

    public BattleFinishData()
    {
    }

    /// <summary>
    /// The lists are stored uncopied, so later changes by the caller show in the record.
    /// </summary>
    public BattleFinishData(
        string? opponentId,
        long attemptNumber,
        long deckSize,
        long battleDuration,
        ControlPointsData? controlPoints,
        List<string>? playerDeck,
        List<string>? opponentDeck,
        List<CardsPlayedData>? cardsPlayed)
    {
        OpponentId = opponentId;
        AttemptNumber = attemptNumber;
        DeckSize = deckSize;
        BattleDuration = battleDuration;
        ControlPoints = controlPoints;
        PlayerDeck = playerDeck;
        OpponentDeck = opponentDeck;
        CardsPlayed = cardsPlayed;
    }

    public void Validate()
    {
        if (CardsPlayed is null) return;
        foreach (var card in CardsPlayed) card?.Validate();
    }
}
