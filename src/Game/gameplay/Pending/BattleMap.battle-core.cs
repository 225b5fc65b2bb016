/*
 * Supplies fixed map values, such as the air height and camera bounds, and holds the control zones
 * and starting point.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay;

// pending stand-in until the battle map lands
public partial class BattleMap : Component
{
    public ControlZones ControlZones { get; } = new();

    public Transform? StartingPoint { get; set; }

    public float AirNavMeshHeight => 20f;

    public void Rebuild()
    {
    }

    public bool IsValidPosition(Vector3 position, int areaMask)
    {
        _ = areaMask;
        // Rejects a NaN or infinite X; Y, Z and the area mask have no effect.
        return float.IsFinite(position.X);
    }

    public Bounds GetCameraBounds() => new(Vector3.Zero, new Vector3(100f, 10f, 100f));
}
