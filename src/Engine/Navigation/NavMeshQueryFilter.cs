namespace Ironfield.Engine.Navigation;

/// <summary>Which meshes a query may use: those built for one agent type (-1 any), and the areas of the mask.</summary>
public readonly record struct NavMeshQueryFilter(int AgentTypeID, int AreaMask)
{
    public const int AnyAgentType = -1;

    public static NavMeshQueryFilter ForMask(int areaMask) => new(AnyAgentType, areaMask);
}
