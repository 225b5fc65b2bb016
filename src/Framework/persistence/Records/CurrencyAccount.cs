using System.Globalization;
using Ironfield.Json;

namespace Quorvex.Enterprise.Persistence;

/// <summary>One soft-currency balance of a profile, with the running sums of what went in and out.</summary>
[JsonRecord]
public sealed class CurrencyAccount
{
    [JsonKey("b")] public long Balance;
    [JsonKey("cC")] public long CumulativeCredit;
    [JsonKey("cD")] public long CumulativeDebit;
    [JsonKey("id")] public string? Id;

    /// <summary>An empty account, for readers.</summary>
    public CurrencyAccount()
    {
    }

    public CurrencyAccount(string? id, long balance)
    {
        Id = id;
        Balance = balance;
    }

    public void Credit(long amount)
    {
        Balance += amount;
        CumulativeCredit += amount;
    }

    /// <summary>Takes <paramref name="amount"/> off; there is no floor, a balance may go negative.</summary>
    public void Debit(long amount)
    {
        Balance -= amount;
        CumulativeDebit += amount;
    }

    public bool CanDebit(long amount) => amount == 0 || Balance >= amount;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[CurrencyAccount: Id={0}, Balance={1}, CumulativeDebit={2}, CumulativeCredit={3}]",
        Id,
        Balance,
        CumulativeDebit,
        CumulativeCredit);
}
