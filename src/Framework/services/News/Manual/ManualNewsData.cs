using Ironfield.Json;

namespace Quorvex.Enterprise.Promo.News.Manual;

/// <summary>The host's news-button update: where the button picture lies on the device.</summary>
[JsonRecord]
public class ManualNewsData
{
    [JsonKey("img")] public string? image;
}
