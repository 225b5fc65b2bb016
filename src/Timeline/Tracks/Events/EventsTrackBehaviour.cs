using System.Text.Json.Serialization;
using Ironfield.Engine;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>What one events clip fires: an event asset and the parameters for each kind of asset.</summary>
public sealed class EventsTrackBehaviour : PlayableBehaviourBase
{
    /// <summary>Event assets are wired in code, never read from timeline files.</summary>
    [JsonIgnore]
    public EventBaseConfig? TrackEvent { get; set; }

    public int IntParam { get; set; }

    public float FloatParam { get; set; }

    [JsonIgnore]
    public EngineObject? ObjectParam { get; set; }

    public string? StringParam { get; set; }
}
