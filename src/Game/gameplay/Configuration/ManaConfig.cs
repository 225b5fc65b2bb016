using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Gameplay.Configs;

/// <summary>One side's mana: the cap and the fill rate over the battle.</summary>
[ContentType("mana-config")]
public sealed class ManaConfig
{
    public string Id { get; init; } = "";

    public int MaxMana { get; init; }

    /// <summary>Mana per second over the battle time in seconds.</summary>
    public AnimationCurve ManaFillRate { get; init; } = new();

    public float GetCurrentManaFillRate(float battleTime) => ManaFillRate.Evaluate(battleTime);

    /// <summary>How many times faster mana fills now than at the start.</summary>
    public float GetCurrentManaFillRateBoost(float battleTime) => ManaFillRate.Evaluate(battleTime) / ManaFillRate.Evaluate(0f);
}
