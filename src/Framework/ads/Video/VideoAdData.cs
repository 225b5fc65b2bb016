using System.Globalization;

namespace Quorvex.Enterprise.Ads;

/// <summary>The outcome of one show, with the provider that served it.</summary>
public readonly struct VideoAdData
{
    public VideoAdData(VideoAdStatus status, string? providerId)
    {
        Status = status;
        ProviderId = providerId;
    }

    public string? ProviderId { get; }

    public VideoAdStatus Status { get; }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[VideoAdData: Status={0}, ProviderId={1}]", Status, ProviderId);
}
