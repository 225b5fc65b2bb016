using Ironfield.Engine.Content;

namespace Gameplay.Configs;

/// <summary>Timed control points earn points until a team has enough.</summary>
[ContentType("command-points-mode")]
public sealed class CommandPointsGameModeConfig : GameModeConfig
{
    public int PointsRequired { get; init; }

    /// <summary>Points a held timed control point earns per second.</summary>
    public float PointsPerSecond { get; init; }
}
