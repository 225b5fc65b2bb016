using System.Numerics;

namespace Ironfield.Engine.Navigation;

/// <summary>A computed path: its corners from start to end and how far it got. Reuse one per caller.</summary>
public sealed class NavMeshPath
{
    // room for the paths round a crowd of standing units, so a battle does not keep growing it
    private Vector3[] corners = new Vector3[64];

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public int CornerCount { get; private set; }

    /// <summary>A copy of the corners (allocates; per frame use <see cref="GetCornersNonAlloc"/>).</summary>
    public Vector3[] Corners => corners.AsSpan(0, CornerCount).ToArray();

    /// <summary>The mesh the path was computed on and that mesh's version then; a newer version makes it stale.</summary>
    internal NavMeshData? Data { get; private set; }

    internal int DataVersion { get; private set; }

    internal bool IsStale => Data is not null && Data.Version != DataVersion;

    /// <summary>Copies as many corners as fit into <paramref name="results"/>; gives the number copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(results.Length, CornerCount);
        Array.Copy(corners, results, n);
        return n;
    }

    public Vector3 GetCorner(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, CornerCount);
        return corners[index];
    }

    /// <summary>Removes the corners; the path becomes invalid.</summary>
    public void ClearCorners()
    {
        CornerCount = 0;
        Status = NavMeshPathStatus.PathInvalid;
        Data = null;
    }

    /// <summary>Length along the corners.</summary>
    public float GetLength()
    {
        float length = 0f;
        for (int i = 1; i < CornerCount; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    internal void Begin(NavMeshData data)
    {
        CornerCount = 0;
        Data = data;
        DataVersion = data.Version;
    }

    internal void AddCorner(Vector3 corner)
    {
        if (CornerCount == corners.Length) Array.Resize(ref corners, corners.Length * 2);
        corners[CornerCount++] = corner;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        if (ReferenceEquals(other, this)) return;
        if (corners.Length < other.CornerCount) corners = new Vector3[other.corners.Length];
        Array.Copy(other.corners, corners, other.CornerCount);
        CornerCount = other.CornerCount;
        Status = other.Status;
        Data = other.Data;
        DataVersion = other.DataVersion;
    }
}
