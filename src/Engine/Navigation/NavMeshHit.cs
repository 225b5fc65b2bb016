using System.Numerics;

namespace Ironfield.Engine.Navigation;

/// <summary>The result of a navigation mesh query.</summary>
public struct NavMeshHit
{
    /// <summary>The point found; positive infinity on every axis when nothing was found.</summary>
    public Vector3 Position { get; set; }

    public Vector3 Normal { get; set; }

    public float Distance { get; set; }

    /// <summary>The area bit of the point found (1 shifted by its area index); 0 when nothing was found.</summary>
    public int Mask { get; set; }

    public bool Hit { get; set; }

    internal static NavMeshHit Miss => new() { Position = new Vector3(float.PositiveInfinity), Distance = float.PositiveInfinity };
}
