using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// The current runtime's pointer view of the interface, updated by the pointer step before the
/// per-frame hooks. The battle's camera drag reads <see cref="IsPointerOverUi"/> so a touch on a
/// button does not pan.
/// </summary>
public static class EventSystem
{
    private static PointerDispatcher Dispatcher => EngineRuntime.Current.Ui.Pointer;

    /// <summary>Pixels the pointer must travel from its press before a drag begins and a click no longer counts.</summary>
    public static float DragThreshold
    {
        get => Dispatcher.DragThreshold;
        set => Dispatcher.DragThreshold = value;
    }

    /// <summary>True when the pointer is over a raycast target this frame.</summary>
    public static bool IsPointerOverUi => Dispatcher.IsPointerOverUi;

    /// <summary>True from a press that began over a raycast target until its release.</summary>
    public static bool IsPressOnUi => Dispatcher.IsPressOnUi;

    /// <summary>The pointer's current event data (one object, reused every frame).</summary>
    public static PointerEventData Pointer => Dispatcher.Pointer;

    /// <summary>The topmost raycast-target graphic under a window point, at the current window size.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => UiSystem.Raycast(screenPoint);
}
