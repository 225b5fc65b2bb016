namespace Quorvex.Enterprise.Ads;

/// <summary>The global conditions of one moment, checked against each position's own caps.</summary>
public readonly struct VideoAdAvailabilityStatusChecker<T>
    where T : struct, Enum
{
    public VideoAdAvailabilityStatusChecker(VideoAdManager<T> videoAdManager, bool available, bool isReady)
    {
        VideoAdManager = videoAdManager;
        Available = available;
        IsReady = isReady;
    }

    public VideoAdManager<T> VideoAdManager { get; }

    public bool Available { get; }

    public bool IsReady { get; }

    /// <summary>A position the manager has no placement for is unavailable.</summary>
    public VideoAdAvailabilityStatus Check(T position)
    {
        if (!Available) return VideoAdAvailabilityStatus.Unavailable;
        if (VideoAdManager.VideoData.TryGetValue(position, out var placement) && placement.CanShow())
        {
            return IsReady ? VideoAdAvailabilityStatus.Available : VideoAdAvailabilityStatus.UnavailableDueToNoFill;
        }

        return VideoAdAvailabilityStatus.Unavailable;
    }
}
