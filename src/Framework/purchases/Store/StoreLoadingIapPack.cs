using System.Globalization;
using Ironfield.Json;

namespace Quorvex.Enterprise.Purchases;

/// <summary>One product of a store load request.</summary>
[JsonRecord]
public class StoreLoadingIapPack
{
    public const int Consumable = 0;
    public const int NonConsumable = 1;
    public const int Subscription = 2;

    [JsonKey("id")] public string? Id { get; set; }

    /// <summary>0 consumable, 1 non-consumable, 2 subscription.</summary>
    [JsonKey("t")] public int Type { get; set; }

    // the log word has always been StoreIapPack; log readers match on it
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[StoreIapPack: Id={0}, Type={1}]", Id, Type);
}
