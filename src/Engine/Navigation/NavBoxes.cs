/*
 * Finds the world-axis box that encloses a box given in a transform's own space, by transforming
 * its corners and growing a bounds around them.
 */
using System.Numerics;

namespace Ironfield.Engine.Navigation;

internal static class NavBoxes
{
    /// <summary>The axis-aligned world box around a box given in a transform's space.</summary>
    public static Bounds ToWorld(Transform transform, Vector3 center, Vector3 size)
    {
        var m = transform.LocalToWorld;
        var world = new Bounds(Vector3.Transform(center, m), Vector3.Zero);
        var e = size * 0.5f;
        // Bits 0, 1 and 2 of i pick the X, Y and Z sides: 5 is +X, -Y, +Z.
        for (int i = 0; i < 8; i++)
        {
            var corner = center + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            world.Encapsulate(Vector3.Transform(corner, m));
        }

        return world;
    }
}
