/*
 * Fixes the JSON that the framework's own records produce, and the arithmetic of currency
 * accounts. The chain tries the generated resolver before the standard one, and each JSON test
 * passes it explicitly. Profiles are write-only here: they serialize through their base type, and
 * reading one must fail.
 */
using EnterpriseUtf8Resolver.Resolvers;
using Ironfield.Json;
using Quorvex.Enterprise.Ads;
using Quorvex.Enterprise.Persistence;

namespace Quorvex.Enterprise.Tests;

public sealed class RecordsTests
{
    private static readonly IJsonFormatterResolver Chain = new CompositeResolver(GeneratedJsonResolver.Instance, StandardResolver.Instance);

    /// <summary>
    /// UserEntity needs a concrete subclass; the two callbacks are left empty because these tests
    /// look only at its data.
    /// </summary>
    private sealed class Profile : UserEntity
    {
        public override void OnCreate()
        {
        }

        public override void OnRestore(PersistenceType from)
        {
        }
    }

    [Fact]
    public void The_framework_formatters_write_the_keys_in_order()
    {
        var profile = new Profile { RestoreId = "r-1", FirstCreatedTimestamp = 1, LastSaveTimestamp = 2, MinutesSpentInApp = 3 };
        profile.CurrencyAccountsById!["gold"] = new CurrencyAccount("gold", 5);

        // The type argument is UserEntity, not Profile, so the formatter for the base type is the
        // one tested.
        Assert.Equal(
            """{"cVs":{"gold":{"b":5,"cC":0,"cD":0,"id":"gold"}},"rId":"r-1","fCT":1,"lST":2,"mSIA":3}""",
            JsonSerializer.ToJsonString<UserEntity>(profile, Chain));
        Assert.Equal("""{"dC":0,"c":0,"pUCa":9999,"pUCo":0}""", JsonSerializer.ToJsonString(new BaseVideoPlacementConfig(), Chain));
    }

    [Fact]
    public void Reading_keeps_defaults_for_absent_keys_and_a_profile_is_never_read()
    {
        var account = JsonSerializer.Deserialize<CurrencyAccount>("""{"x":[1]}""", Chain);
        Assert.Equal((0L, 0L, 0L, (string?)null), (account.Balance, account.CumulativeCredit, account.CumulativeDebit, account.Id));
        Assert.Equal(9999, JsonSerializer.Deserialize<BaseVideoPlacementConfig>("""{"c":5}""", Chain)._paidUserCap);

        // An empty object is valid JSON, so the failure comes from the type being read and not
        // from its content.
        var ex = Assert.ThrowsAny<Exception>(() => JsonSerializer.Deserialize<UserEntity>("{}", Chain));
        Assert.Equal(UserEntity.ReadFailureMessage, ex.Message);
    }

    /// <summary>
    /// The opening 10 isn't counted as a credit: 10 + 5 - 20 = -5, with sums of 5 and 20. Debit
    /// doesn't check the balance; CanDebit is a separate question.
    /// </summary>
    [Fact]
    public void Credits_and_debits_keep_running_sums_and_a_balance_may_go_negative()
    {
        var account = new CurrencyAccount("gold", 10);
        account.Credit(5);
        account.Debit(20);

        Assert.Equal((-5L, 5L, 20L), (account.Balance, account.CumulativeCredit, account.CumulativeDebit));
        Assert.Equal("[CurrencyAccount: Id=gold, Balance=-5, CumulativeDebit=20, CumulativeCredit=5]", account.ToString());
    }

    /// <summary>
    /// Taking 0 is allowed even at -5, and taking the whole balance is allowed too.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-5, 0, true)]
    [InlineData(-5, 1, false)]
    [InlineData(10, 10, true)]
    [InlineData(10, 11, false)]
    public void Can_debit_needs_the_balance_unless_nothing_is_taken(long balance, long amount, bool expected) =>
        Assert.Equal(expected, new CurrencyAccount("gold", balance).CanDebit(amount));

    [Fact]
    public void A_new_profile_starts_with_an_empty_account_map() =>
        Assert.Empty(new Profile().CurrencyAccountsById!);
}
