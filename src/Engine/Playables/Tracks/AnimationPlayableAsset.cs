namespace Ironfield.Engine.Playables;

/// <summary>A clip of an animation track: plays an <see cref="AnimationClip"/> on the bound object.</summary>
public sealed class AnimationPlayableAsset : PlayableAsset, ITimelineClipAsset
{
    public AnimationClip? Clip { get; set; }

    public ClipCaps ClipCaps => ClipCaps.All;

    public override double Duration => Clip is { } c && c.Length > 0 ? c.Length : double.PositiveInfinity;

    public override Playable CreatePlayable(PlayableGraph graph, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new AnimationClipBehaviour { Clip = Clip });
    }
}
