namespace Ironfield.Engine.Navigation;

/// <summary>Which tile maps and boxes a surface builds from.</summary>
public enum CollectObjects
{
    /// <summary>Everything in the loaded scenes.</summary>
    All = 0,

    /// <summary>Everything that touches the surface's own box (<see cref="NavMeshSurface.Center"/>, <see cref="NavMeshSurface.Size"/>).</summary>
    Volume = 1,

    /// <summary>The surface's object and its children.</summary>
    Children = 2,
}
