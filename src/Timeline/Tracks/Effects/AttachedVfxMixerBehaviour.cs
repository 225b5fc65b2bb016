using Ironfield.Engine.Playables;
using Ironfield.Engine.Pooling;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Plays at most one effect object at a time on the bound anchor, taken from the anchor template's
/// pool on a Play marker and given back on a Stop marker or when the effect ends by itself. The
/// anchor is fixed by the first frame it is bound. Reverting leaves a playing effect alone: it runs
/// until a Stop marker or its own end.
/// </summary>
public sealed class AttachedVfxMixerBehaviour : MixerBehaviourBase, INotificationReceiver
{
    private readonly Action _onStopped;
    private ObjectPool<AttachedVfx>? _pool;
    private bool _initialized;
    private bool _isReceivingNotifications;
    private AttachedVfx? _attachedVfx;
    private AttachedVfxParent? _attachedVfxParent;

    public AttachedVfxMixerBehaviour()
    {
        _onStopped = Stop;
    }

    public bool IsInitialized => _initialized;

    /// <summary>The effect object now playing, or none.</summary>
    public AttachedVfx? AttachedVfx => _attachedVfx;

    public AttachedVfxParent? AttachedVfxParent => _attachedVfxParent;

    public override void OnGraphStart(Playable playable)
    {
        ArgumentNullException.ThrowIfNull(playable);
        base.OnGraphStart(playable);
        if (_isReceivingNotifications) return;
        _isReceivingNotifications = true;
        ListenToTrackOutput(playable.Graph, this);
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        if (_initialized || playerData is null) return;
        var anchor = ExposedObjects.As<AttachedVfxParent>(playerData)
            ?? throw new InvalidCastException($"An attached-effect track must be bound to an {nameof(Quorvex.Timeline.AttachedVfxParent)}, not {ExposedObjects.NameOf(playerData)} ({playerData.GetType().Name}).");
        var template = anchor.Prefab;
        if (template is null) return;
        _attachedVfxParent = anchor;
        var pools = AttachedVfxPools.Instance;
        _pool = pools.TryGetPool(template, out var pool) ? pool : pools.AddPool(template, 1, false);
        _initialized = true;
    }

    public override void RevertChanges()
    {
    }

    public void OnNotify(Playable origin, INotification notification, object? context)
    {
        if (notification is not AttachedVfxEvent e || Track is null || !ReferenceEquals(e.SourceTrack, Track) || !_initialized) return;
        switch (e.EventAction)
        {
            case AttachedVfxEventAction.Play: Start(); break;
            case AttachedVfxEventAction.Stop: Stop(); break;
            default: throw new NotImplementedException($"Attached-effect marker '{e.Name}' has an unknown action {(int)e.EventAction}.");
        }
    }

    private void Start()
    {
        Stop();
        var vfx = _pool!.Get();
        _attachedVfx = vfx;
        vfx.ParentTo(_attachedVfxParent);
        vfx.OnStoppedPlaying += _onStopped;
        vfx.Play();
        AttachedVfxEventBus.Instance.OnAttachedVfxPlayed?.Invoke(vfx);
    }

    private void Stop()
    {
        var vfx = _attachedVfx;
        if (vfx is null) return;
        // Cleared first: stopping a particle effect with nothing left out reports its end at once,
        // and that report must not stop and release the same object a second time.
        _attachedVfx = null;
        vfx.Stop();
        AttachedVfxEventBus.Instance.OnAttachedVfxStopped?.Invoke(vfx);
        _pool!.Release(vfx);
        vfx.OnStoppedPlaying -= _onStopped;
        vfx.ParentTo(null);
    }
}
