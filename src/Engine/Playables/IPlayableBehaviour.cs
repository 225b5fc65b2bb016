namespace Ironfield.Engine.Playables;

/// <summary>
/// The hooks a script playable calls on its behaviour: on graph start, on graph stop, on create, on
/// destroy, on play, on pause, the prepare step and the process step (once each per evaluation,
/// prepare before process).
/// </summary>
public interface IPlayableBehaviour
{
    void OnGraphStart(Playable playable);

    void OnGraphStop(Playable playable);

    void OnCreate(Playable playable);

    void OnDestroy(Playable playable);

    void OnBecamePlaying(Playable playable, FrameData info);

    void OnBecamePaused(Playable playable, FrameData info);

    void PrepareStep(Playable playable, FrameData info);

    /// <summary><paramref name="playerData"/> is the user data of the output being evaluated (the bound object).</summary>
    void ProcessStep(Playable playable, FrameData info, object? playerData);
}
