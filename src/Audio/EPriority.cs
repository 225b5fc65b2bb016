namespace Quorvex.Audio;

/// <summary>Eviction order of the pool: a full pool gives way to a higher priority.</summary>
public enum EPriority
{
    Low = 0,
    Normal = 1,
    High = 2,
    Epic = 3,
}
