namespace Ironfield.Engine.Playables;

/// <summary>A behaviour whose hooks do nothing unless a subclass overrides them.</summary>
public abstract class PlayableBehaviour : IPlayableBehaviour
{
    public virtual void OnGraphStart(Playable playable) { }

    public virtual void OnGraphStop(Playable playable) { }

    public virtual void OnCreate(Playable playable) { }

    public virtual void OnDestroy(Playable playable) { }

    public virtual void OnBecamePlaying(Playable playable, FrameData info) { }

    public virtual void OnBecamePaused(Playable playable, FrameData info) { }

    public virtual void PrepareStep(Playable playable, FrameData info) { }

    public virtual void ProcessStep(Playable playable, FrameData info, object? playerData) { }

    /// <summary>A field-by-field copy, used when a clip's template behaviour is copied into its playable.</summary>
    public virtual PlayableBehaviour Clone() => (PlayableBehaviour)MemberwiseClone();
}
