using Ironfield.Json;

namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>Carried for the wall's presentation.</summary>
[JsonRecord]
public class GameWallLayoutItem
{
    [JsonKey("id")] public string? Id;
    [JsonKey("i")] public int Index;
}
