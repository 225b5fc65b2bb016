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

    /// <summary>Objects made per effect at once.</summary>
    public int PoolSize { get; set; } = 16;

    /// <summary>
    /// The most kept idle per effect (at least <see cref="PoolSize"/>): a crowded battle's extra
    /// effects wait for the next shots instead of being destroyed and made again on every shot.
    /// </summary>
    public int KeepIdle { get; set; } = 256;

    protected override void Awake()
    {
        AttachedVfxPools.Initialize();
        var pools = AttachedVfxPools.Instance;
        foreach (var effect in Effects)
        {
            if (effect is null || pools.TryGetPool(effect, out _)) continue;
            var pool = pools.AddPool(effect, Math.Max(PoolSize, KeepIdle), prewarm: false);
            pools.PrewarmPool(pool, PoolSize);
        }
    }

    protected override void OnDestroy() => AttachedVfxPools.Initialize();
}
