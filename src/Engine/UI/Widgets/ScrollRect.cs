using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// A scroll view: moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rect when unset)
/// by dragging and by the wheel, on the enabled axes, always clamped so the content covers the
/// viewport. Normalized positions run 0 to 1: horizontal 0 shows the left edge, vertical 1 shows the
/// top and 0 the bottom. Content no larger than the viewport stays at its top-left. Put a
/// <see cref="RectMask"/> on the viewport to clip the content.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? viewport;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport
    {
        get => viewport ?? GetComponent<RectTransform>();
        set => viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public bool IsDragging { get; private set; }

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0 && IsActiveAndEnabled) IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || !IsActiveAndEnabled) return;
        var d = eventData.Delta;
        MoveBy(new Vector2(Horizontal ? d.X : 0f, Vertical ? d.Y : 0f));
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || eventData.ScrollDelta == 0f || Viewport is not { } view) return;
        float step = eventData.ScrollDelta * ScrollSensitivity * MathF.Abs(view.ComputeFrame().Scale.Y);
        // wheel away from the user brings the top (or left) into view
        if (Vertical) MoveBy(new Vector2(0f, step));
        else if (Horizontal) MoveBy(new Vector2(step, 0f));
    }

    /// <summary>Puts the content back inside its allowed range; the interface pass calls it before painting.</summary>
    public void Clamp() => MoveBy(Vector2.Zero);

    private float GetNormalized(int axis)
    {
        if (!TryMeasure(out var scrolled, out var range)) return axis == 0 ? 0f : 1f;
        float r = LayoutSizes.Axis(range, axis);
        if (r <= 0f) return axis == 0 ? 0f : 1f;
        float t = MathUtil.Clamp01(LayoutSizes.Axis(scrolled, axis) / r);
        return axis == 0 ? t : 1f - t;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!TryMeasure(out var scrolled, out var range)) return;
        value = MathUtil.Clamp01(value);
        float target = LayoutSizes.Axis(range, axis) * (axis == 0 ? value : 1f - value);
        // moving the content by +d shows d less of what lies beyond the viewport's top-left
        float move = LayoutSizes.Axis(scrolled, axis) - target;
        MoveBy(LayoutSizes.WithAxis(Vector2.Zero, axis, move));
    }

    /// <summary>Moves the content by a window-pixel delta, clamped; raises the value event when it moved.</summary>
    private void MoveBy(Vector2 screenDelta)
    {
        if (Content is not { } content || !TryMeasure(out var scrolled, out var range)) return;
        var wanted = scrolled - screenDelta;
        var clamped = new Vector2(Math.Clamp(wanted.X, 0f, MathF.Max(range.X, 0f)), Math.Clamp(wanted.Y, 0f, MathF.Max(range.Y, 0f)));
        var move = scrolled - clamped;
        if (MathF.Abs(move.X) < 1e-4f && MathF.Abs(move.Y) < 1e-4f) return;
        var parentScale = content.ParentFrame().Scale;
        content.AnchoredPosition += new Vector2(Div(move.X, parentScale.X), Div(move.Y, parentScale.Y));
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>How far the content is scrolled past the viewport's top-left, and how far it can go, in window pixels.</summary>
    private bool TryMeasure(out Vector2 scrolled, out Vector2 range)
    {
        scrolled = range = default;
        if (Content is not { IsAlive: true } content || Viewport is not { IsAlive: true } view) return false;
        var v = view.GetScreenRect();
        var c = content.GetScreenRect();
        scrolled = v.Position - c.Position;
        range = c.Size - v.Size;
        return true;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    protected override void OnInstantiated(Component source) => OnValueChanged = ((ScrollRect)source).OnValueChanged.Copy();
}
