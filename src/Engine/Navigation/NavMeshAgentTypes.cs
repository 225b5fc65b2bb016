/*
 * Holds the ids by which agents and query filters are matched to built meshes, with a name and
 * default build settings for each; the name and settings lookups throw for an undefined id, so
 * check a doubtful one with IsDefined first.
 */
namespace Ironfield.Engine.Navigation;

/// <summary>The project's agent types: ground units and flying units.</summary>
public static class NavMeshAgentTypes
{
    public const int Ground = 0;
    public const int Flying = 1;

    public static bool IsDefined(int agentTypeID) => agentTypeID is Ground or Flying;

    public static string GetName(int agentTypeID) => agentTypeID switch
    {
        Ground => "Ground",
        Flying => "Flying",
        _ => throw Unknown(agentTypeID),
    };

    /// <summary>The defaults a surface builds with for the agent type, before its own overrides.</summary>
    public static NavMeshBuildSettings GetSettings(int agentTypeID) => agentTypeID switch
    {
        Ground => new NavMeshBuildSettings { AgentTypeID = Ground, AgentRadius = 0.5f, AgentHeight = 2f, AgentClimb = 0.4f, AgentSlope = 45f, VoxelSize = 0.5f / 3f, TileSize = 256 },
        Flying => new NavMeshBuildSettings { AgentTypeID = Flying, AgentRadius = 0.5f, AgentHeight = 1f, AgentClimb = 0.4f, AgentSlope = 45f, VoxelSize = 0.5f / 3f, TileSize = 256 },
        _ => throw Unknown(agentTypeID),
    };

    /// <summary>
    /// Builds the exception without throwing it, so the switch arms above can use it in a throw
    /// expression and still yield their own result type.
    /// </summary>
    private static ArgumentOutOfRangeException Unknown(int agentTypeID) =>
        new(nameof(agentTypeID), agentTypeID, "The project defines no navigation agent type with this id.");
}
