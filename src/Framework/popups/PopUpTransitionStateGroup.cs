using Ironfield.Json;

namespace Quorvex.Enterprise.PopUps;

/// <summary>A named group of screen states, usable as one side of a transition rule.</summary>
[JsonRecord]
public class PopUpTransitionStateGroup
{
    [JsonKey("gN")] public string GroupName = string.Empty;
    [JsonKey("sNs")] public List<string?>? StateNames = [];
}
