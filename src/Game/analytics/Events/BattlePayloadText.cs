using Ironfield.Json;

namespace Ironfield.Game.Analytics;

/// <summary>A battle payload as the JSON text of a record's "data", through the default resolver chain.</summary>
internal static class BattlePayloadText
{
    /// <summary>The JSON text; none for no payload, so the record carries no "data" rather than the text "null".</summary>
    public static string? Of<T>(T? payload)
        where T : class => payload is null ? null : JsonSerializer.ToJsonString(payload);
}
