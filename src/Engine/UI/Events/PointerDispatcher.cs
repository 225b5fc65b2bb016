using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// Turns the mouse (the one touch) into pointer events once per frame: enter and exit along the
/// hovered hierarchy, down to the first handler above the hit, drag to the first drag handler once
/// the pointer has moved past the threshold, up to the pressed object, and a click only when the
/// release lands on the object that took the press and the pointer never moved past the threshold.
/// Exceptions in handlers go to the engine log; the next handler still runs.
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly List<EngineObject> hovered = [];
    private readonly List<EngineObject> chain = [];
    private readonly UiWorld ui;
    private readonly InputState input;
    private EngineObject? clickTarget;
    private bool hasPosition;
    private float dragThreshold = 10f;

    public PointerDispatcher(UiWorld ui, InputState input)
    {
        this.ui = ui;
        this.input = input;
    }

    /// <summary>The pointer's current event data (one object, reused every frame).</summary>
    public PointerEventData Pointer { get; } = new();

    public bool IsPointerOverUi { get; private set; }

    public bool IsPressOnUi { get; private set; }

    public float DragThreshold
    {
        get => dragThreshold;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A drag threshold cannot be negative.");
            dragThreshold = value;
        }
    }

    /// <summary>Lets go of the objects it hovers and presses.</summary>
    public void Forget()
    {
        hovered.Clear();
        chain.Clear();
        clickTarget = null;
        Pointer.PointerEnter = Pointer.PointerPress = Pointer.PointerDrag = Pointer.PointerCurrentRaycast = null;
    }

    public void Process()
    {
        var data = Pointer;
        var position = input.MousePosition;
        data.Delta = hasPosition ? position - data.Position : Vector2.Zero;
        data.Position = position;
        data.Button = 0;
        data.ScrollDelta = input.MouseScrollDelta;
        hasPosition = true;
        var hit = ui.PointerRaycast(position)?.EngineObject;
        data.PointerCurrentRaycast = hit;
        IsPointerOverUi = hit is not null;
        UpdateHover(data, hit);
        if (data.ScrollDelta != 0f && hit is not null) Bubble<IScrollHandler>(hit, data, static (h, e) => h.OnScroll(e));
        if (input.GetMouseButtonDown(0)) Press(data, hit);
        else if (input.GetMouseButton(0) || input.GetMouseButtonUp(0)) Hold(data); // a release still delivers its last move
        if (input.GetMouseButtonUp(0)) Release(data, hit);
    }

    private void Press(PointerEventData data, EngineObject? hit)
    {
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.IsDragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        clickTarget = null;
        IsPressOnUi = hit is not null;
        if (hit is null) return;
        var down = Bubble<IPointerDownHandler>(hit, data, static (h, e) => h.OnPointerDown(e));
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        data.PointerPress = down ?? clickTarget;
        data.PointerDrag = FindHandler<IDragHandler>(hit);
    }

    private void Hold(PointerEventData data)
    {
        bool moved = Vector2.Distance(data.Position, data.PressPosition) >= dragThreshold;
        if (moved) data.EligibleForClick = false;
        var drag = data.PointerDrag;
        if (drag is null || !drag.IsAlive) return;
        if (!data.IsDragging && moved)
        {
            if (data.PointerPress is { } press && press != drag)
            {
                // the drag takes the press over: the pressed button lets go
                Send<IPointerUpHandler>(press, data, static (h, e) => h.OnPointerUp(e));
                data.PointerPress = null;
            }

            data.IsDragging = true;
            Send<IBeginDragHandler>(drag, data, static (h, e) => h.OnBeginDrag(e));
        }

        if (data.IsDragging && data.Delta != Vector2.Zero) Send<IDragHandler>(drag, data, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerEventData data, EngineObject? hit)
    {
        if (data.PointerPress is { } press) Send<IPointerUpHandler>(press, data, static (h, e) => h.OnPointerUp(e));
        var here = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
        if (data.EligibleForClick && data.PointerPress is not null && clickTarget is not null && here == clickTarget)
        {
            Send<IPointerClickHandler>(clickTarget, data, static (h, e) => h.OnPointerClick(e));
        }

        if (data.IsDragging && data.PointerDrag is { } drag) Send<IEndDragHandler>(drag, data, static (h, e) => h.OnEndDrag(e));
        data.IsDragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        clickTarget = null;
        IsPressOnUi = false;
    }

    private void UpdateHover(PointerEventData data, EngineObject? hit)
    {
        if (hit == data.PointerEnter && (hit is null || hit.IsAlive)) return;
        chain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) chain.Add(t.EngineObject);
        foreach (var old in hovered)
        {
            if (!chain.Contains(old)) Send<IPointerExitHandler>(old, data, static (h, e) => h.OnPointerExit(e));
        }

        foreach (var now in chain)
        {
            if (!hovered.Contains(now)) Send<IPointerEnterHandler>(now, data, static (h, e) => h.OnPointerEnter(e));
        }

        hovered.Clear();
        hovered.AddRange(chain);
        data.PointerEnter = hit;
    }

    /// <summary>The first object from <paramref name="start"/> up whose live components include a <typeparamref name="T"/>.</summary>
    private static EngineObject? FindHandler<T>(EngineObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.EngineObject)) return t.EngineObject;
        }

        return null;
    }

    private static EngineObject? Bubble<T>(EngineObject start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null) Send(target, data, call);
        return target;
    }

    private static bool HasHandler<T>(EngineObject obj) where T : class
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        }

        return false;
    }

    /// <summary>Calls every live handler of <typeparamref name="T"/> on one object.</summary>
    private static void Send<T>(EngineObject obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception ex)
                {
                    EngineLog.Exception(ex);
                }
            }
        }
    }
}
