using System.Globalization;
using System.Text.Json;
using Ironfield.Engine;

namespace Ironfield.DesktopHost;

/// <summary>
/// Facts the host tells about the app, from an optional "host-profile.json" in the data folder:
/// appVersion, storeGroup, publisher, language, locale, countryCode (texts) and networkKind
/// (0 none, 1 carrier data, 2 local network). Missing fields keep their defaults; a file that cannot
/// be read (bad JSON or text, a failing disk) is reported and left as it is, and the defaults are used.
/// </summary>
public sealed record HostProfile
{
    public const string FileName = "host-profile.json";

    public string AppVersion { get; init; } = "1.0.0";

    public string StoreGroup { get; init; } = "googleplay";

    public string Publisher { get; init; } = "quorvex";

    public string Language { get; init; } = DefaultLanguage();

    public string Locale { get; init; } = DefaultLocale();

    public string CountryCode { get; init; } = DefaultCountry();

    public NetworkReachability NetworkKind { get; init; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>A larger profile is not one a person wrote: it counts as unreadable.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Reads the profile of a data folder; problems go to the engine log as warnings.</summary>
    public static HostProfile Load(string dataPath)
    {
        string path = Path.Combine(dataPath, FileName);
        var profile = new HostProfile();
        if (!File.Exists(path)) return profile;
        try
        {
            // a text editor may have written a byte-order mark
            using var document = JsonDocument.Parse(SafeFile.WithoutByteOrderMark(SafeFile.ReadAllBytes(path, MaxFileBytes)));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                EngineLog.Warning($"'{path}' must hold a JSON object; the default host profile is used.");
                return profile;
            }

            foreach (var field in document.RootElement.EnumerateObject()) profile = Apply(profile, field, path);
            return profile;
        }
        catch (Exception ex) when (SafeFile.IsReadFault(ex))
        {
            // invalid UTF-8 or a lone surrogate in a text ends up here too, from the reads of the fields
            EngineLog.Warning($"'{path}' cannot be read ({ex.Message}); the default host profile is used.");
            return profile;
        }
    }

    private static HostProfile Apply(HostProfile profile, JsonProperty field, string path)
    {
        if (field.Name == "networkKind")
        {
            if (field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out int kind) && kind is >= 0 and <= 2)
            {
                return profile with { NetworkKind = (NetworkReachability)kind };
            }

            EngineLog.Warning($"'{path}': field 'networkKind' must be 0, 1 or 2; the default is kept.");
            return profile;
        }

        if (field.Value.ValueKind != JsonValueKind.String)
        {
            EngineLog.Warning($"'{path}': field '{LogText.Escape(field.Name)}' must be a text; the default is kept.");
            return profile;
        }

        string text = field.Value.GetString()!;
        switch (field.Name)
        {
            case "appVersion": return profile with { AppVersion = text };
            case "storeGroup": return profile with { StoreGroup = text };
            case "publisher": return profile with { Publisher = text };
            case "language": return profile with { Language = text };
            case "locale": return profile with { Locale = text };
            case "countryCode": return profile with { CountryCode = text };
            default:
                EngineLog.Warning($"'{path}': unknown field '{LogText.Escape(field.Name)}' is ignored.");
                return profile;
        }
    }

    private static string DefaultLanguage()
    {
        string language = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return language is "" or "iv" ? "en" : language;
    }

    private static string DefaultLocale()
    {
        string name = CultureInfo.CurrentCulture.Name;
        return name.Length == 0 ? "en_US" : name.Replace('-', '_');
    }

    private static string DefaultCountry()
    {
        try
        {
            string country = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            return country.Length == 2 && country != "IV" ? country : "US";
        }
        catch (ArgumentException)
        {
            return "US";
        }
    }
}
