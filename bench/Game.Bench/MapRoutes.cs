using System.Numerics;
using Ironfield.Engine.Navigation;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Map;

namespace Ironfield.Game.Bench;

/// <summary>The long routes of a map: base to base and corner to corner of its walkable ground.</summary>
internal static class MapRoutes
{
    /// <summary>The navigation points of the sturdiest point of each side (the main bases), else the two points farthest apart.</summary>
    public static (Vector3 A, Vector3 B) Bases(BattleState battle)
    {
        var points = battle.ControlPoints;
        var a = Sturdiest(points, Team.TeamA);
        var b = Sturdiest(points, Team.TeamB);
        if (a is null || b is null)
        {
            float best = -1f;
            foreach (var p in points)
            {
                foreach (var q in points)
                {
                    float d = Vector3.DistanceSquared(p.NavMeshPosition, q.NavMeshPosition);
                    if (d > best) (best, a, b) = (d, p, q);
                }
            }
        }

        return (a!.NavMeshPosition, b!.NavMeshPosition);
    }

    /// <summary>The walkable points nearest to the low and the high corner of the map.</summary>
    public static (Vector3 Low, Vector3 High) Corners(BattleMap map)
    {
        var bounds = map.GetMapBounds();
        return (Nearest(map, new Vector3(bounds.Min.X, 0f, bounds.Min.Z)), Nearest(map, new Vector3(bounds.Max.X, 0f, bounds.Max.Z)));
    }

    /// <summary><paramref name="count"/> walkable points spread round <paramref name="centre"/>, a few metres out.</summary>
    public static Vector3[] Around(BattleMap map, Vector3 centre, int count)
    {
        var points = new Vector3[count];
        for (int k = 0; k < count; k++)
        {
            float angle = k * 2.39996f;
            float reach = 0.5f + 6f * MathF.Sqrt((k + 0.5f) / count);
            points[k] = Nearest(map, centre + reach * new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)));
        }

        return points;
    }

    private static ControlPointUnit? Sturdiest(IReadOnlyList<ControlPointUnit> points, Team team)
    {
        ControlPointUnit? best = null;
        foreach (var p in points)
        {
            if (p.TeamSide == team && (best is null || p.TotalHealth > best.TotalHealth)) best = p;
        }

        return best;
    }

    private static Vector3 Nearest(BattleMap map, Vector3 point)
    {
        if (!NavMesh.SamplePosition(point, out var hit, 20f, map.WalkableNavMeshArea)) throw new InvalidOperationException($"No walkable ground near {point}.");
        return hit.Position;
    }
}
