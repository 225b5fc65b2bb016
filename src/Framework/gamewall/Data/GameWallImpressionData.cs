/*
 * SendImpressionEvents builds one for each batched cross-promotion event and serializes the list
 * as the POST body.
 */
using Ironfield.Json;

namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>One element of an impression report.</summary>
[JsonRecord]
public class GameWallImpressionData
{
    [JsonKey("id")] public string? Id;
    [JsonKey("lx")] public int RowIdx;
    [JsonKey("ly")] public int ColIdx;
    [JsonKey("s")] public string? Signature;
}
