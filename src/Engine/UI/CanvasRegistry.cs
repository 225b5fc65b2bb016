namespace Ironfield.Engine.UI;

/// <summary>
/// The canvases of one runtime that are on (enabled, on an active object), kept as they switch on
/// and off, so the interface pass needs no walk over every object of the scenes to find them.
/// </summary>
internal sealed class CanvasRegistry
{
    public List<Canvas> Canvases { get; } = [];

    public void Add(Canvas canvas)
    {
        if (!Canvases.Contains(canvas)) Canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => Canvases.Remove(canvas);

    public void Clear() => Canvases.Clear();
}
