namespace Ironfield.Engine.Navigation;

/// <summary>
/// A box that navigation surfaces build from: colliders and the like. A low box (its top within the
/// agent's climb of the ground under it) is walkable ground where there is none; a higher one blocks
/// the cells under it; a <see cref="NavMeshModifier"/> on it or above it can set its area outright
/// (a bridge deck "Walkable" over water). Sources on objects with a <see cref="NavMeshAgent"/> are left out.
/// </summary>
public interface INavObstacleSource
{
    EngineObject EngineObject { get; }

    /// <summary>The world-space box; false while the source takes no part in builds (disabled, a trigger...).</summary>
    bool TryGetNavBox(out Bounds worldBox);
}
