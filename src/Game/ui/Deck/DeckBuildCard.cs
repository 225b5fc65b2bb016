/*
 * Shows one card as a tile and switches it between a plain and an expanded state.
 * DeckBuildingScreen calls Init once, fills the tile with SetContent, and from then on drives it
 * through SetSelectState, which shows the fitting buttons and either lifts ContentHolder to a
 * parent given by Init or returns it to the tile. The feedback methods share a single tween field,
 * so each one first goes through CancelFeedback, which stops the running tween and sets the
 * content's scale back to one.
 */
using System.Globalization;
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Tweening;
using Ironfield.Engine.UI;
using Ironfield.Game.UI.Menu;
using Ironfield.Game.UI.Cards;

namespace Ironfield.Game.UI.Deck;

/// <summary>
/// One card tile of deck building. Focusing a tile expands it with its buttons; its content is
/// then lifted out of the layout so that it draws above its neighbours.
/// </summary>
[ContentType("deck-build-card")]
public sealed class DeckBuildCard : Component, IPointerClickHandler, IPointerUpHandler, IPointerDownHandler, IPointerExitHandler
{
    private Tween? buttonFeedbackAnim;
    private bool isSelected;
    /// <summary>
    /// Parents for the lifted content, one for a card in the deck and one for a card outside it.
    /// While the needed one is null, focusing leaves the content where it is.
    /// </summary>
    private Transform? parentInDeck;
    private Transform? parentOutDeck;

    /// <summary>The tile's content, moved while focused.</summary>
    public RectTransform? ContentHolder { get; set; }

    public EngineObject? SelectedFrame { get; set; }

    public Image? ClassIcon { get; set; }

    public Image? UnitIcon { get; set; }

    public Label? UnitCost { get; set; }

    /// <summary>The tile's name; shown when the card has no icon.</summary>
    public Label? UnitName { get; set; }

    public Button? SelectButton { get; set; }

    public Button? UseButton { get; set; }

    public Button? RemoveButton { get; set; }

    public Button? InfoButton { get; set; }

    [SoundClipName]
    public string ButtonDownSfx { get; set; } = "";

    [SoundClipName]
    public string ButtonUpSfx { get; set; } = "";

    public UnitCardConfig? CardConfig { get; set; }

    /// <summary>The tile is expanded with its buttons (not: the card is in the deck).</summary>
    public bool IsFocused => isSelected;

    public void Init(Transform inDeckParent, Transform outOfDeckParent)
    {
        parentInDeck = inDeckParent;
        parentOutDeck = outOfDeckParent;
    }

    public void SetContent(UnitCardConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        CardConfig = config;
        UnitCardArt.ApplyClass(ClassIcon, config);
        UnitCardArt.Apply(UnitIcon, config);
        if (UnitCost is not null) UnitCost.Text = config.ManaCost.ToString(CultureInfo.InvariantCulture);
        if (UnitName is not null) UnitName.Text = DeckBuildingScreen.DisplayName(config);
    }

    /// <summary>
    /// A focused tile shows Info plus Remove when its card is in the deck, or Info plus Use when it
    /// is not; an unfocused tile shows none of them. The caller must pass the current deck state,
    /// as the tile does not know it.
    /// </summary>
    public void SetSelectState(bool selected, bool isInDeck)
    {
        isSelected = selected;
        InfoButton?.EngineObject.SetActive(selected);
        UseButton?.EngineObject.SetActive(selected && !isInDeck);
        RemoveButton?.EngineObject.SetActive(selected && isInDeck);
        SelectedFrame?.SetActive(selected);
        // Without living content the state and buttons above are still set; only the move and the
        // feedback are left out.
        if (ContentHolder is not { IsAlive: true } content) return;
        if (selected)
        {
            var lifted = isInDeck ? parentInDeck : parentOutDeck;
            if (lifted is not null) Lift(content, lifted);
            PlaySelectedFeedback();
        }
        else
        {
            // Also reached by tiles that were not focused, since DeselectAll visits each tile, so
            // Return has to give the same result when repeated.
            Return(content);
        }
    }

    public void ToggleSelect(bool isInDeck) => SetSelectState(!isSelected, isInDeck);

    public void PlaySelectedFeedback()
    {
        CancelFeedback();
        if (ContentHolder is not { IsAlive: true } content) return;
        buttonFeedbackAnim = content.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.6f);
    }

    /// <summary>
    /// Shrinks the content to 0.9 and plays the sound on completion; CancelFeedback brings the size
    /// back to one.
    /// </summary>
    public void PlaySelectFeedback()
    {
        CancelFeedback();
        if (ContentHolder is not { IsAlive: true } content) return;
        var tween = content.Transform.TweenScale(0.9f, 0.2f);
        tween.EaseType = EaseType.OutBack;
        tween.WhenCompleted = () => ScreenSounds.Play(ButtonDownSfx);
        buttonFeedbackAnim = tween;
    }

    public void CancelFeedback()
    {
        buttonFeedbackAnim?.Kill();
        buttonFeedbackAnim = null;
        // The scale is reset by hand, so a tween stopped halfway leaves no odd size for the next
        // one to start from.
        if (ContentHolder is { IsAlive: true } content) content.Transform.LocalScale = Vector3.One;
    }

    public void OnPointerClick(PointerEventData eventData) => ScreenSounds.Play(ButtonUpSfx);

    public void OnPointerUp(PointerEventData eventData)
    {
        CancelFeedback();
        Transform.LocalScale = Vector3.One;
    }

    public void OnPointerDown(PointerEventData eventData) => PlaySelectedFeedback();

    public void OnPointerExit(PointerEventData eventData)
    {
    }

    protected override void OnDestroy() => buttonFeedbackAnim?.Kill();

    // keeps the content where it shows on screen while it changes parent
    private static void Lift(RectTransform content, Transform parent)
    {
        if (content.Transform.Parent == parent) return;
        // Measured before the move, because the new parent changes where the same local values
        // land on screen.
        var before = content.GetScreenRect();
        // pixels per unit of the new parent: the canvas's scale and any panel scaled to fit the window
        float scale = PixelsPerUnit(parent);
        content.Transform.SetParent(parent, keepWorld: false);
        // With both anchors on one point SizeDelta is the size itself: 300 pixels at a scale of 2
        // become 150 units.
        content.AnchorMin = new Vector2(0.5f, 0.5f);
        content.AnchorMax = new Vector2(0.5f, 0.5f);
        content.SizeDelta = before.Size / scale;
        content.AnchoredPosition = Vector2.Zero;
        var after = content.GetScreenRect();
        // The content was put at zero and measured again, so the gap to the old place is the shift
        // it needs. At a scale of 2, an x of 500 before and 440 after gives 30 units.
        content.AnchoredPosition = (before.Position - after.Position) / scale;
        content.Transform.SetAsLastSibling();
    }

    private static float PixelsPerUnit(Transform parent)
    {
        var rect = parent.EngineObject.GetComponent<RectTransform>();
        float local = rect?.Rect.Width ?? 0f;
        // A parent 480 units wide that covers 960 pixels gives 2. Without a usable width the
        // canvas's scale stands in, and failing that 1.
        if (rect is not null && local > 0f) return rect.GetScreenRect().Width / local;
        float canvas = parent.EngineObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        return canvas > 0f ? canvas : 1f;
    }

    private void Return(RectTransform content)
    {
        if (content.Transform.Parent != Transform) content.Transform.SetParent(Transform, keepWorld: false);
        // Anchors at the corners with no extra size make the content fill its tile again, undoing
        // the fixed size Lift gave it.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.One;
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.Transform.SetAsFirstSibling();
    }
}
