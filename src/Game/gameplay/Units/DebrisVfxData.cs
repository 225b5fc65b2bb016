using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>One stage of a debris effect: the object shown and how long it stays (0 or less: for good).</summary>
public sealed class DebrisVfxData
{
    public EngineObject? DebrisObject { get; set; }

    public float Duration { get; set; }
}
