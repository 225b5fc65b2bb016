/*
 * Values for the complianceCheck argument of ICompliancePlugin.IsCompliant, which CompliancePlugin
 * hands to the host unchanged, so altering a string here alters what the host is asked.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>The compliance checks the host can answer.</summary>
public static class ComplianceCheckType
{
    public const string InterestBasedAds = "INTEREST_BASED_ADS";
    public const string InAppPurchases = "IN_APP_PURCHASES";
    public const string RateApp = "RATE_APP";
    public const string ThirdPartyAnalytics = "THIRD_PARTY_ANALYTICS";
    public const string NonKidsContent = "NON_KIDS_CONTENT";
    public const string ThirdPartyUserAccount = "THIRD_PARTY_USER_ACCOUNT";
    public const string AgeLimitPassed = "AGE_LIMIT_PASSED";
}
