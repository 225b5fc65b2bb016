namespace Ironfield.Engine.Navigation;

public enum NavMeshObstacleShape
{
    /// <summary>An upright cylinder of <see cref="NavMeshObstacle.Radius"/> and <see cref="NavMeshObstacle.Height"/>.</summary>
    Capsule = 0,

    /// <summary>A box of <see cref="NavMeshObstacle.Size"/>, turned with its object about the vertical axis.</summary>
    Box = 1,
}
