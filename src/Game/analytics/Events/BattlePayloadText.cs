using Ironfield.Json;

namespace Ironfield.Game.Analytics;

/// <summary>A battle payload as the JSON text of a record's "data", through the default resolver chain.</summary>
internal static class BattlePayloadText
{
    /// <summary>The JSON text; no payload is the JSON text null, so every battle record carries a "data".</summary>
    public static string Of<T>(T? payload)
        where T : class => JsonSerializer.ToJsonString(payload);
}
