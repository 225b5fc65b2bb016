namespace Ironfield.Engine.Navigation;

/// <summary>The navigation state of one engine runtime: the meshes in use, the area costs and the carving obstacles.</summary>
internal sealed class NavMeshWorld : IDisposable
{
    private readonly EngineClock clock;
    private bool carvesDirty;

    public NavMeshWorld(EngineRuntime runtime)
    {
        clock = runtime.Clock;
        for (int i = 0; i < AreaCosts.Length; i++) AreaCosts[i] = NavMeshAreas.DefaultCost(i);
    }

    public static NavMeshWorld Current => EngineRuntime.Current.Navigation;

    public List<NavMeshData> Data { get; } = [];

    public float[] AreaCosts { get; } = new float[NavMeshAreas.Count];

    /// <summary>Goes up whenever an area cost changes.</summary>
    public int AreaCostsVersion { get; private set; }

    public void SetAreaCost(int area, float cost)
    {
        AreaCosts[area] = cost;
        AreaCostsVersion++;
    }

    public List<NavMeshObstacle> Carvers { get; } = [];

    /// <summary>The frame now, so work can be spread one piece a frame.</summary>
    public int Frame => clock.FrameCount;

    /// <summary>Scratch for the cells of one path.</summary>
    public List<int> PathCells { get; } = [];

    public void Add(NavMeshData data)
    {
        if (!Data.Contains(data)) Data.Add(data);
        carvesDirty = true;
    }

    public void Remove(NavMeshData data) => Data.Remove(data);

    public void MarkCarvesDirty() => carvesDirty = true;

    /// <summary>Recomputes the carved cells of every mesh when an obstacle or a mesh changed since the last query.</summary>
    public void EnsureCarves()
    {
        if (!carvesDirty) return;
        carvesDirty = false;
        foreach (var data in Data)
        {
            int before = data.CarvedCells;
            if (before > 0) Array.Clear(data.Carved, 0, data.CellCount);
            data.CarvedCells = 0;
            foreach (var obstacle in Carvers) obstacle.CarveInto(data);
            if (before > 0 || data.CarvedCells > 0) data.Version++;
        }
    }

    /// <summary>Drops the meshes and obstacles; the runtime is shutting down.</summary>
    public void Dispose()
    {
        Data.Clear();
        Carvers.Clear();
    }
}
