using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>The pointer's state handed to every pointer event. Positions are window pixels, origin top-left, Y down.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>0 for the primary button, the one touch.</summary>
    public int Button { get; internal set; }

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public EngineObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object under the pointer that got the enter event.</summary>
    public EngineObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its down or click handler); cleared when a drag takes over.</summary>
    public EngineObject? PointerPress { get; internal set; }

    /// <summary>The object that receives the drag events of this press.</summary>
    public EngineObject? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>True while a release over the pressed object would still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }
}
