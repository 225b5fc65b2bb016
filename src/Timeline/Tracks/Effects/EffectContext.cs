using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>The effect pools and the effect bus of one engine runtime, so effect objects never cross into another runtime.</summary>
internal sealed class EffectContext : IDisposable
{
    public AttachedVfxPools Pools { get; set; } = new();

    public AttachedVfxEventBus Bus { get; set; } = new();

    public static EffectContext Current => EngineRuntime.Current.GetOrAttach(static _ => new EffectContext());

    public void Dispose()
    {
        Pools = new AttachedVfxPools();
        Bus = new AttachedVfxEventBus();
    }
}
