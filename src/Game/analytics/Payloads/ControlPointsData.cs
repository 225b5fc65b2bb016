using Ironfield.Json;

namespace Ironfield.Game.Analytics;

/// <summary>Timed control points the player held at the end, of all there were.</summary>
[JsonRecord]
public sealed class ControlPointsData
{
    [JsonKey("ownedControlPoints")] public long OwnedControlPoints;

    [JsonKey("totalControlPoints")] public long TotalControlPoints;

    public ControlPointsData()
    {
    }

    public ControlPointsData(long ownedControlPoints, long totalControlPoints)
    {
        OwnedControlPoints = ownedControlPoints;
        TotalControlPoints = totalControlPoints;
    }

    public void Validate()
    {
    }
}
