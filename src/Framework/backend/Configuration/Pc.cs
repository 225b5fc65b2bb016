using Ironfield.Json;
using Quorvex.Enterprise.GameWall.Data;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>Cross-promotion configuration.</summary>
[JsonRecord]
public class Pc
{
    // game wall
    [JsonKey("gWC")] public GameWallBEConfig? GameWallConfiguration;
}
