using System.Globalization;
using Ironfield.Json;

namespace Quorvex.Enterprise.Purchases;

/// <summary>One product as the store reports it, with its price.</summary>
[JsonRecord]
public class StoreIapPack
{
    public StoreIapPack()
    {
    }

    public StoreIapPack(string? id, string? formattedPrice, bool subscribed)
    {
        Id = id;
        FormattedPrice = formattedPrice;
        IsSubscribed = subscribed;
    }

    [JsonKey("id")] public string? Id { get; set; }

    /// <summary>The price with its currency, as the store formats it for the player.</summary>
    [JsonKey("formattedPrice")] public string? FormattedPrice { get; set; }

    [JsonKey("subscribed")] public bool IsSubscribed { get; set; }

    [JsonKey("price")] public float Price { get; set; }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[StoreIapPack: Id={0}, FormattedPrice={1}, IsSubscribed={2}]",
        Id,
        FormattedPrice,
        IsSubscribed ? "True" : "False");
}
