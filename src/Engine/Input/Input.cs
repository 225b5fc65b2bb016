using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// Keyboard and pointer state of the current frame. The window backend (or a test) reports each
/// press and release with the Set methods as it sees them; the changes wait in a queue, and
/// <see cref="BeginFrame"/> hands each key or button at most one of its changes per frame, so a
/// press and release that both came within one frame still give a down frame and then an up frame.
/// Screen positions are pixels, origin at the top-left corner, Y down. The mouse is the one touch.
/// </summary>
public static class Input
{
    private const int KeyCount = (int)KeyCode.F12 + 1;
    private const int ButtonCount = 3;

    // keys and mouse buttons share one range of slots: the keys, then the buttons
    private const int SlotCount = KeyCount + ButtonCount;
    private const int QueueCapacity = SlotCount * 2;

    private static readonly bool[] Requested = new bool[SlotCount];
    private static readonly bool[] Held = new bool[SlotCount];
    private static readonly bool[] Down = new bool[SlotCount];
    private static readonly bool[] Up = new bool[SlotCount];
    private static readonly bool[] ChangedThisFrame = new bool[SlotCount];

    // slot * 2 + 1 for a press, slot * 2 for a release, oldest first
    private static readonly int[] Queue = new int[QueueCapacity];
    private static int queued;
    private static Vector2 rawMouse;
    private static float rawScroll;

    public static Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public static float MouseScrollDelta { get; private set; }

    public static bool GetKey(KeyCode key) => Held[(int)key];

    public static bool GetKeyDown(KeyCode key) => Down[(int)key];

    public static bool GetKeyUp(KeyCode key) => Up[(int)key];

    public static bool GetMouseButton(int button) => (uint)button < ButtonCount && Held[KeyCount + button];

    public static bool GetMouseButtonDown(int button) => (uint)button < ButtonCount && Down[KeyCount + button];

    public static bool GetMouseButtonUp(int button) => (uint)button < ButtonCount && Up[KeyCount + button];

    /// <summary>Reports the key pressed or released; the same state twice in a row is one change.</summary>
    public static void SetKey(KeyCode key, bool pressed) => Change((int)key, pressed);

    public static void SetMouseButton(int button, bool pressed)
    {
        if ((uint)button < ButtonCount) Change(KeyCount + button, pressed);
    }

    public static void SetMousePosition(Vector2 position) => rawMouse = position;

    public static void AddScroll(float delta) => rawScroll += delta;

    /// <summary>Computes this frame's edges from the queued changes; the runtime calls it in the input step.</summary>
    public static void BeginFrame()
    {
        Array.Clear(Down);
        Array.Clear(Up);
        Array.Clear(ChangedThisFrame);
        int kept = 0;
        for (int i = 0; i < queued; i++)
        {
            int change = Queue[i];
            int slot = change >> 1;
            // a second change of the same key waits for the next frame
            if (ChangedThisFrame[slot])
            {
                Queue[kept++] = change;
                continue;
            }

            bool pressed = (change & 1) != 0;
            ChangedThisFrame[slot] = true;
            (pressed ? Down : Up)[slot] = true;
            Held[slot] = pressed;
        }

        queued = kept;
        MousePosition = rawMouse;
        MouseScrollDelta = rawScroll;
        rawScroll = 0f;
    }

    /// <summary>Forgets all state; for tests and new runtimes.</summary>
    public static void Reset()
    {
        Array.Clear(Requested); Array.Clear(Held); Array.Clear(Down); Array.Clear(Up); Array.Clear(ChangedThisFrame);
        queued = 0;
        rawMouse = default;
        MousePosition = default;
        rawScroll = 0f;
        MouseScrollDelta = 0f;
    }

    private static void Change(int slot, bool pressed)
    {
        if (Requested[slot] == pressed) return;
        Requested[slot] = pressed;
        if (queued < QueueCapacity) Queue[queued++] = slot * 2 + (pressed ? 1 : 0);
        else Collapse();
    }

    // frames that do not come (a stalled loop) must not lose the latest state: keep one change per
    // slot that still differs from what the frames saw, which always fits
    private static void Collapse()
    {
        queued = 0;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (Requested[slot] != Held[slot]) Queue[queued++] = slot * 2 + (Requested[slot] ? 1 : 0);
        }
    }
}
