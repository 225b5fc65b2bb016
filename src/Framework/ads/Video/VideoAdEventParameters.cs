namespace Quorvex.Enterprise.Ads;

/// <summary>Where a video offer came from, for apps that report it.</summary>
public class VideoAdEventParameters
{
    public VideoAdEventParameters(string? source)
    {
        Source = source;
    }

    public VideoAdEventParameters(string? source, int? sequenceNumber)
    {
        Source = source;
        SequenceNumber = sequenceNumber;
    }

    public string? Source { get; }

    public int? SequenceNumber { get; }
}
