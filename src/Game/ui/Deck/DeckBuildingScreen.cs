using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Core;

namespace Ironfield.Game.UI.Deck;

/// <summary>Picks a deck of a fixed size from a pool of cards before a battle.</summary>
[ContentType("deck-building-screen")]
public sealed partial class DeckBuildingScreen : GameState
{
    private readonly List<UnitCardConfig> selectedCards = [];
    private int cardsDeckSize;

    public event Action? Cancelled;

    public event Action<List<UnitCardConfig>>? DeckSelected;

    public Camera? UiCamera { get; private set; }

    public IReadOnlyList<UnitCardConfig> SelectedCards => selectedCards;

    public int CardsDeckSize => cardsDeckSize;

    public override string GetStateName() => "DeckBuildingState";

    public void BindUiCamera(Camera? camera) => UiCamera = camera;

    public void Init(int deckSize, CardsCatalog cardsCatalog, List<UnitCardConfig> cardsPool)
    {
        ArgumentNullException.ThrowIfNull(cardsCatalog);
        ArgumentNullException.ThrowIfNull(cardsPool);
        cardsDeckSize = Math.Min(deckSize, cardsPool.Count);
    }

    public void OnConfirmDeck() => DeckSelected?.Invoke(selectedCards);

    public void OnBackButton() => Cancelled?.Invoke();

    public void Back() => Cancelled?.Invoke();
}
