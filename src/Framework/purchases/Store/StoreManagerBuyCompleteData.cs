/*
 * Carries one purchase from the store's JSON text to StoreManager.BuyComplete, which copies its
 * values into a Purchase for the purchase handler without checking them, so missing texts arrive
 * there as null.
 */
using Ironfield.Json;

namespace Quorvex.Enterprise.Purchases;

/// <summary>The store's purchase-complete message, for new and restored purchases alike.</summary>
[JsonRecord]
public class StoreManagerBuyCompleteData
{
    [JsonKey("id")] public string? Id { get; set; }

    [JsonKey("transactionId")] public string? TransactionId { get; set; }

    [JsonKey("price")] public double Price { get; set; }

    [JsonKey("currencyId")] public string? CurrencyId { get; set; }

    [JsonKey("receiptData")] public string? ReceiptData { get; set; }

    [JsonKey("payload")] public string? Payload { get; set; }
}
