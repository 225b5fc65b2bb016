using Ironfield.Engine.Content;
using Ironfield.Game.Extensions;

namespace Gameplay.Configs;

/// <summary>Every card of the game.</summary>
[ContentType("cards-catalog")]
public sealed class CardsCatalog
{
    public string Id { get; init; } = "";

    public IReadOnlyList<UnitCardConfig> Cards { get; init; } = [];

    /// <summary>The cards that deck building may offer and random decks may draw.</summary>
    public IEnumerable<UnitCardConfig> DeckBuildingCards => Cards.Where(c => c.AvailableOnDeckBuilding);

    public CardsDeck CreateRandomDeck(int size) => CreateRandomDeck(size, new Random());

    /// <summary>A deck of <paramref name="size"/> different deck-building cards; fails when there are fewer.</summary>
    public CardsDeck CreateRandomDeck(int size, Random random) =>
        CardsDeck.CreateDeck(DeckBuildingCards.TakeRandomElements(size, random));
}
