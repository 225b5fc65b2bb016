using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// The pointer's view of the interface, updated by the pointer step before the per-frame hooks.
/// The battle's camera drag reads <see cref="IsPointerOverUi"/> so a touch on a button does not pan.
/// </summary>
public static class EventSystem
{
    private static float dragThreshold = 10f;

    /// <summary>Pixels the pointer must travel from its press before a drag begins and a click no longer counts.</summary>
    public static float DragThreshold
    {
        get => dragThreshold;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A drag threshold cannot be negative.");
            dragThreshold = value;
        }
    }

    /// <summary>True when the pointer is over a raycast target this frame.</summary>
    public static bool IsPointerOverUi { get; internal set; }

    /// <summary>True from a press that began over a raycast target until its release.</summary>
    public static bool IsPressOnUi { get; internal set; }

    /// <summary>The pointer's current event data (one object, reused every frame).</summary>
    public static PointerEventData Pointer { get; private set; } = new();

    /// <summary>The topmost raycast-target graphic under a window point, at the current window size.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => UiSystem.Raycast(screenPoint);

    internal static void Reset()
    {
        Pointer = new PointerEventData();
        IsPointerOverUi = false;
        IsPressOnUi = false;
        PointerDispatcher.Reset();
    }
}
