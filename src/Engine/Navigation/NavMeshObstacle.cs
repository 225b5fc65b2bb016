/*
 * Decides each frame, from how far the object has moved and how long it has stood, whether its
 * hole is cut, moved or lifted. Carve freezes the shape's world centre, half size and yaw, joins
 * the world's Carvers list and marks the carves dirty; it touches no cells itself. CarveInto later
 * marks cells of one mesh from those frozen values, so small movements below the threshold leave
 * the hole where it was. Uncarve leaves the list and marks the carves dirty again.
 */
using System.Numerics;

namespace Ironfield.Engine.Navigation;

/// <summary>
/// A shape that, with <see cref="Carving"/> on, cuts a hole in the meshes under it (widened by each
/// mesh's agent radius) so paths go around it. With <see cref="CarveOnlyStationary"/> it carves
/// only once it has stood still for <see cref="CarvingTimeToStationary"/> seconds (scaled time) and
/// lifts the hole when it moves more than <see cref="CarvingMoveThreshold"/>. Disabling it lifts the hole at once.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    private bool carving;
    private bool carved;
    private float stationaryTime;
    /// <summary>
    /// Where the object was when it last passed the threshold, not last frame, so slow drift adds
    /// up: at 0.04 a frame, the third frame (0.12) passes 0.1.
    /// </summary>
    private Vector3 lastPosition;
    private Vector3 carvedCenter;
    /// <summary>
    /// Half extents in world units; for a capsule X and Z both hold the scaled radius.
    /// </summary>
    private Vector3 carvedHalf;
    private Quaternion carvedRotation = Quaternion.Identity;

    public NavMeshObstacleShape Shape { get; set; } = NavMeshObstacleShape.Capsule;

    /// <summary>The shape's centre in its object's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The box's size (box shape).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public bool Carving
    {
        get => carving;
        set
        {
            if (carving == value) return;
            carving = value;
            // Carving starts from a later Update, after the full standing time when only
            // stationary obstacles carve.
            stationaryTime = 0f;
            if (!value) Uncarve();
        }
    }

    public bool CarveOnlyStationary { get; set; } = true;

    public float CarvingMoveThreshold { get; set; } = 0.1f;

    public float CarvingTimeToStationary { get; set; } = 0.5f;

    /// <summary>Whether a hole is cut now.</summary>
    public bool IsCarving => carved;

    protected override void OnEnable()
    {
        lastPosition = Transform.Position;
        stationaryTime = 0f;
    }

    protected override void Update()
    {
        if (!carving) return;
        var position = Transform.Position;
        if (Vector3.Distance(position, lastPosition) > CarvingMoveThreshold)
        {
            lastPosition = position;
            stationaryTime = 0f;
            // Costs nothing on further moving frames, since Uncarve returns at once when no hole
            // is cut.
            if (CarveOnlyStationary) Uncarve();
            else Carve();
            return;
        }

        stationaryTime += Time.DeltaTime;
        if (!carved && (!CarveOnlyStationary || stationaryTime >= CarvingTimeToStationary)) Carve();
    }

    protected override void OnDisable() => Uncarve();

    protected override void OnDestroy() => Uncarve();

    /// <summary>Marks the cells of <paramref name="data"/> that the hole covers.</summary>
    internal void CarveInto(NavMeshData data)
    {
        if (data.CellCount == 0) return;
        var s = data.Settings;
        float reach = s.AgentRadius;
        // One climb of slack each way: centre 1, half height 1 and climb 0.4 take cells at heights
        // -0.4 to 2.4.
        float bottom = carvedCenter.Y - carvedHalf.Y - s.AgentClimb;
        float top = carvedCenter.Y + carvedHalf.Y + s.AgentClimb;
        // Half the box's diagonal bounds it at any yaw: a 1 by 1 box with reach 0.5 gives about
        // 1.21.
        float extent = Shape == NavMeshObstacleShape.Box
            ? MathF.Sqrt(carvedHalf.X * carvedHalf.X + carvedHalf.Z * carvedHalf.Z) + reach
            : carvedHalf.X + reach;
        float v = data.VoxelSize;
        // Clamping to the grid leaves an empty range, and so no loop, when the hole lies wholly
        // outside.
        int i0 = Math.Max(0, (int)MathF.Floor((carvedCenter.X - extent - data.OriginX) / v));
        int i1 = Math.Min(data.Width - 1, (int)MathF.Floor((carvedCenter.X + extent - data.OriginX) / v));
        int j0 = Math.Max(0, (int)MathF.Floor((carvedCenter.Z - extent - data.OriginZ) / v));
        int j1 = Math.Min(data.Depth - 1, (int)MathF.Floor((carvedCenter.Z + extent - data.OriginZ) / v));
        var inverse = Quaternion.Inverse(carvedRotation);
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                int c = j * data.Width + i;
                float h = data.Heights[c];
                // Skipping cells already carved keeps CarvedCells right where obstacles overlap.
                if (data.Areas[c] == NavMeshData.NoArea || h < bottom || h > top || data.Carved[c] != 0) continue;
                var offset = new Vector3(data.OriginX + (i + 0.5f) * v - carvedCenter.X, 0f, data.OriginZ + (j + 0.5f) * v - carvedCenter.Z);
                bool inside;
                if (Shape == NavMeshObstacleShape.Box)
                {
                    // Turning the offset back into the box's own axes makes the test two plain
                    // comparisons; the widened corners stay square.
                    var local = Vector3.Transform(offset, inverse);
                    inside = MathF.Abs(local.X) <= carvedHalf.X + reach && MathF.Abs(local.Z) <= carvedHalf.Z + reach;
                }
                else
                {
                    inside = offset.X * offset.X + offset.Z * offset.Z <= (carvedHalf.X + reach) * (carvedHalf.X + reach);
                }

                if (!inside) continue;
                data.Carved[c] = 1;
                data.CarvedCells++;
            }
        }
    }

    private void Carve()
    {
        var t = Transform;
        var scale = t.LossyScale;
        carvedCenter = t.TransformPoint(Center);
        if (Shape == NavMeshObstacleShape.Box)
        {
            // A mirrored object has a negative scale, which must not give negative half sizes.
            carvedHalf = Vector3.Abs(Size * scale) * 0.5f;
            // only the turn about the vertical axis matters on the ground plane
            var forward = t.Forward;
            float yaw = MathF.Atan2(forward.X, forward.Z);
            carvedRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        }
        else
        {
            // The wider horizontal scale keeps the footprint a circle: radius 0.5 at scale (1, 1,
            // 3) becomes 1.5.
            float across = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            carvedHalf = new Vector3(Radius * across, Height * MathF.Abs(scale.Y) * 0.5f, Radius * across);
            carvedRotation = Quaternion.Identity;
        }

        var world = NavMeshWorld.Current;
        // A repeated Carve only refreshes the frozen values, so the list holds this obstacle once.
        if (!carved) world.Carvers.Add(this);
        carved = true;
        world.MarkCarvesDirty();
    }

    private void Uncarve()
    {
        if (!carved) return;
        // Cleared before the runtime check, so the state resets even when there is no current
        // engine to notify.
        carved = false;
        if (!EngineRuntime.HasCurrent) return;
        var world = NavMeshWorld.Current;
        world.Carvers.Remove(this);
        world.MarkCarvesDirty();
    }
}
