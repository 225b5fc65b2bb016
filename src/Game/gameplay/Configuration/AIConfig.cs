using Ironfield.Engine.Content;

namespace Gameplay.Configs;

/// <summary>The computer opponent's mana and how often it decides.</summary>
[ContentType("ai-config")]
public sealed class AIConfig
{
    public string Id { get; init; } = "";

    public ManaConfig ManaConfig { get; init; } = new();

    /// <summary>Seconds between decisions at the starting fill rate.</summary>
    public float ActionDelay { get; init; }
}
