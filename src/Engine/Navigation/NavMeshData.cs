using System.Numerics;

namespace Ironfield.Engine.Navigation;

/// <summary>
/// One built navigation mesh: a world-aligned grid of square cells on the ground plane, each with
/// an area (or none) and a height. Obstacles carve cells out while they stand; a rebuild reuses the
/// arrays when the grid keeps its size.
/// </summary>
public sealed class NavMeshData
{
    internal const byte NoArea = byte.MaxValue;

    internal byte[] Areas = [];
    internal float[] Heights = [];
    internal byte[] Carved = [];
    internal byte[] Blocked = [];
    internal float[] Distances = [];
    internal int CarvedCells;
    private NavPathfinder? pathfinder;
    private NavRegions? regions;
    private NavGoalFields? goalFields;

    public NavMeshBuildSettings Settings { get; internal set; }

    public int AgentTypeID => Settings.AgentTypeID;

    public float VoxelSize { get; private set; } = 1f;

    public int Width { get; private set; }

    public int Depth { get; private set; }

    /// <summary>World x and z of the grid's lowest corner.</summary>
    public float OriginX { get; private set; }

    public float OriginZ { get; private set; }

    /// <summary>The world box of the walkable cells built (empty when none).</summary>
    public Bounds SourceBounds { get; internal set; }

    /// <summary>Goes up on every rebuild and every change of carving, so paths can tell they are stale.</summary>
    public int Version { get; internal set; }

    public int CellCount => Width * Depth;

    /// <summary>Whether the point's cell is walkable (and not carved) for an area in the mask.</summary>
    public bool IsWalkable(Vector3 point, int areaMask = NavMeshAreas.AllAreas)
    {
        if (EngineRuntime.HasCurrent) NavMeshWorld.Current.EnsureCarves();
        int cell = CellAt(point.X, point.Z);
        return cell >= 0 && IsOpen(cell, areaMask);
    }

    /// <summary>The area index of the point's cell as built, or -1 outside the walkable cells.</summary>
    public int GetArea(Vector3 point)
    {
        int cell = CellAt(point.X, point.Z);
        return cell < 0 || Areas[cell] == NoArea ? -1 : Areas[cell];
    }

    internal NavPathfinder Pathfinder => pathfinder ??= new NavPathfinder();

    internal NavRegions Regions => regions ??= new NavRegions();

    internal NavGoalFields GoalFields => goalFields ??= new NavGoalFields();

    /// <summary>Goes up on every rebuild only (carving leaves it).</summary>
    internal int BuildVersion { get; set; }

    internal void Resize(float voxelSize, float originX, float originZ, int width, int depth)
    {
        VoxelSize = voxelSize;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        int n = width * depth;
        if (Areas.Length < n)
        {
            Areas = new byte[n];
            Heights = new float[n];
            Carved = new byte[n];
            Blocked = new byte[n];
            Distances = new float[n];
        }
    }

    internal int CellAt(float x, float z)
    {
        int i = (int)MathF.Floor((x - OriginX) / VoxelSize);
        int j = (int)MathF.Floor((z - OriginZ) / VoxelSize);
        return i < 0 || j < 0 || i >= Width || j >= Depth ? -1 : j * Width + i;
    }

    internal bool IsOpen(int cell, int areaMask)
    {
        byte area = Areas[cell];
        return area != NoArea && Carved[cell] == 0 && (areaMask & (1 << area)) != 0;
    }

    internal float CellMinX(int cell) => OriginX + cell % Width * VoxelSize;

    internal float CellMinZ(int cell) => OriginZ + cell / Width * VoxelSize;

    internal Vector3 CellCenter(int cell) =>
        new(CellMinX(cell) + VoxelSize * 0.5f, Heights[cell], CellMinZ(cell) + VoxelSize * 0.5f);

    /// <summary>The point of the cell's square nearest to <paramref name="p"/>, a hair inside it, at the cell's height.</summary>
    internal Vector3 ClosestPointInCell(int cell, Vector3 p)
    {
        float inset = VoxelSize * 0.01f;
        float minX = CellMinX(cell);
        float minZ = CellMinZ(cell);
        return new Vector3(
            Math.Clamp(p.X, minX + inset, minX + VoxelSize - inset),
            Heights[cell],
            Math.Clamp(p.Z, minZ + inset, minZ + VoxelSize - inset));
    }
}
