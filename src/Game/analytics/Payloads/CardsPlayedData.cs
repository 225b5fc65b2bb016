using Ironfield.Json;

namespace Ironfield.Game.Analytics;

/// <summary>One card played in a battle.</summary>
[JsonRecord]
public sealed class CardsPlayedData
{
    private static readonly string[] TeamIds = ["A", "B"];

    public TeamIdEnum TeamIdValue;

    public CardsPlayedData()
    {
    }

    public CardsPlayedData(TeamIdEnum teamId, string? cardName, long deployTime)
    {
        TeamIdValue = teamId;
        CardName = cardName;
        DeployTime = deployTime;
    }

    /// <summary>"A" or "B". A read record drops the text it was given, so a read card is always team A.</summary>
    [JsonKey("teamId")] public string TeamId => TeamIds[(int)TeamIdValue];

    [JsonKey("cardName")] public string? CardName { get; set; }

    /// <summary>Milliseconds of battle time.</summary>
    [JsonKey("deployTime")] public long DeployTime { get; set; }

    public void Validate()
    {
    }
}
