using Ironfield.Json;

namespace Quorvex.Enterprise.PopUps;

/// <summary>A screen transition: state names, or "*" for any state.</summary>
[JsonRecord]
public class PopUpTransition
{
    [JsonKey("f")] public string From = string.Empty;
    [JsonKey("t")] public string To = string.Empty;
}
