namespace Quorvex.Timeline;

/// <summary>Announces every attached effect that a track plays or stops; nothing listens unless someone sets the callbacks.</summary>
public sealed class AttachedVfxEventBus
{
    /// <summary>The current runtime's bus.</summary>
    public static AttachedVfxEventBus Instance => EffectContext.Current.Bus;

    public Action<AttachedVfx>? OnAttachedVfxPlayed { get; set; }

    public Action<AttachedVfx>? OnAttachedVfxStopped { get; set; }

    /// <summary>Replaces the bus with a fresh one without listeners.</summary>
    public static void Initialize() => EffectContext.Current.Bus = new AttachedVfxEventBus();
}
