using Gameplay.Configs;
using Ironfield.Engine;
using Random = System.Random;
using Ironfield.Game.Extensions;
using Ironfield.Game.Gameplay.Map;

namespace Ironfield.Game.Gameplay.Mana;

/// <summary>
/// One side's hand of at most four cards over a shuffled pile: a played card goes to the bottom of
/// the pile and the pile's top takes its place in the hand.
/// </summary>
public class DraftCardsModel
{
    public const int HandSize = 4;

    private readonly List<UnitCardConfig> validCards;
    private readonly List<UnitCardConfig> deckPile = [];
    private readonly List<UnitCardConfig> currentDraft = [];
    private readonly Random random;

    /// <summary>A draft of <paramref name="deckConfig"/>; no deck gives an empty hand.</summary>
    public DraftCardsModel(CardsDeck? deckConfig, World? gameWorld)
        : this(deckConfig ?? new CardsDeck(), gameWorld?.BattleMap?.ControlZones, NewRandom())
    {
    }

    /// <summary>A draft with its own random source, for a replayable battle.</summary>
    public DraftCardsModel(CardsDeck deckConfig, ControlZones? controlZones, Random random)
    {
        ArgumentNullException.ThrowIfNull(deckConfig);
        ArgumentNullException.ThrowIfNull(random);
        this.random = random;
        validCards = deckConfig.FilterBattleMapCards(controlZones);
        RefreshDraft();
    }

    public IReadOnlyList<UnitCardConfig> DeckPile => deckPile;

    public IReadOnlyList<UnitCardConfig> ValidCards => validCards;

    public void RefreshDraft()
    {
        validCards.Shuffle(random);
        currentDraft.Clear();
        deckPile.Clear();
        deckPile.AddRange(validCards);
        int n = Math.Min(HandSize, validCards.Count);
        for (int i = 0; i < n; i++) DrawTop();
    }

    /// <summary>The hand itself, not a copy.</summary>
    public List<UnitCardConfig> GetCurrentDraft() => currentDraft;

    /// <summary>The pile's top, or <paramref name="lastUsedCard"/> when the pile is empty.</summary>
    public UnitCardConfig? GetNextCard(UnitCardConfig? lastUsedCard) => deckPile.Count > 0 ? deckPile[0] : lastUsedCard;

    public void UseCard(UnitCardConfig unitCardConfig)
    {
        ArgumentNullException.ThrowIfNull(unitCardConfig);
        currentDraft.Remove(unitCardConfig);
        deckPile.Add(unitCardConfig);
        DrawTop();
    }

    // from the engine's seeded gameplay random, so a battle replays the same; the clock only without an engine
    private static Random NewRandom() => EngineRuntime.HasCurrent
        ? new Random(EngineRuntime.Current.Random.Range(0, int.MaxValue))
        : new Random(unchecked((int)DateTime.Now.Ticks));

    private void DrawTop()
    {
        currentDraft.Add(deckPile[0]);
        deckPile.RemoveAt(0);
    }
}
