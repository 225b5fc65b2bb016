/*
 * Carries one store transaction in a form that can be serialised, compared and logged. Identity
 * rests on pack id and transaction id alone, so equality and hash code must keep using the same
 * two. The text form shows price and currency but replaces receipt and payload with their lengths.
 */
using System.Globalization;
using Ironfield.Json;

namespace Quorvex.Enterprise.Purchases;

/// <summary>One store transaction. Two purchases are the same when pack and transaction match.</summary>
[JsonRecord]
public sealed class Purchase : IEquatable<Purchase>
{
    public Purchase()
    {
    }

    public Purchase(string? iapPackId, string? transactionId, double price, string? currencyId, string? receiptData, string? payload)
    {
        IapPackId = iapPackId;
        TransactionId = transactionId;
        Price = price;
        CurrencyId = currencyId;
        ReceiptData = receiptData;
        Payload = payload;
    }

    [JsonKey("ReceiptData")] public string? ReceiptData { get; set; }

    [JsonKey("Payload")] public string? Payload { get; set; }

    [JsonKey("id")] public string? IapPackId { get; set; }

    [JsonKey("tId")] public string? TransactionId { get; set; }

    [JsonKey("p")] public double Price { get; set; }

    [JsonKey("cId")] public string? CurrencyId { get; set; }

    /// <summary>
    /// Price, currency, receipt and payload are left out: a second record of the same transaction
    /// with another receipt is still equal. Two null ids also match each other.
    /// </summary>
    public bool Equals(Purchase? other) =>
        other is not null
        && string.Equals(IapPackId, other.IapPackId, StringComparison.Ordinal)
        && string.Equals(TransactionId, other.TransactionId, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as Purchase);

    /// <summary>
    /// Both ids can be set later; changing one while the purchase is in a hash set or used as a
    /// dictionary key makes it unfindable there.
    /// </summary>
    public override int GetHashCode()
    {
        int hash = unchecked((IapPackId?.GetHashCode(StringComparison.Ordinal) ?? 0) * 397);
        return TransactionId is null ? hash : hash ^ TransactionId.GetHashCode(StringComparison.Ordinal);
    }

    // receipts and payloads carry the store's purchase tokens: the text form, which ends up in logs, only tells their size
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}: {1}, {2}: {3}, {4}: {5}, {6}: {7}, {8}: {9}, {10}: {11}",
        nameof(IapPackId),
        IapPackId,
        nameof(TransactionId),
        TransactionId,
        nameof(Price),
        Price,
        nameof(CurrencyId),
        CurrencyId,
        nameof(ReceiptData),
        Hidden(ReceiptData),
        nameof(Payload),
        Hidden(Payload));

    /// <summary>
    /// A null stays null and prints as nothing, so an absent receipt differs from an empty one,
    /// which prints "&lt;hidden, 0 chars&gt;".
    /// </summary>
    private static string? Hidden(string? secret) =>
        secret is null ? null : string.Create(CultureInfo.InvariantCulture, $"<hidden, {secret.Length} chars>");
}
