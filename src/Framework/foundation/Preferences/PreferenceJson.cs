/*
 * Parses the dump into an ordinal, case-sensitive map and throws when the root is not an object or
 * a value is not a string, so one bad entry rejects the whole dump.
 */
using System.Text.Json;

namespace Quorvex.Enterprise.Persistence.Preferences;

/// <summary>Reads the host's dump of a store: one JSON object of text values.</summary>
internal static class PreferenceJson
{
    public static Dictionary<string, string> ReadMap(string json)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The stored preferences are not a JSON object.");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String) throw new JsonException($"The stored preference '{p.Name}' is not a text.");
            // The indexer lets a repeated name overwrite the earlier value, where Add would throw.
            map[p.Name] = p.Value.GetString()!;
        }

        return map;
    }
}
