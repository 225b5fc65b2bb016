using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Animation;

/// <summary>An animation clip asset whose animation is an exposed reference, so each scene can swap in its own.</summary>
public sealed class AnimationClipOverride : PlayableAsset, ITimelineClipAsset
{
    /// <summary>The exposed name given to a reference that has none.</summary>
    public const string DefaultExposedName = "clip";

    public ExposedReference<AnimationClip> OverrideClip { get; set; }

    public ClipCaps ClipCaps => ClipCaps.All;

    public override Playable CreatePlayable(PlayableGraph graph, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var reference = OverrideClip;
        if (string.IsNullOrEmpty(reference.ExposedName))
        {
            reference.ExposedName = DefaultExposedName;
            OverrideClip = reference;
        }

        return graph.CreateScriptPlayable(new AnimationClipBehaviour { Clip = reference.Resolve(graph.Resolver) });
    }
}
