using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Tools.Balance;

/// <summary>
/// Mouse moves and presses played one per frame, as a hand on the mouse makes them: a press and its
/// release never share a frame (the window reads the mouse once a frame).
/// </summary>
public sealed class PointerScript
{
    private readonly Queue<(Vector2 Position, bool Pressed)> steps = new();

    public bool IsIdle => steps.Count == 0;

    /// <summary>Press on <paramref name="from"/>, move to <paramref name="to"/> over <paramref name="frames"/> frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 12)
    {
        steps.Enqueue((from, false));
        steps.Enqueue((from, true));
        for (int i = 1; i <= frames; i++) steps.Enqueue((Vector2.Lerp(from, to, i / (float)frames), true));
        steps.Enqueue((to, true));
        steps.Enqueue((to, false));
    }

    public void Click(Vector2 at)
    {
        steps.Enqueue((at, false));
        steps.Enqueue((at, true));
        steps.Enqueue((at, false));
    }

    /// <summary>Feeds the next step to the input of the coming frame.</summary>
    public void Step()
    {
        if (!steps.TryDequeue(out var step)) return;
        Input.SetMousePosition(step.Position);
        Input.SetMouseButton(0, step.Pressed);
    }
}
