using Ironfield.Engine.Content;

namespace Gameplay.Configs;

/// <summary>One deck of cards.</summary>
[ContentType("cards-deck")]
public sealed class CardsDeck
{
    public string Id { get; init; } = "";

    public IReadOnlyList<UnitCardConfig> Cards { get; init; } = [];

    /// <summary>A deck made at run time over <paramref name="selectedCards"/> itself (not a copy).</summary>
    public static CardsDeck CreateDeck(IReadOnlyList<UnitCardConfig> selectedCards)
    {
        ArgumentNullException.ThrowIfNull(selectedCards);
        return new CardsDeck { Cards = selectedCards };
    }

    /// <summary>A new deck: this deck's cards, then each mandatory card it lacks, in the mandatory order.</summary>
    public CardsDeck IncludeCards(IEnumerable<UnitCardConfig> mandatoryCards)
    {
        ArgumentNullException.ThrowIfNull(mandatoryCards);
        var cards = new List<UnitCardConfig>(Cards);
        foreach (var card in mandatoryCards)
        {
            if (!cards.Contains(card)) cards.Add(card);
        }

        return new CardsDeck { Id = Id, Cards = cards };
    }
}
