using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Tweening;
using Ironfield.Engine.UI;
using Ironfield.Game.Extensions;
using Ironfield.Game.UI.Menu;

namespace Ironfield.Game.UI.Deck;

// choosing cards: add and remove, taps and double taps, focusing with its scroll, the random fill
public sealed partial class DeckBuildingScreen
{
    public const long DoubleTapMilliseconds = 600;
    public const float FocusScrollTolerance = 0.02f;
    public const float UnfocusScrollDistance = 0.05f;
    public const float FocusScrollSeconds = 0.2f;

    /// <summary>Adds the tile's card to the deck, or takes it out when it is in.</summary>
    public void OnSelectCard(DeckBuildCard tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        var card = tile.CardConfig ?? throw new InvalidOperationException("A deck tile without a card.");
        clickedCard = null;
        DeselectAll();
        string sound;
        if (selectedCards.Contains(card))
        {
            if (tile.Transform.Parent is { } slot && slot != AvailableCardsHolder) emptySlots.Add(slot.EngineObject);
            // back at the end of the list, not at its place by cost
            tile.Transform.SetParent(AvailableCardsHolder, keepWorld: false);
            tile.Transform.SetAsLastSibling();
            selectedCards.Remove(card);
            sound = RemoveCardSfx;
            RebuildLayout(AvailableCardsHolder);
        }
        else if (selectedCards.Count >= cardsDeckSize)
        {
            ScreenSounds.Play(ErrorSfx);
            TimelinePlayback.PlayFromStart(DeckFullTimeline);
            return;
        }
        else
        {
            var slot = FirstFreeSlot();
            tile.Transform.SetParent(slot.Transform, keepWorld: false);
            // the tile sits in the middle of its slot, whatever the card grid made of its anchors
            var rect = RectTransform.Of(tile.EngineObject);
            var size = rect.Rect.Size;
            var centre = new System.Numerics.Vector2(0.5f, 0.5f);
            rect.AnchorMin = centre;
            rect.AnchorMax = centre;
            rect.Pivot = centre;
            rect.SizeDelta = size;
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            selectedCards.Add(card);
            emptySlots.Remove(slot);
            sound = SelectCardSfx;
            RebuildLayout(AvailableCardsHolder);
        }

        UpdateBattleButtonState();
        tile.PlaySelectedFeedback();
        ScreenSounds.Play(sound);
    }

    /// <summary>A tap: a second tap on the same tile within 600 ms adds or removes its card, else the tile is focused.</summary>
    public void OnCardClicked(DeckBuildCard tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (tile == clickedCard && doubleTapTimer.ElapsedMilliseconds < DoubleTapMilliseconds)
        {
            OnSelectCard(tile);
            return;
        }

        if (!tile.IsFocused) DeselectAll();
        doubleTapTimer.Restart();
        clickedCard = tile;

        float current = Scroll?.VerticalNormalizedPosition ?? 1f;
        float t = ScrollTargetFor(tile, current);
        if (MathF.Abs(t - current) <= FocusScrollTolerance || IsInDeck(tile) || Scroll is null)
        {
            ToggleFocus(tile, t);
            return;
        }

        scrollAnim?.Kill();
        var scroll = Scroll;
        var tween = Tweens.To(() => scroll.VerticalNormalizedPosition, p => scroll.VerticalNormalizedPosition = p, t, FocusScrollSeconds);
        tween.EaseType = EaseType.OutQuad;
        tween.Target = scroll;
        tween.WhenCompleted = () =>
        {
            if (!IsInDeck(tile)) ToggleFocus(tile, t);
        };
        scrollAnim = tween;
    }

    private EngineObject FirstFreeSlot()
    {
        EngineObject? best = null;
        foreach (var slot in emptySlots)
        {
            if (best is null || slot.Transform.GetSiblingIndex() < best.Transform.GetSiblingIndex()) best = slot;
        }

        return best ?? throw new InvalidOperationException("No free deck slot.");
    }

    // the scroll position that brings the tile inside the visible band, heights measured upwards
    private float ScrollTargetFor(DeckBuildCard tile, float current)
    {
        float t = current;
        if (UpperLimit is null || BottomLimit is null || ContentUpperLimit is null || ContentBottomLimit is null) return t;
        float y = HeightOf(tile.Transform);
        float upper = HeightOf(UpperLimit);
        float bottom = HeightOf(BottomLimit);
        float range = (HeightOf(ContentUpperLimit) - HeightOf(ContentBottomLimit)) - (upper - bottom);
        if (!(MathF.Abs(range) > 1e-4f)) return t;
        if (upper < y + OffsetUp) t += (y + OffsetUp - upper) * OffsetDiff / range;
        if (bottom > y + OffsetDown) t += (y + OffsetDown - bottom) * OffsetDiff / range;
        return Math.Clamp(t, 0f, 1f);
    }

    // interface heights grow upwards here: the screen's y runs down
    private static float HeightOf(Transform target)
    {
        var rect = target.GetComponent<RectTransform>();
        if (rect is null) return target.Position.Y;
        var screen = rect.GetScreenRect();
        return -(screen.Y + screen.Height * 0.5f);
    }

    private void ToggleFocus(DeckBuildCard tile, float t)
    {
        bool focus = !tile.IsFocused;
        tile.SetSelectState(focus, IsInDeck(tile));
        if (!focus)
        {
            ScreenSounds.Play(CollapseSfx);
            return;
        }

        ScreenSounds.Play(ExpandSfx);
        if (Scroll is { } scroll)
        {
            // set first, so that this very move does not count as scrolling away
            scrollPos = t;
            scroll.VerticalNormalizedPosition = t;
            scrollPos = scroll.VerticalNormalizedPosition;
        }
    }

    private void OnScrollMoved(System.Numerics.Vector2 position)
    {
        if (GetFocusedCard() is null) return;
        if (MathF.Abs(position.Y - scrollPos) >= UnfocusScrollDistance) DeselectAll();
    }

    private void FillAtRandom()
    {
        int missing = cardsDeckSize - selectedCards.Count;
        if (missing <= 0) return;
        var free = allCards.Where(t => !IsInDeck(t)).ToList();
        var random = new System.Random(Ironfield.Engine.Random.Range(0, int.MaxValue));
        foreach (var tile in free.TakeRandomElements(Math.Min(missing, free.Count), random)) OnSelectCard(tile);
    }
}
