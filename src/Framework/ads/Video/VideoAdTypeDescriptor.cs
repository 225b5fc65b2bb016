/*
 * Carries a position, its availability and its button style as one immutable value for the
 * listener in VideoAdTypeAvailabilityData; the constructor stores its arguments unchecked, and a
 * default value skips it.
 */
namespace Quorvex.Enterprise.Ads;

/// <summary>What an availability listener hears about its position.</summary>
public readonly struct VideoAdTypeDescriptor<T>
    where T : struct, Enum
{
    public VideoAdTypeDescriptor(T type, VideoAdAvailabilityStatus availability, VideoButtonStyle videoButtonStyle)
    {
        Type = type;
        Availability = availability;
        VideoButtonStyle = videoButtonStyle;
    }

    public T Type { get; }

    public VideoAdAvailabilityStatus Availability { get; }

    public VideoButtonStyle VideoButtonStyle { get; }
}
