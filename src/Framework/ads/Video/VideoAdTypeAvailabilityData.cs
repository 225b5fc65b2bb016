namespace Quorvex.Enterprise.Ads;

/// <summary>One registered availability listener and the status it was last told.</summary>
public class VideoAdTypeAvailabilityData<T>
    where T : struct, Enum
{
    public VideoAdTypeAvailabilityData(T videoPositionType, Action<VideoAdTypeDescriptor<T>> videoTypeAvailabilityChanged)
    {
        VideoPositionType = videoPositionType;
        VideoTypeAvailabilityChanged = videoTypeAvailabilityChanged;
    }

    public Action<VideoAdTypeDescriptor<T>> VideoTypeAvailabilityChanged { get; }

    public T VideoPositionType { get; }

    /// <summary>Null until the listener was first called.</summary>
    public VideoAdAvailabilityStatus? LastAvailability { get; set; }
}
