using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Core;

namespace Ironfield.Game.Gameplay.Cameras;

/// <summary>Marks the battle's world camera.</summary>
[ContentType("world-camera")]
public sealed class WorldCamera : Component
{
    /// <summary>The marker found last in the current runtime, else the first one in its loaded scenes (then kept).</summary>
    public static WorldCamera? Instance
    {
        get
        {
            var context = GameContext.Current;
            if (context.WorldCamera is { IsAlive: true } found && found.EngineObject.IsAlive) return found;
            context.WorldCamera = EngineObject.FindFirstOfType<WorldCamera>();
            return context.WorldCamera;
        }
    }
}
