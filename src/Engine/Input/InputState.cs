using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// Keyboard and pointer state of one runtime's current frame. The window backend (or a test) reports each
/// press and release with the Set methods as it sees them; the changes wait in a queue, and
/// <see cref="BeginFrame"/> hands each key or button at most one of its changes per frame, so a
/// press and release that both came within one frame still give a down frame and then an up frame.
/// Screen positions are pixels, origin at the top-left corner, Y down. The mouse is the one touch.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.F12 + 1;
    private const int ButtonCount = 3;

    // keys and mouse buttons share one range of slots: the keys, then the buttons
    private const int SlotCount = KeyCount + ButtonCount;
    private const int QueueCapacity = SlotCount * 2;

    private readonly bool[] requested = new bool[SlotCount];
    private readonly bool[] held = new bool[SlotCount];
    private readonly bool[] down = new bool[SlotCount];
    private readonly bool[] up = new bool[SlotCount];
    private readonly bool[] changedThisFrame = new bool[SlotCount];

    // slot * 2 + 1 for a press, slot * 2 for a release, oldest first
    private readonly int[] queue = new int[QueueCapacity];
    private int queued;
    private Vector2 rawMouse;
    private float rawScroll;

    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public float MouseScrollDelta { get; private set; }

    public bool GetKey(KeyCode key) => held[(int)key];

    public bool GetKeyDown(KeyCode key) => down[(int)key];

    public bool GetKeyUp(KeyCode key) => up[(int)key];

    public bool GetMouseButton(int button) => (uint)button < ButtonCount && held[KeyCount + button];

    public bool GetMouseButtonDown(int button) => (uint)button < ButtonCount && down[KeyCount + button];

    public bool GetMouseButtonUp(int button) => (uint)button < ButtonCount && up[KeyCount + button];

    /// <summary>Reports the key pressed or released; the same state twice in a row is one change.</summary>
    public void SetKey(KeyCode key, bool pressed) => Change((int)key, pressed);

    public void SetMouseButton(int button, bool pressed)
    {
        if ((uint)button < ButtonCount) Change(KeyCount + button, pressed);
    }

    public void SetMousePosition(Vector2 position) => rawMouse = position;

    public void AddScroll(float delta) => rawScroll += delta;

    /// <summary>Computes this frame's edges from the queued changes; the runtime calls it in the input step.</summary>
    public void BeginFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(changedThisFrame);
        int kept = 0;
        for (int i = 0; i < queued; i++)
        {
            int change = queue[i];
            int slot = change >> 1;
            // a second change of the same key waits for the next frame
            if (changedThisFrame[slot])
            {
                queue[kept++] = change;
                continue;
            }

            bool pressed = (change & 1) != 0;
            changedThisFrame[slot] = true;
            (pressed ? down : up)[slot] = true;
            held[slot] = pressed;
        }

        queued = kept;
        MousePosition = rawMouse;
        MouseScrollDelta = rawScroll;
        rawScroll = 0f;
    }

    private void Change(int slot, bool pressed)
    {
        if (requested[slot] == pressed) return;
        requested[slot] = pressed;
        if (queued < QueueCapacity) queue[queued++] = slot * 2 + (pressed ? 1 : 0);
        else Collapse();
    }

    // frames that do not come (a stalled loop) must not lose the latest state: keep one change per
    // slot that still differs from what the frames saw, which always fits
    private void Collapse()
    {
        queued = 0;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (requested[slot] != held[slot]) queue[queued++] = slot * 2 + (requested[slot] ? 1 : 0);
        }
    }
}
