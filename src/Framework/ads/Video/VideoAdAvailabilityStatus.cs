namespace Quorvex.Enterprise.Ads;

/// <summary>Whether a rewarded video can be offered at a position now.</summary>
public enum VideoAdAvailabilityStatus
{
    Available = 0,
    Unavailable = 1,

    /// <summary>Allowed, but the provider has no video loaded.</summary>
    UnavailableDueToNoFill = 2,
}
