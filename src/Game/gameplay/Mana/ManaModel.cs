using Gameplay.Configs;

namespace Ironfield.Game.Gameplay.Mana;

/// <summary>
/// One side's mana: fills along the configured rate curve, read at the whole battle second, and
/// is spent a whole card cost at a time.
/// </summary>
public class ManaModel
{
    private readonly ManaConfig config;
    private readonly BattleState? battle;

    /// <summary>A side's mana, read against <paramref name="battle"/>'s clock; without one (or once it is gone), at the curve's start.</summary>
    public ManaModel(ManaConfig config, BattleState? battle = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        this.config = config;
        this.battle = battle;
    }

    public float ManaFillAmount { get; set; }

    public bool IsInstant { get; set; }

    public ManaConfig Config => config;

    public int ManaAmount => (int)MathF.Floor(ManaFillAmount);

    public float Progress => config.MaxMana <= 0 ? 1f : Math.Clamp(ManaFillAmount / config.MaxMana, 0f, 1f);

    public void OnUpdate(float deltaTime)
    {
        if (IsInstant) ManaFillAmount = config.MaxMana;
        if (ManaAmount >= config.MaxMana) return;
        // the whole part stops at the cap; the overshoot of the last step is kept until the next spend
        ManaFillAmount += config.GetCurrentManaFillRate(BattleSeconds()) * deltaTime;
    }

    public void UseEnergy(int cardEnergyCost) => ManaFillAmount = Math.Clamp(ManaFillAmount - cardEnergyCost, 0f, config.MaxMana);

    public void ForceMana(int amount) => ManaFillAmount = amount;

    private float BattleSeconds() => battle is { IsAlive: true } given && given.EngineObject.IsAlive ? given.BattleTimeInSeconds : 0f;
}
