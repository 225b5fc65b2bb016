using System.Numerics;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>A computed path in short: its length and where it ends.</summary>
public readonly record struct PathMetadata(float PathLength, Vector3 LastNode)
{
    /// <summary>Where an incomplete or empty path is said to end.</summary>
    public static readonly Vector3 NoNode = new(500f, 0f, 500f);

    public float DistanceFromTarget(Vector3 target) => Vector3.Distance(LastNode, target);
}
