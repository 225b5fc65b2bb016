using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay.Cameras;

/// <summary>Marks the battle's world camera.</summary>
[ContentType("world-camera")]
public sealed class WorldCamera : Component
{
    private static WorldCamera? instance;

    /// <summary>The marker found last, else the first one in the loaded scenes (then kept).</summary>
    public static WorldCamera? Instance
    {
        get
        {
            if (instance is { IsAlive: true } && instance.EngineObject.IsAlive) return instance;
            instance = EngineObject.FindFirstOfType<WorldCamera>();
            return instance;
        }
    }
}
