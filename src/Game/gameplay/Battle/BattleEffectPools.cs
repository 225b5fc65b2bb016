using Ironfield.Engine;
using Ironfield.Engine.Content;
using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// Warms the pools of the effects the battle's timelines play (hit sparks, shell bursts) when the
/// battle opens, so a fight never instantiates one, and forgets them when the battle goes: the
/// pooled objects live in the battle's scenes and die with them.
/// </summary>
[ContentType("battle-effect-pools")]
public sealed class BattleEffectPools : Component
{
    /// <summary>The effect templates; each gets its own pool.</summary>
    public EngineObject[] Effects { get; set; } = [];

    /// <summary>Objects made per effect at once, and the most kept idle.</summary>
    public int PoolSize { get; set; } = 16;

    protected override void Awake()
    {
        AttachedVfxPools.Initialize();
        foreach (var effect in Effects)
        {
            if (effect is not null && !AttachedVfxPools.Instance.TryGetPool(effect, out _)) AttachedVfxPools.Instance.AddPool(effect, PoolSize, prewarm: true);
        }
    }

    protected override void OnDestroy() => AttachedVfxPools.Initialize();
}
