using System.Globalization;

namespace Quorvex.Enterprise.Persistence;

/// <summary>
/// A balance change: the account after it and the balance before. The empty record (no currency,
/// no account) means every balance may have changed, as after a restore.
/// </summary>
public readonly record struct CurrencyBalanceChanged<T>(CurrencyAccount? Account, long OldBalance, T? CurrencyType)
    where T : ICurrency
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[CurrencyBalanceChangeEvent: Account={0}, OldBalance={1}]", Account, OldBalance);
}
