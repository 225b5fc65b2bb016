/*
 * Holds one reward as read from JSON; BackendIapPack matches on Value to return Amount, and builds
 * its log text from ToString here.
 */
using System.Globalization;
using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>One reward of an IAP pack.</summary>
[JsonRecord]
public class BackendRewardPack
{
    [JsonKey("t")] public string? Type { get; set; }
    [JsonKey("v")] public string? Value { get; set; }
    [JsonKey("a")] public int Amount { get; set; }
    [JsonKey("c")] public bool IsConsumable { get; set; }

    /// <summary>
    /// The invariant culture keeps the amount's log form independent of the device's locale.
    /// </summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[RewardPack: Type={0}, Value={1}, Amount={2}, IsConsumable={3}]",
        Type,
        Value,
        Amount,
        IsConsumable ? "True" : "False");
}
