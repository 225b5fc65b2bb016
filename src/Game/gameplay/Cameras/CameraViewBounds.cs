using Ironfield.Engine;
using System.Numerics;

namespace Ironfield.Game.Gameplay.Cameras;

/// <summary>
/// Where a battle camera may look so that its view stays over the map: the look-at point stays on the
/// map's ground rectangle, and the view, measured along the screen's own axes on the ground, does not
/// run past the map's outermost point on any side of the screen (where the view is wider than the map,
/// it stays on the map's middle on that axis).
/// </summary>
public static class CameraViewBounds
{
    /// <summary>
    /// The nearest allowed look-at point to <paramref name="position"/> (its height kept).
    /// <paramref name="right"/> and <paramref name="forward"/> are the screen's axes flattened on the ground
    /// (unit length); <paramref name="halfWidth"/> and <paramref name="halfDepth"/> the view's half size on the
    /// ground along them. A zero half size gives the plain clamp onto the map rectangle.
    /// </summary>
    public static Vector3 Clamp(Vector3 position, Bounds map, Vector3 right, Vector3 forward, float halfWidth, float halfDepth)
    {
        var p = position;
        // two rounds of clamping in the screen's frame, then on the map: the last one always holds
        for (int round = 0; round < 2; round++)
        {
            p = ClampAlong(p, map, right, halfWidth);
            p = ClampAlong(p, map, forward, halfDepth);
            p = ClampToMap(p, map);
        }

        return new Vector3(p.X, position.Y, p.Z);
    }

    /// <summary>The plain clamp onto the map rectangle, the height kept.</summary>
    public static Vector3 ClampToMap(Vector3 p, Bounds map) =>
        new(Math.Clamp(p.X, map.Min.X, map.Max.X), p.Y, Math.Clamp(p.Z, map.Min.Z, map.Max.Z));

    // keeps [p - half, p + half] along the axis inside the map's extent on that axis
    private static Vector3 ClampAlong(Vector3 p, Bounds map, Vector3 axis, float half)
    {
        float centre = map.Center.X * axis.X + map.Center.Z * axis.Z;
        float reach = map.Extents.X * MathF.Abs(axis.X) + map.Extents.Z * MathF.Abs(axis.Z);
        float room = MathF.Max(0f, reach - MathF.Max(0f, half));
        float along = p.X * axis.X + p.Z * axis.Z;
        float wanted = Math.Clamp(along, centre - room, centre + room);
        return p + axis * (wanted - along);
    }
}
