using System.Globalization;
using Ironfield.Engine;
using Ironfield.Engine.Pooling;
using Ironfield.Game.Gameplay;
using Quorvex.Timeline;

namespace Ironfield.Game.Bench;

/// <summary>
/// Sorts the measured frames of a battle by what happened in them, so a byte figure says what it
/// counts: frames where a unit joined, frames where a hit-effect pool made an effect (growing to the
/// fight's peak), and the rest, the steady frames.
/// </summary>
internal sealed class FrameKinds
{
    private const int Joined = 0, PoolGrew = 1, Steady = 2;
    private readonly List<ObjectPool<AttachedVfx>> pools = [];
    private readonly int[] frames = new int[3];
    private readonly long[] bytes = new long[3];
    private int joins;
    private int madeAtStart;

    public FrameKinds(BattleState battle)
    {
        battle.Units.UnitAdded += _ => joins++;
        foreach (var owner in EngineObject.FindAllOfType<BattleEffectPools>())
        {
            foreach (var effect in owner.Effects)
            {
                if (effect is not null && AttachedVfxPools.Instance.TryGetPool(effect, out var pool)) pools.Add(pool);
            }
        }
    }

    public void Begin()
    {
        joins = 0;
        madeAtStart = Made();
    }

    public void End(long allocated)
    {
        int kind = joins > 0 ? Joined : Made() > madeAtStart ? PoolGrew : Steady;
        frames[kind]++;
        bytes[kind] += allocated;
    }

    /// <summary>Steady frames and their bytes per frame, then the frames and bytes of each other kind.</summary>
    public string Row(int units) => string.Create(CultureInfo.InvariantCulture,
        $"| {units} | {frames[Steady]} | {PerFrame(Steady):0.0} | {frames[Joined]} | {bytes[Joined]} | {frames[PoolGrew]} | {bytes[PoolGrew]} |");

    public const string Header = "| units | steady frames | steady B/frame | frames a unit joined | their bytes | frames an effect pool grew | their bytes |";

    private double PerFrame(int kind) => frames[kind] == 0 ? 0d : bytes[kind] / (double)frames[kind];

    private int Made()
    {
        int made = 0;
        for (int i = 0; i < pools.Count; i++) made += pools[i].CountAll;
        return made;
    }
}
