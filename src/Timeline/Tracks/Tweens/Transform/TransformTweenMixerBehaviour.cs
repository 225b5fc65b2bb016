/*
 * Evaluates a whole transform track on its one target. Init records the target, its original state
 * and the root playable whose time is followed. Each frame PrepareStep puts the original values
 * back, then ProcessStep runs the clips in order, passing CurrentState from one to the next. The
 * toggles collect which axes the clips have claimed, and RevertChanges uses them to decide what to
 * restore.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Undoes its own changes before every evaluation, then replays every clip up to the last weighted
/// one in track order, each from the state the ones before left; so the transform depends only on
/// the timeline time, forwards or backwards. Only the axes some clip wrote are put back.
/// </summary>
public class TransformTweenMixerBehaviour : MixerBehaviourBase
{
    /// <summary>
    /// These only grow until Init clears them, so after a jump back in time the axes of a later
    /// clip are still restored.
    /// </summary>
    private TransformCoordinateToggleData positionToggle;
    private TransformCoordinateToggleData scaleToggle;
    private TransformCoordinateToggleData rotationToggle;

    /// <summary>
    /// Taken only in Init; on claimed axes, changes made to the transform by other code after that
    /// are overwritten by the next revert.
    /// </summary>
    public TransformState OriginalState { get; private set; }

    public TransformState CurrentState { get; private set; }

    public Transform? Target { get; private set; }

    public TransformTweenTrack? TransformTrack { get; private set; }

    public bool UseLocalSpace { get; private set; } = true;

    public Playable? RootPlayable { get; private set; }

    public TransformCoordinateToggleData PositionToggle => positionToggle;

    public TransformCoordinateToggleData ScaleToggle => scaleToggle;

    public TransformCoordinateToggleData RotationToggle => rotationToggle;

    /// <summary>Set by a graph stop: the next evaluation draws the clips' ranges again.</summary>
    public bool ForceInitialization { get; private set; }

    public void Init(TransformTweenTrack track, Transform? trackBinding, Playable root)
    {
        ArgumentNullException.ThrowIfNull(track);
        TransformTrack = track;
        Target = trackBinding;
        UseLocalSpace = track.UseLocalSpace;
        OriginalState = new TransformState(trackBinding, UseLocalSpace);
        positionToggle = default;
        scaleToggle = default;
        rotationToggle = default;
        RootPlayable = root;
    }

    public override void OnGraphStop(Playable playable)
    {
        base.OnGraphStop(playable);
        ForceInitialization = true;
    }

    public override void PrepareStep(Playable playable, FrameData info)
    {
        base.PrepareStep(playable, info);
        RevertChanges();
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        var bound = ClipProgress.LiveTransform(playerData);
        // A changed binding needs a fresh original state and empty toggles, or the old target's
        // values would be written onto the new one.
        if (bound != Target && TransformTrack is not null && RootPlayable is not null) Init(TransformTrack, bound, RootPlayable);
        if (Target is null || RootPlayable is null) return;

        double time = RootPlayable.Time;
        CurrentState = OriginalState;
        int last = -1;
        // Searching from the end finds the last weighted clip; earlier clips are replayed even at
        // zero weight, because later ones build on their results.
        for (int i = playable.InputCount - 1; i >= 0; i--)
        {
            if (playable.GetInput(i) is not null && playable.GetInputWeight(i) > 0f)
            {
                last = i;
                break;
            }
        }

        // With no weighted clip the target stays as the revert left it, and a pending
        // ForceInitialization waits for a later frame.
        if (last < 0) return;
        for (int i = 0; i <= last; i++)
        {
            if (playable.GetInput(i) is not { } input) continue;
            var behaviour = ClipProgress.BehaviourAt<TransformTweenBehaviour>(playable, i, nameof(TransformTweenTrack));
            if (ForceInitialization) behaviour.Initialized = false;
            behaviour.TryInit();
            var clip = behaviour.TweenClip!;
            // A clip ending at 2 counts as complete at time 5, even if the playhead jumped over
            // it, so the next clip starts from its final value.
            float t = time >= clip.EndTime ? 1f : ClipProgress.Of(input);
            positionToggle.AppendToggles(clip.Position);
            rotationToggle.AppendToggles(clip.Rotation);
            scaleToggle.AppendToggles(clip.Scale);
            behaviour.Evaluate(Target, CurrentState, t, UseLocalSpace);
            // Read back from the target, so if this clip moved x from 0 to 5, a following clip
            // with a CurrentValue start begins at 5.
            CurrentState = new TransformState(Target, UseLocalSpace);
        }

        ForceInitialization = false;
    }

    public override void RevertChanges()
    {
        if (!ClipProgress.IsLive(Target)) return;
        var target = Target!;
        if (positionToggle.Toggled)
        {
            Vector3 current = UseLocalSpace ? target.LocalPosition : target.Position;
            Vector3 value = positionToggle.ToggledAll ? OriginalState.Position : PerAxis(positionToggle, OriginalState.Position, current);
            if (UseLocalSpace) target.LocalPosition = value;
            else target.Position = value;
        }

        if (rotationToggle.Toggled)
        {
            Quaternion value = OriginalState.Rotation;
            // When every axis is claimed the saved quaternion is written unchanged; only a partial
            // restore needs the detour through Euler angles.
            if (!rotationToggle.ToggledAll)
            {
                Quaternion current = UseLocalSpace ? target.LocalRotation : target.Rotation;
                value = MathUtil.Euler(PerAxis(rotationToggle, EulerAngles.FromQuaternion(OriginalState.Rotation), EulerAngles.FromQuaternion(current)));
            }

            if (UseLocalSpace) target.LocalRotation = value;
            else target.Rotation = value;
        }

        if (scaleToggle.Toggled) target.LocalScale = scaleToggle.ToggledAll ? OriginalState.Scale : PerAxis(scaleToggle, OriginalState.Scale, target.LocalScale);
    }

    /// <summary>
    /// With only y claimed, an original of (1, 2, 3) and a current value of (4, 5, 6) give (4, 2,
    /// 6).
    /// </summary>
    private static Vector3 PerAxis(TransformCoordinateToggleData toggle, Vector3 original, Vector3 current) => new(
        toggle.UseX ? original.X : current.X,
        toggle.UseY ? original.Y : current.Y,
        toggle.UseZ ? original.Z : current.Z);
}
