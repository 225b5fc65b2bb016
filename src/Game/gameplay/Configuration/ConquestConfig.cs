using Ironfield.Engine.Content;

namespace Gameplay.Configs;

/// <summary>How long a control point must be held and how far the units in it can hurry that.</summary>
[ContentType("conquest-config")]
public sealed class ConquestConfig
{
    public string Id { get; init; } = "";

    /// <summary>Seconds of holding at a dominance of 1.</summary>
    public float TimeToHold { get; init; }

    /// <summary>Cap on the summed dominance of the units inside.</summary>
    public float MaxDominanceFactor { get; init; }
}
