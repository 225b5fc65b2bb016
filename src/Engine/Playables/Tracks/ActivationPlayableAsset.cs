namespace Ironfield.Engine.Playables;

/// <summary>The clip of an activation track; it carries no data.</summary>
public sealed class ActivationPlayableAsset : PlayableAsset, ITimelineClipAsset
{
    public ClipCaps ClipCaps => ClipCaps.None;

    public override Playable CreatePlayable(PlayableGraph graph, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreatePlayable();
    }
}
