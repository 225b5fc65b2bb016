using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.UI.Dialogs;

namespace Ironfield.Game.Gameplay.Cameras;

/// <summary>One stop of the intro flight: how long the flight slows down here and what is said.</summary>
[ContentType("camera-waypoint")]
public sealed class CameraWaypoint : Component
{
    /// <summary>Seconds of real time the flight slows down at this stop.</summary>
    public float Seconds { get; set; }

    public string Info { get; set; } = "";

    /// <summary>A marker shown while this stop's dialog is open.</summary>
    public EngineObject? PointOfInterest { get; set; }

    public SpeechDialogEntry? SpeechDialog { get; set; }

    public bool StartGame { get; set; }

    public SpeechDialogEntry? Dialog => SpeechDialog;

    public void TogglePointOfInterest(bool visible)
    {
        if (PointOfInterest is { IsAlive: true } marker) marker.SetActive(visible);
    }
}
