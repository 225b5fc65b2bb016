namespace Ironfield.Engine.Playables;

/// <summary>Carries the clip an animation mixer samples at this playable's local time.</summary>
public sealed class AnimationClipBehaviour : PlayableBehaviour
{
    public AnimationClip? Clip { get; set; }
}
