using System.Numerics;

namespace Ironfield.Engine.Navigation;

/// <summary>
/// Moves its object along a path on the meshes of its agent type and area mask, on scaled time:
/// speeds up and slows down by <see cref="Acceleration"/>, turns by <see cref="AngularSpeed"/>, and
/// stops <see cref="StoppingDistance"/> short of the end. Paths are computed when asked, so
/// <see cref="PathPending"/> is never left set. Agents do not steer around each other; standing
/// units carve with a <see cref="NavMeshObstacle"/> instead.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private readonly NavMeshPath path = new();
    private NavMeshData? placedOn;
    private bool onMesh;
    private bool hasPath;
    private int corner;
    private float currentSpeed;
    private Vector3 velocity;
    private Vector3 destination;

    public int AgentTypeID { get; set; } = NavMeshAgentTypes.Ground;

    public int AreaMask { get; set; } = NavMeshAreas.AllAreas;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float Acceleration { get; set; } = 8f;

    public float StoppingDistance { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>How far above the mesh the object's origin sits.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Slow down on the way in so as to stop at the end rather than at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Compute the path again when the mesh under it changes (a rebuild, an obstacle carving).</summary>
    public bool AutoRepath { get; set; } = true;

    public bool UpdatePosition { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>While set the agent brakes and stays; its path is kept.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity => velocity;

    /// <summary>The point last asked for (with <see cref="SetDestination"/>), or the end of the path last given.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    public bool HasPath => hasPath;

    public bool PathPending => false;

    public NavMeshPathStatus PathStatus => path.Status;

    /// <summary>The mesh changed since the path was computed.</summary>
    public bool IsPathStale => hasPath && path.IsStale;

    public bool IsOnNavMesh => onMesh && Enabled && EngineObject.ActiveInHierarchy;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance => hasPath ? Remaining(Feet()) : 0f;

    /// <summary>The corner the agent heads for now.</summary>
    public Vector3 SteeringTarget =>
        !hasPath ? Transform.Position : path.GetCorner(Math.Min(corner, path.CornerCount - 1));

    /// <summary>A copy of the path followed (set: <see cref="SetPath"/>).</summary>
    public NavMeshPath Path
    {
        get
        {
            var copy = new NavMeshPath();
            copy.CopyFrom(path);
            return copy;
        }
        set => SetPath(value);
    }

    private NavMeshQueryFilter Filter => new(AgentTypeID, AreaMask);

    /// <summary>Computes a path to the point and follows it; a partial path still counts. False when the agent stands on no mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!Ready()) return false;
        destination = target;
        if (!NavMeshQuery.CalculatePath(NavMeshWorld.Current, Feet(), target, Filter, path))
        {
            ResetPath();
            return false;
        }

        Adopt();
        return true;
    }

    /// <summary>Follows a path computed elsewhere; false for an invalid or empty one.</summary>
    public bool SetPath(NavMeshPath newPath)
    {
        ArgumentNullException.ThrowIfNull(newPath);
        if (newPath.Status == NavMeshPathStatus.PathInvalid || newPath.CornerCount == 0 || !Ready()) return false;
        path.CopyFrom(newPath);
        destination = path.GetCorner(path.CornerCount - 1);
        Adopt();
        return true;
    }

    /// <summary>Computes a path from the agent without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!Ready())
        {
            result.ClearCorners();
            return false;
        }

        return NavMeshQuery.CalculatePath(NavMeshWorld.Current, Feet(), target, Filter, result);
    }

    public void ResetPath()
    {
        hasPath = false;
        corner = 0;
        path.ClearCorners();
    }

    /// <summary>Moves the agent at once to the mesh point nearest <paramref name="position"/>; false (and no move) when there is none.</summary>
    public bool Warp(Vector3 position)
    {
        if (!NavMeshQuery.TryPlace(NavMeshWorld.Current, position, Filter, out var data, out _, out var placed)) return false;
        placedOn = data;
        onMesh = true;
        Transform.Position = placed + new Vector3(0f, BaseOffset, 0f);
        ResetPath();
        velocity = Vector3.Zero;
        currentSpeed = 0f;
        return true;
    }

    protected override void OnEnable() => Place();

    protected override void OnDisable()
    {
        ResetPath();
        onMesh = false;
        placedOn = null;
        velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    protected override void Update()
    {
        if (!onMesh) return;
        var world = NavMeshWorld.Current;
        world.EnsureCarves();
        var data = hasPath ? path.Data : placedOn;
        if (data is null || !world.Data.Contains(data))
        {
            // the mesh went out of use: stand until the agent is placed again
            OnDisable();
            return;
        }

        if (hasPath && AutoRepath && path.IsStale)
        {
            if (NavMeshQuery.CalculatePath(world, Feet(), destination, Filter, path)) Adopt();
            else ResetPath();
        }

        Move(data, Time.DeltaTime);
    }

    private void Move(NavMeshData data, float dt)
    {
        var from = Feet();
        float remaining = hasPath ? Remaining(from) : 0f;
        float left = remaining - StoppingDistance;
        float wanted = 0f;
        if (hasPath && !IsStopped && left > 1e-4f) wanted = AutoBraking ? MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * left)) : Speed;
        currentSpeed = MathUtil.MoveTowards(currentSpeed, wanted, Acceleration * dt);
        if (!hasPath || left <= 1e-4f) currentSpeed = MathF.Min(currentSpeed, wanted);
        float travel = MathF.Min(currentSpeed * dt, MathF.Max(0f, left));
        var to = from;
        int next = corner;
        while (travel > 1e-6f && hasPath && next < path.CornerCount)
        {
            var target = path.GetCorner(next);
            var flat = new Vector3(target.X - to.X, 0f, target.Z - to.Z);
            float d = flat.Length();
            if (d <= travel)
            {
                to = target;
                travel -= d;
                next++;
                continue;
            }

            to += flat / d * travel;
            travel = 0f;
        }

        int fromCell = data.CellAt(from.X, from.Z);
        int toCell = data.CellAt(to.X, to.Z);
        bool leavingMesh = fromCell >= 0 && data.IsOpen(fromCell, AreaMask) && (toCell < 0 || !data.IsOpen(toCell, AreaMask));
        if (leavingMesh)
        {
            // a hole was carved across the path: wait at its edge for a new path
            to = from;
            currentSpeed = 0f;
        }
        else
        {
            corner = next;
            if (toCell >= 0 && data.Areas[toCell] != NavMeshData.NoArea) to.Y = data.Heights[toCell];
        }

        var moved = to - from;
        velocity = dt > 0f ? moved / dt : Vector3.Zero;
        if (UpdatePosition) Transform.Position = to + new Vector3(0f, BaseOffset, 0f);
        var heading = new Vector3(moved.X, 0f, moved.Z);
        if (UpdateRotation && heading.LengthSquared() > 1e-10f)
        {
            Transform.Rotation = VectorMath.RotateTowards(Transform.Rotation, MathUtil.LookRotation(Vector3.Normalize(heading)), AngularSpeed * dt);
        }
    }

    private bool Ready() => Enabled && EngineObject.ActiveInHierarchy && (onMesh || Place());

    private bool Place()
    {
        onMesh = NavMeshQuery.TryPlace(NavMeshWorld.Current, Feet(), Filter, out placedOn, out _, out _);
        return onMesh;
    }

    private void Adopt()
    {
        hasPath = true;
        placedOn = path.Data;
        corner = FirstCorner();
    }

    // the first corner is where the path starts; skip it when the agent already stands there
    private int FirstCorner()
    {
        if (path.CornerCount < 2) return 0;
        var start = path.GetCorner(0);
        var feet = Feet();
        float dx = start.X - feet.X, dz = start.Z - feet.Z;
        return dx * dx + dz * dz <= 1e-6f ? 1 : 0;
    }

    private float Remaining(Vector3 from)
    {
        if (corner >= path.CornerCount) return 0f;
        var previous = path.GetCorner(corner);
        float total = Vector3.Distance(new Vector3(from.X, previous.Y, from.Z), previous);
        for (int i = corner + 1; i < path.CornerCount; i++)
        {
            var c = path.GetCorner(i);
            total += Vector3.Distance(previous, c);
            previous = c;
        }

        return total;
    }

    private Vector3 Feet() => Transform.Position - new Vector3(0f, BaseOffset, 0f);
}
