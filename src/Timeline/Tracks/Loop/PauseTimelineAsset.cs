using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.PlayableTracks.PauseTimeline;

/// <summary>A clip that stops the whole graph when playback enters it.</summary>
public sealed class PauseTimelineAsset : PlayableAsset
{
    public override Playable CreatePlayable(PlayableGraph graph, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new PauseTimelineBehaviour { CurrentPlayableGraph = graph });
    }
}
