using Ironfield.Json;

namespace Ironfield.Game.Analytics;

/// <summary>The "data" of a battle-start record.</summary>
[JsonRecord]
public sealed class BattleStartData
{
    /// <summary>This attempt at the map, counting from 1.</summary>
    [JsonKey("attemptNumber")] public long AttemptNumber;

    /// <summary>The map's deck size, not the number of cards dealt.</summary>
    [JsonKey("deckSize")] public long DeckSize;

    /// <summary>Unit ids of the player's cards in deck order; null for no cards.</summary>
    [JsonKey("playerDeck")] public List<string>? PlayerDeck;

    [JsonKey("opponentDeck")] public List<string>? OpponentDeck;

    [JsonKey("opponentId")] public string? OpponentId;

    public BattleStartData()
    {
    }

    public BattleStartData(long attemptNumber, long deckSize, List<string>? playerDeck, List<string>? opponentDeck, string? opponentId)
    {
        AttemptNumber = attemptNumber;
        DeckSize = deckSize;
        PlayerDeck = playerDeck;
        OpponentDeck = opponentDeck;
        OpponentId = opponentId;
    }

    public void Validate()
    {
    }
}
