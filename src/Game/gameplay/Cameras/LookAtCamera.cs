/*
 * Turns its object toward the world camera in LateUpdate, using the camera that Start looked up
 * once.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay.Cameras;

/// <summary>Keeps a billboard facing the world camera.</summary>
[ContentType("look-at-camera")]
public sealed class LookAtCamera : Component
{
    private WorldCamera? worldCamera;

    protected override void Start()
    {
        worldCamera = WorldCamera.Instance;
        if (worldCamera is null) EngineObject.Destroy(this);
    }

    protected override void LateUpdate()
    {
        // Once that camera is gone, no new one is looked up and turning stops.
        if (worldCamera is not { IsAlive: true }) return;
        Transform.LookAt(worldCamera.Transform.Position, Vector3.UnitY);
    }
}
