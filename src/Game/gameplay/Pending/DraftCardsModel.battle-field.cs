/*
 * Offers a fixed draft taken from the deck at construction; using a card does not change it.
 */
using Gameplay.Configs;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Gameplay.Mana;

// Pending stand-in until the card draft lands.
public partial class DraftCardsModel
{
    private readonly List<UnitCardConfig> currentDraft = [];

    public DraftCardsModel(CardsDeck? deckConfig, World? gameWorld)
    {
        _ = gameWorld;
        // Takes up to four cards, fewer from a smaller deck and none without one.
        if (deckConfig is not null) currentDraft.AddRange(deckConfig.Cards.Take(4));
    }

    public List<UnitCardConfig> GetCurrentDraft() => currentDraft;

    public void UseCard(UnitCardConfig unitCardConfig) { }
}
