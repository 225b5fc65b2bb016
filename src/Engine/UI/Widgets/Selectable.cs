namespace Ironfield.Engine.UI;

/// <summary>
/// Base of buttons and toggles: follows hover and press of the pointer and tints its target graphic
/// (by default the graphic on its own object). Not interactable, or under a canvas group that is
/// not, it ignores the pointer and shows the disabled tint.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private bool targetGraphicSet;

    public bool Interactable { get; set; } = true;

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted for the states; unset, the graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphicSet ? targetGraphic : GetComponent<Graphic>();
        set
        {
            if (targetGraphic is not null && targetGraphic != value) targetGraphic.Tint = Color.White;
            targetGraphic = value;
            targetGraphicSet = true;
        }
    }

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>Interactable, enabled, active, and no canvas group above forbids it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.EngineObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }

        return true;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == 0) IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == 0) IsPointerDown = false;
    }

    /// <summary>The tint for the current state; the interface pass applies it before painting.</summary>
    internal void RefreshTint()
    {
        var target = TargetGraphic;
        if (target is null) return;
        if (Transition == SelectableTransition.None) { target.Tint = Color.White; return; }
        target.Tint = !IsInteractable() ? DisabledColor
            : IsPointerDown && IsPointerInside ? PressedColor
            : IsPointerInside ? HighlightedColor
            : NormalColor;
    }

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
    }
}
