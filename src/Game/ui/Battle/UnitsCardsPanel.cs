/*
 * Runs the player's hand during a battle. Init stores the battle's world, result data and draft,
 * then fills the hand; it must come before any card is created or dropped. OnUpdate passes the
 * current energy to the cards, which decides what can be dragged. A card's OnDropUnit event leads
 * to OnDropCard, which deploys the unit, replaces the card in the same slot, charges the energy
 * and advances the draft.
 */
using Gameplay.Configs;
using Ironfield.Engine.Content;
using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.Mana;
using Ironfield.Game.Gameplay;
using Quorvex.Audio;
using System.Numerics;

namespace Ironfield.Game.UI.Battle;

/// <summary>The player's hand: the cards in slot order, the next-card preview, and the play of a dropped card.</summary>
[ContentType("units-cards-panel")]
public partial class UnitsCardsPanel : Component
{
    private readonly List<UnitCard> cards = [];
    private readonly Dictionary<string, AudioEventData> deploySounds = [];
    private World? world;
    private DraftCardsModel? draftCardsModel;
    private GameOverData? gameOverData;
    /// <summary>
    /// Null until the first drop; the draft is given it when asked for the next card.
    /// </summary>
    private UnitCardConfig? lastUsedCard;
    private Action<UnitCard, Vector3, Quaternion>? dropHandler;

    public EnergyBar? EnergyBar { get; set; }

    /// <summary>Template of one card (an object with a <see cref="UnitCard"/>).</summary>
    public EngineObject? UnitCardPrefab { get; set; }

    public Transform? UnitCardsHolder { get; set; }

    public UnitCard? NextCardPreview { get; set; }

    public EngineObject? NextCardTitle { get; set; }

    public EnergyBar? ManaBar => EnergyBar;

    public IReadOnlyList<UnitCard> Cards => cards;

    public DraftCardsModel? DraftCardsModel => draftCardsModel;

    /// <summary>Sound events by name, for the cards' deploy sounds.</summary>
    public static Func<string, AudioEventData?>? SoundEvents
    {
        get => GameContext.Current.CardSoundEvents;
        set => GameContext.Current.CardSoundEvents = value;
    }

    public void Init(CardsDeck deck, World gameWorld, GameOverData gameOver) =>
        Init(deck, gameWorld, gameOver, new DraftCardsModel(deck, gameWorld));

    /// <summary>The same with a given draft, for a replayable battle.</summary>
    public void Init(CardsDeck deck, World gameWorld, GameOverData gameOver, DraftCardsModel draft)
    {
        ArgumentNullException.ThrowIfNull(deck);
        ArgumentNullException.ThrowIfNull(gameWorld);
        ArgumentNullException.ThrowIfNull(gameOver);
        ArgumentNullException.ThrowIfNull(draft);
        world = gameWorld;
        gameOverData = gameOver;
        draftCardsModel = draft;
        // OrderBy is stable: cards of equal cost keep the hand's order
        foreach (var card in draft.GetCurrentDraft().OrderBy(static c => c.ManaCost)) InstantiateCard(card);
        UpdateNextCardView();
    }

    /// <summary>
    /// Needs the world from Init. The new card is added at the end of the list and listens for
    /// drops through the one shared handler.
    /// </summary>
    public UnitCard InstantiateCard(UnitCardConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var prefab = UnitCardPrefab ?? throw new InvalidOperationException("The cards panel has no card template.");
        var card = EngineObject.Instantiate(prefab, UnitCardsHolder ?? Transform).GetComponent<UnitCard>()
            ?? throw new InvalidOperationException("The card template has no unit card.");
        card.EngineObject.SetActive(true);
        card.Init(config, world!);
        dropHandler ??= OnDropCard;
        card.OnDropUnit += dropHandler;
        cards.Add(card);
        return card;
    }

    public void UpdateNextCardView()
    {
        if (NextCardPreview is null || draftCardsModel is null) return;
        // Null means that the draft has no further card, and then both the preview and its title
        // are hidden.
        var next = draftCardsModel.GetNextCard(lastUsedCard);
        if (next is null)
        {
            NextCardPreview.EngineObject.SetActive(false);
            NextCardTitle?.SetActive(false);
            return;
        }

        NextCardPreview.Init(next, world!);
        // An amount well above ordinary costs makes the preview look affordable: a cost of 5 gives
        // a progress of 20 and an empty cover.
        NextCardPreview.UpdateEnergyFill(100f);
        NextCardPreview.PlayShowAnimation();
    }

    /// <summary>
    /// Rebuilds the hand from a refreshed draft, in the draft's own order rather than by cost as
    /// Init does.
    /// </summary>
    public void DebugRefreshCards()
    {
        if (draftCardsModel is null) return;
        foreach (var card in cards) EngineObject.Destroy(card.EngineObject);
        cards.Clear();
        draftCardsModel.RefreshDraft();
        foreach (var config in draftCardsModel.GetCurrentDraft()) InstantiateCard(config);
        UpdateNextCardView();
    }

    public void OnUpdate()
    {
        if (EnergyBar is null) return;
        // The bar updates first so that the cards see this frame's energy.
        EnergyBar.OnUpdate();
        UpdateCardsEnergy();
    }

    private void UpdateCardsEnergy()
    {
        float mana = EnergyBar!.EnergyProgression;
        for (int i = 0; i < cards.Count; i++) cards[i].UpdateEnergyFill(mana);
    }

    /// <summary>
    /// Returns the position of the first card with this configuration; when the hand holds
    /// duplicates, the later ones are not considered. Throws when there is none.
    /// </summary>
    public Vector3 GetCardPosition(UnitCardConfig cardConfig)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i].Config == cardConfig) return cards[i].Transform.Position;
        }

        throw new ArgumentException("The card is not in the hand.", nameof(cardConfig));
    }

    /// <summary>
    /// Cancels through the shared drag state, so the card goes back to the hand undeployed; does
    /// nothing when no drag is under way.
    /// </summary>
    public void ForceStopDragging()
    {
        if (UnitCard.IsDragging && UnitCard.DraggingCard is { IsAlive: true } card) card.ForceCancelDragging();
    }

    private void OnDropCard(UnitCard card, Vector3 point, Quaternion rotation)
    {
        var config = card.Config;
        gameOverData!.UnitsDeployed++;
        if (!string.IsNullOrEmpty(config.DeploySfx) && AudioManager.IsInitialized && SoundEvents?.Invoke(config.DeploySfx) is { } sound) AudioManager.PlayOneShot(sound);
        lastUsedCard = config;
        // Asked before UseCard changes the draft, so this is the card that fills the freed slot.
        var next = draftCardsModel!.GetNextCard(lastUsedCard);
        world!.DeployUnit(config, point, card.DeployZoneTeam, rotation);

        // Read while the dropped card still sits in the hierarchy. If it was third, slot is 2, and
        // the replacement, created elsewhere in the order, is moved to 2.
        int slot = card.Transform.GetSiblingIndex();
        // The replacement goes to the end of the list, so after a drop only the sibling index
        // tells a card's place on screen.
        cards.Remove(card);
        if (next is not null)
        {
            var replacement = InstantiateCard(next);
            replacement.Transform.SetSiblingIndex(slot);
        }

        EnergyBar?.UseEnergy(config.ManaCost);
        draftCardsModel.UseCard(config);
        // Runs after UseCard so that the preview asks the draft in its new state.
        UpdateNextCardView();
        if (EnergyBar is null) return;
        // the battle UI does not update while paused, and a drop can come then: the hand must not keep the old mana
        EnergyBar.Redraw();
        // Applies the reduced energy at once, so cards that are no longer affordable cannot be
        // dragged before the next update.
        UpdateCardsEnergy();
    }
}
