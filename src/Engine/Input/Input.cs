using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// Keyboard and pointer state of the current frame. The window backend (or a test) feeds raw state
/// with the Set methods; <see cref="BeginFrame"/> turns it into down/held/up edges once per frame.
/// Screen positions are pixels, origin at the top-left corner, Y down. The mouse is the one touch.
/// </summary>
public static class Input
{
    private const int KeyCount = (int)KeyCode.F12 + 1;
    private const int ButtonCount = 3;
    private static readonly bool[] RawKeys = new bool[KeyCount];
    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly bool[] Down = new bool[KeyCount];
    private static readonly bool[] Up = new bool[KeyCount];
    private static readonly bool[] RawButtons = new bool[ButtonCount];
    private static readonly bool[] ButtonHeld = new bool[ButtonCount];
    private static readonly bool[] ButtonDown = new bool[ButtonCount];
    private static readonly bool[] ButtonUp = new bool[ButtonCount];
    private static Vector2 rawMouse;
    private static float rawScroll;

    public static Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public static float MouseScrollDelta { get; private set; }

    public static bool GetKey(KeyCode key) => Held[(int)key];

    public static bool GetKeyDown(KeyCode key) => Down[(int)key];

    public static bool GetKeyUp(KeyCode key) => Up[(int)key];

    public static bool GetMouseButton(int button) => (uint)button < ButtonCount && ButtonHeld[button];

    public static bool GetMouseButtonDown(int button) => (uint)button < ButtonCount && ButtonDown[button];

    public static bool GetMouseButtonUp(int button) => (uint)button < ButtonCount && ButtonUp[button];

    public static void SetKey(KeyCode key, bool pressed) => RawKeys[(int)key] = pressed;

    public static void SetMouseButton(int button, bool pressed)
    {
        if ((uint)button < ButtonCount) RawButtons[button] = pressed;
    }

    public static void SetMousePosition(Vector2 position) => rawMouse = position;

    public static void AddScroll(float delta) => rawScroll += delta;

    /// <summary>Computes this frame's edges from the raw state; the runtime calls it in the input step.</summary>
    public static void BeginFrame()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            Down[i] = RawKeys[i] && !Held[i];
            Up[i] = !RawKeys[i] && Held[i];
            Held[i] = RawKeys[i];
        }

        for (int i = 0; i < ButtonCount; i++)
        {
            ButtonDown[i] = RawButtons[i] && !ButtonHeld[i];
            ButtonUp[i] = !RawButtons[i] && ButtonHeld[i];
            ButtonHeld[i] = RawButtons[i];
        }

        MousePosition = rawMouse;
        MouseScrollDelta = rawScroll;
        rawScroll = 0f;
    }

    /// <summary>Forgets all state; for tests and new runtimes.</summary>
    public static void Reset()
    {
        Array.Clear(RawKeys); Array.Clear(Held); Array.Clear(Down); Array.Clear(Up);
        Array.Clear(RawButtons); Array.Clear(ButtonHeld); Array.Clear(ButtonDown); Array.Clear(ButtonUp);
        rawMouse = default;
        MousePosition = default;
        rawScroll = 0f;
        MouseScrollDelta = 0f;
    }
}
