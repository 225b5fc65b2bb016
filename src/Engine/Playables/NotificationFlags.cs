namespace Ironfield.Engine.Playables;

/// <summary>How a marker notification is delivered.</summary>
[Flags]
public enum NotificationFlags
{
    None = 0,
    /// <summary>Fire once per pass only.</summary>
    TriggerOnce = 1,
    /// <summary>Also fire when a jump passes over the marker.</summary>
    Retroactive = 2,
}
