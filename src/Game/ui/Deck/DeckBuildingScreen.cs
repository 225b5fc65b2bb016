/*
 * Runs the choice of a deck from a pool of cards. Init creates the slots and one tile per
 * available card, wires the tile buttons and then preselects the saved deck or else the map's own.
 * Taps and buttons lead to OnCardClicked and OnSelectCard, which move tiles between the available
 * list and the slots while keeping selectedCards and emptySlots in step. UpdateBattleButtonState
 * follows each change, and OnConfirmDeck stores the result and raises DeckSelected. Init appends
 * to the lists and adds listeners, so it expects one call per screen.
 */
using System.Globalization;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Tweening;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.UI.Menu;
using Quorvex.Timeline;

namespace Ironfield.Game.UI.Deck;

/// <summary>
/// Picks a deck of a fixed size from a pool of cards before a battle: the empty slots at the top,
/// the available cards below by mana cost, the details of a card, and the confirm button once the
/// deck is complete. The chosen deck is kept per map and preselected next time.
/// </summary>
[ContentType("deck-building-screen")]
public sealed partial class DeckBuildingScreen : GameState
{
    /// <summary>
    /// Slots without a tile. A freed slot is appended at the end, so the list order is not the
    /// screen order; FirstFreeSlot goes by sibling index instead.
    /// </summary>
    private readonly List<EngineObject> emptySlots = [];
    /// <summary>
    /// Cards in the order they were chosen, which is also the order the saved deck keeps.
    /// </summary>
    private readonly List<UnitCardConfig> selectedCards = [];
    private readonly List<DeckBuildCard> allCards = [];
    private FrameStopwatch doubleTapTimer = new();
    /// <summary>
    /// Both handlers are kept in fields so that OnDisable removes the very delegates OnEnable
    /// added.
    /// </summary>
    private Action? confirmHandler;
    private Action? backHandler;
    private CardsCatalog? catalog;
    private int cardsDeckSize;
    /// <summary>
    /// The tile of the last single tap. OnSelectCard clears it, so a third quick tap starts a new
    /// pair instead of undoing the double tap.
    /// </summary>
    private DeckBuildCard? clickedCard;
    /// <summary>
    /// Scroll position at the last focus; OnScrollMoved drops the focus once the list is 0.05 or
    /// more away from it.
    /// </summary>
    private float scrollPos;
    private Tween? scrollAnim;

    public event Action? Cancelled;

    /// <summary>
    /// Hands over the screen's own list, not a copy, so a subscriber that keeps it sees later
    /// changes to the selection.
    /// </summary>
    public event Action<List<UnitCardConfig>>? DeckSelected;

    /// <summary>The screen's content, hidden while the details show.</summary>
    public EngineObject? DeckBuildingContent { get; set; }

    public UnitDetails? UnitDetailsScreen { get; set; }

    /// <summary>Template of an empty deck slot.</summary>
    public EngineObject? EmptyCardPrefab { get; set; }

    /// <summary>Template of a <see cref="DeckBuildCard"/>.</summary>
    public EngineObject? DeckBuildCardPrefab { get; set; }

    public Transform? SelectedCardsHolder { get; set; }

    public Transform? AvailableCardsHolder { get; set; }

    [SoundClipName]
    public string SelectCardSfx { get; set; } = "";

    [SoundClipName]
    public string ErrorSfx { get; set; } = "";

    [SoundClipName]
    public string ExpandSfx { get; set; } = "";

    [SoundClipName]
    public string CollapseSfx { get; set; } = "";

    [SoundClipName]
    public string RemoveCardSfx { get; set; } = "";

    [SoundClipName]
    public string OpenDetailsSfx { get; set; } = "";

    [SoundClipName]
    public string ConfirmSfx { get; set; } = "";

    public Button? ConfirmDeck { get; set; }

    public Button? BackButton { get; set; }

    /// <summary>The greyed confirm shown while the deck is incomplete.</summary>
    public EngineObject? ConfirmDeckDisabled { get; set; }

    public ScrollRect? Scroll { get; set; }

    public Transform? UpperLimit { get; set; }

    public Transform? BottomLimit { get; set; }

    public Transform? ContentUpperLimit { get; set; }

    public Transform? ContentBottomLimit { get; set; }

    public TimelineDirector? DeckFullTimeline { get; set; }

    /// <summary>The deck's fill against its size; {0} chosen, {1} slots.</summary>
    public Label? DeckCountField { get; set; }

    public string DeckCountFormat { get; set; } = "{0}/{1}";

    /// <summary>
    /// Margins added to the height of the tile's centre when ScrollTargetFor checks it against the
    /// limits. Heights grow upwards there, so a negative OffsetDown reaches below the centre.
    /// </summary>
    public float OffsetUp { get; set; }

    public float OffsetDown { get; set; }

    /// <summary>Scale of scroll corrections.</summary>
    public float OffsetDiff { get; set; } = 1f;

    public Camera? UiCamera { get; private set; }

    public IReadOnlyList<UnitCardConfig> SelectedCards => selectedCards;

    public IReadOnlyList<DeckBuildCard> AllCards => allCards;

    public IReadOnlyList<EngineObject> EmptySlots => emptySlots;

    public int CardsDeckSize => cardsDeckSize;

    public override Button? BackControl => BackButton;

    public override string GetStateName() => "DeckBuildingState";

    /// <summary>The unit id a card's saved deck entry holds: its unit configuration's id (the card's own id while it has no unit).</summary>
    public static string UnitIdOf(UnitCardConfig card)
    {
        ArgumentNullException.ThrowIfNull(card);
        // A missing prefab, component or configuration, or an empty id, fails the pattern and
        // leads to the card's own id.
        return card.CombatUnitPrefab?.GetComponent<CombatUnitBase>()?.Config?.Id is { Length: > 0 } id ? id : card.Id;
    }

    /// <summary>A card's name for the tiles: its id without the "card-" prefix, words capitalised.</summary>
    public static string DisplayName(UnitCardConfig card)
    {
        string id = card.Id.StartsWith("card-", StringComparison.Ordinal) ? card.Id[5..] : card.Id;
        // "card-heavy-tank" loses its first five characters and becomes "Heavy Tank". Dropping
        // empty parts matters, since w[0] would throw on the empty word in "a--b".
        var words = id.Split('-', StringSplitOptions.RemoveEmptyEntries);
        return string.Join(' ', words.Select(w => char.ToUpperInvariant(w[0]) + w[1..]));
    }

    public void BindUiCamera(Camera? camera) => UiCamera = camera;

    public void Init(int deckSize, CardsCatalog cardsCatalog, List<UnitCardConfig> cardsPool)
    {
        ArgumentNullException.ThrowIfNull(cardsCatalog);
        ArgumentNullException.ThrowIfNull(cardsPool);
        catalog = cardsCatalog;
        // a copy of a template would otherwise share the template's stopwatch
        doubleTapTimer = new FrameStopwatch();
        var slotPrefab = EmptyCardPrefab ?? throw new InvalidOperationException("DeckBuildingScreen needs its empty slot template.");
        var tilePrefab = DeckBuildCardPrefab ?? throw new InvalidOperationException("DeckBuildingScreen needs its card tile template.");

        // A pool of 6 with a deck size of 8 gives 6 slots. The pool is counted before the
        // availability filter, so there can be fewer tiles than slots; UpdateBattleButtonState
        // allows for that.
        cardsDeckSize = Math.Min(deckSize, cardsPool.Count);
        for (int i = 0; i < cardsDeckSize; i++) emptySlots.Add(EngineObject.Instantiate(slotPrefab, SelectedCardsHolder));

        // OrderBy is stable: equal costs keep the pool's order
        foreach (var card in cardsPool.Where(c => c.AvailableOnDeckBuilding).OrderBy(c => c.ManaCost))
        {
            var tile = EngineObject.Instantiate(tilePrefab, AvailableCardsHolder).GetComponent<DeckBuildCard>()
                ?? throw new InvalidOperationException("The card tile template has no DeckBuildCard.");
            allCards.Add(tile);
            // Focused content goes to the screen itself for a card in the deck, and to the scroll
            // area, if there is one, for a card still in the list.
            tile.Init(Transform, Scroll?.Transform ?? Transform);
            tile.SetSelectState(false, false);
            tile.SetContent(card);
            // The tile is declared inside the loop, so each listener keeps its own.
            tile.SelectButton?.OnClick.AddListener(() => OnCardClicked(tile));
            tile.RemoveButton?.OnClick.AddListener(() => OnSelectCard(tile));
            tile.UseButton?.OnClick.AddListener(() => OnSelectCard(tile));
            tile.InfoButton?.OnClick.AddListener(() => ShowDetails(tile));
        }

        UpdateBattleButtonState();
        UnitDetailsScreen?.BackButton?.OnClick.AddListener(HideDetails);
        Scroll?.OnValueChanged.AddListener(OnScrollMoved);

        DeselectAll();
        // Has to come before Preselect: OnSelectCard reads the tile's laid-out size and fixes it
        // when the tile moves into a slot.
        RebuildLayout(AvailableCardsHolder);
        Preselect();
        RebuildLayout(SelectedCardsHolder);
    }

    public void OnConfirmDeck()
    {
        ScreenSounds.Play(ConfirmSfx);
        var session = PlayerSession.Instance ?? throw new InvalidOperationException("Deck building needs the player session.");
        var record = session.PersistedData.GetMapData(session.CurrentMap.MapName);
        // Stored before the event is raised, so subscribers already find the new deck in the
        // record. Unit ids are saved rather than card ids, and Preselect compares with the same
        // UnitIdOf.
        record.SelectedDeck = [.. selectedCards.Select(UnitIdOf)];
        DeckSelected?.Invoke(selectedCards);
    }

    public void OnBackButton() => Cancelled?.Invoke();

    public void Back() => Cancelled?.Invoke();

    /// <summary>Shows the confirm button once the deck is complete (or holds every tile).</summary>
    public void UpdateBattleButtonState()
    {
        // With 8 slots but only 5 tiles the deck counts as complete at 5, as otherwise the confirm
        // button could not appear.
        bool complete = selectedCards.Count >= cardsDeckSize || selectedCards.Count >= allCards.Count;
        ConfirmDeck?.EngineObject.SetActive(complete);
        ConfirmDeckDisabled?.SetActive(!complete);
        if (DeckCountField is not null) DeckCountField.Text = string.Format(CultureInfo.InvariantCulture, DeckCountFormat, selectedCards.Count, cardsDeckSize);
    }

    public void DeselectAll()
    {
        // Each tile is told its deck state again, and content lifted by a focus returns to its
        // tile.
        foreach (var tile in allCards) tile.SetSelectState(false, IsInDeck(tile));
    }

    public DeckBuildCard? GetFocusedCard() => allCards.Find(t => t.IsFocused);

    protected override void OnEnable()
    {
        base.OnEnable();
        confirmHandler ??= OnConfirmDeck;
        backHandler ??= OnBackButton;
        ConfirmDeck?.OnClick.AddListener(confirmHandler);
        BackButton?.OnClick.AddListener(backHandler);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (confirmHandler is not null) ConfirmDeck?.OnClick.RemoveListener(confirmHandler);
        if (backHandler is not null) BackButton?.OnClick.RemoveListener(backHandler);
    }

    protected override void Update()
    {
        // The S key fills the free slots with random cards through OnSelectCard; a full deck is
        // left as it is.
        if (Input.GetKeyDown(KeyCode.S)) FillAtRandom();
    }

    protected override void OnDestroy() => scrollAnim?.Kill();

    private static void RebuildLayout(Transform? holder)
    {
        if (holder?.GetComponent<RectTransform>() is { } rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    /// <summary>
    /// A tile without a card counts as outside the deck.
    /// </summary>
    private bool IsInDeck(DeckBuildCard tile) => tile.CardConfig is { } card && selectedCards.Contains(card);

    /// <summary>
    /// Chooses through OnSelectCard, so the slot limit and button updates apply as for a tap.
    /// Without a session the deck stays empty.
    /// </summary>
    private void Preselect()
    {
        var session = PlayerSession.Instance;
        if (session is null) return;
        var map = session.CurrentMap;
        var record = string.IsNullOrEmpty(map.MapName) ? null : session.PersistedData.TryGetMapData(map.MapName);
        // A saved deck with entries wins over the map's deck, even if some of its ids match no
        // tile; those are skipped.
        if (record is { SelectedDeck.Count: > 0 })
        {
            foreach (string id in record.SelectedDeck)
            {
                // a tile already chosen is passed over, so two cards of one unit both come back
                var tile = allCards.Find(t => !IsInDeck(t) && t.CardConfig is { } c && string.Equals(UnitIdOf(c), id, StringComparison.Ordinal));
                if (tile is not null) OnSelectCard(tile);
            }
        }
        else if (map.PlayerDeck is { } deck)
        {
            foreach (var card in deck.Cards)
            {
                // Compared by reference: the map's deck must hold the same configuration objects
                // as the pool to be found.
                var tile = allCards.Find(t => !IsInDeck(t) && ReferenceEquals(t.CardConfig, card));
                if (tile is not null) OnSelectCard(tile);
            }
        }
    }

    private void ShowDetails(DeckBuildCard tile)
    {
        // Comes first because focused content may hang on the screen itself, outside
        // DeckBuildingContent, and could stay visible over the details.
        DeselectAll();
        if (UnitDetailsScreen is { } details && tile.CardConfig is { } card && catalog is not null)
        {
            details.SetContent(card, catalog);
            details.EngineObject.SetActive(true);
        }

        DeckBuildingContent?.SetActive(false);
        ScreenSounds.Play(OpenDetailsSfx);
    }

    private void HideDetails()
    {
        UnitDetailsScreen?.EngineObject.SetActive(false);
        DeckBuildingContent?.SetActive(true);
    }
}
