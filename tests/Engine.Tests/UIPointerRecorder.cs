/*
 * Stands in a test hierarchy as a handler for pointer events and notes them as text, so that a
 * test can compare the order of events across objects in one list.
 */
using System.Numerics;
using Ironfield.Engine.UI;

namespace Ironfield.Engine.Tests;

/// <summary>Writes every pointer event it receives into a shared log as "name.Event".</summary>
internal sealed class UIPointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Settable so that several recorders can write to one list; without that, a recorder fills a
    /// list of its own.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public bool TakesDrag { get; set; } = true;

    public List<Vector2> DragDeltas { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ".Down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ".Up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ".Click");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add(Name + ".BeginDrag");

    public void OnDrag(PointerEventData eventData)
    {
        Log.Add(Name + ".Drag");
        // Kept apart from the log because the log holds only names, not distances.
        DragDeltas.Add(eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData) => Log.Add(Name + ".EndDrag");

    public void OnPointerEnter(PointerEventData eventData) => Log.Add(Name + ".Enter");

    public void OnPointerExit(PointerEventData eventData) => Log.Add(Name + ".Exit");
}
