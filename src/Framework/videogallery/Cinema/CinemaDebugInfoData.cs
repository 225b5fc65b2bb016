namespace Quorvex.Enterprise.VideoGallery;

/// <summary>What a debug view of the cinema would show.</summary>
public class CinemaDebugInfoData
{
    public int TotalDaysCinemaOpened;
    public int TotalVideosWatched;
    public bool HasValidCinemaVgu;
    public CinemaLocalConfiguration? LocalConfiguration;
    public FullScreenVideoCloseData? LastVideoCloseData;
}
