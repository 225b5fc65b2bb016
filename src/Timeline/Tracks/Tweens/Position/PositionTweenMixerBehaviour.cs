using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Ironfield.Engine.UI;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Applies the first weighted position clip; the clips before it in track order run first, each
/// from what the one before gave, so clips chain. The transform's position is saved on first sight
/// and again after each revert. On an interface element the anchored z is kept.
/// </summary>
public class PositionTweenMixerBehaviour : MixerBehaviourBase
{
    public Vector3 OriginalPosition { get; private set; }

    public float OriginalZPos { get; private set; }

    public Vector3 LastPosition { get; private set; }

    public Transform? Target { get; private set; }

    public bool IsLocal { get; private set; }

    public RectTransform? RectTransform { get; private set; }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        var bound = ClipProgress.LiveTransform(playerData);
        if (bound is null) return;
        if (Target is null)
        {
            Target = bound;
            IsLocal = (Track as TweenPositionTrack)?.IsLocal ?? false;
            OriginalPosition = IsLocal ? bound.LocalPosition : bound.Position;
            RectTransform = bound.GetComponent<RectTransform>();
            if (RectTransform is not null) OriginalZPos = RectTransform.AnchoredPosition3D.Z;
        }

        Vector3 running = OriginalPosition;
        float sum = 0f;
        for (int i = 0; i < playable.InputCount; i++)
        {
            if (playable.GetInput(i) is not { } input) continue;
            var behaviour = ClipProgress.BehaviourAt<IPositionTweenBehaviour>(playable, i, nameof(TweenPositionTrack));
            float weight = playable.GetInputWeight(i);
            LastPosition = running;
            running = behaviour.EvaluateInput(LastPosition, IsLocal, ClipProgress.Of(input));
            sum += weight;
            if (weight > 0f) break;
        }

        if (sum > 0f) Place(Target, running);
    }

    public override void RevertChanges()
    {
        if (ClipProgress.IsLive(Target)) Place(Target!, OriginalPosition);
        Target = null;
        RectTransform = null;
    }

    private void Place(Transform target, Vector3 position)
    {
        if (IsLocal) target.LocalPosition = position;
        else target.Position = position;
        if (RectTransform is { IsAlive: true } rt) rt.AnchoredPosition3D = rt.AnchoredPosition3D with { Z = OriginalZPos };
    }
}
