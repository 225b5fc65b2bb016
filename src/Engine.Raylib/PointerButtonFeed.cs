namespace Ironfield.Engine.RaylibBackend;

/// <summary>Gives the engine one X pointer button change, as the engine's button index.</summary>
internal static class PointerButtonFeed
{
    /// <summary>
    /// A press counts only with the pointer over the window (raw events come from the whole screen);
    /// a release always does, so a button pressed here and let go elsewhere is not left held.
    /// The wheel's buttons (4 and up) are scrolling, read elsewhere.
    /// </summary>
    public static void Apply(int xButton, bool pressed, bool pointerInWindow)
    {
        int button = xButton switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
        if (button < 0 || (pressed && !pointerInWindow)) return;
        Input.SetMouseButton(button, pressed);
    }
}
