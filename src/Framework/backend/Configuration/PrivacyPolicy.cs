using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>Privacy policy data; the banner branch ("uB") is skipped until the notification banner's record exists.</summary>
[JsonRecord]
public class PrivacyPolicy
{
}
