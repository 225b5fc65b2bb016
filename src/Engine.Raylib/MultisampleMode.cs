namespace Ironfield.Engine.RaylibBackend;

/// <summary>Whether the window opens with 4x multisampling.</summary>
public enum MultisampleMode
{
    /// <summary>On a graphics card; off on a software rasteriser, where it costs more than the rest of the frame.</summary>
    Auto,

    On,

    Off,
}
