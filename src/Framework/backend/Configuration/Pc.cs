using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>Cross-promotion configuration; its game-wall branch ("gWC") is skipped until the game wall's records exist.</summary>
[JsonRecord]
public class Pc
{
}
