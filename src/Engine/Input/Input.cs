using System.Numerics;

namespace Ironfield.Engine;

/// <summary>Keyboard and pointer state of the current runtime's frame (<see cref="EngineRuntime.Input"/>).</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public static float MouseScrollDelta => State.MouseScrollDelta;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>Reports the key pressed or released; the same state twice in a row is one change.</summary>
    public static void SetKey(KeyCode key, bool pressed) => State.SetKey(key, pressed);

    public static void SetMouseButton(int button, bool pressed) => State.SetMouseButton(button, pressed);

    public static void SetMousePosition(Vector2 position) => State.SetMousePosition(position);

    public static void AddScroll(float delta) => State.AddScroll(delta);

    /// <summary>Computes this frame's edges from the queued changes; the runtime calls it in the input step.</summary>
    public static void BeginFrame() => State.BeginFrame();
}
