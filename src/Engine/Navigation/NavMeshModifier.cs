namespace Ironfield.Engine.Navigation;

/// <summary>Changes how surfaces build from the tile maps and boxes on its object and below it.</summary>
public sealed class NavMeshModifier : Component
{
    /// <summary>Leave the sources out of builds altogether.</summary>
    public bool IgnoreFromBuild { get; set; }

    /// <summary>Give the sources <see cref="Area"/> instead of what they would have.</summary>
    public bool OverrideArea { get; set; }

    /// <summary>An area index; "Not Walkable" blocks.</summary>
    public int Area { get; set; }
}
