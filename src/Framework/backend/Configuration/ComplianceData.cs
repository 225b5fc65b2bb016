/*
 * Leads from the root record to the updated-policy banner's data.
 */
using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

[JsonRecord]
public class ComplianceData
{
    [JsonKey("pP")] public PrivacyPolicy? _privacyPolicy;
}
