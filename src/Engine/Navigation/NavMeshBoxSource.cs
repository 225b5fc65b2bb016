using System.Numerics;

namespace Ironfield.Engine.Navigation;

/// <summary>A box in its object's space that surfaces build from, for geometry that has no collider.</summary>
public sealed class NavMeshBoxSource : Component, INavObstacleSource
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public bool TryGetNavBox(out Bounds worldBox)
    {
        worldBox = NavBoxes.ToWorld(Transform, Center, Size);
        return Enabled && EngineObject.ActiveInHierarchy;
    }
}
