namespace Ironfield.Engine.Navigation;

/// <summary>The agent a surface is built for and the grid resolution.</summary>
public record struct NavMeshBuildSettings
{
    public int AgentTypeID { get; set; }

    /// <summary>Walkable cells keep this far from the edge of the walkable ground.</summary>
    public float AgentRadius { get; set; }

    public float AgentHeight { get; set; }

    /// <summary>The highest step between neighbouring cells that an agent walks up.</summary>
    public float AgentClimb { get; set; }

    public float AgentSlope { get; set; }

    public bool OverrideVoxelSize { get; set; }

    public float VoxelSize { get; set; }

    /// <summary>Kept with the settings; the grid is built in one piece whatever the tile size.</summary>
    public bool OverrideTileSize { get; set; }

    public int TileSize { get; set; }

    /// <summary>The voxel size in force: the override, else a third of the agent radius.</summary>
    public readonly float EffectiveVoxelSize => OverrideVoxelSize ? VoxelSize : AgentRadius / 3f;
}
