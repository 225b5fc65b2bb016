namespace Ironfield.Engine.Playables;

/// <summary>
/// The clip of a control track: the scene object it controls, found by exposed name through the
/// graph's resolver (so one timeline asset serves every scene that binds the name).
/// </summary>
public sealed class ControlPlayableAsset : PlayableAsset, ITimelineClipAsset
{
    public ExposedReference<EngineObject> SourceGameObject { get; set; }

    /// <summary>Whether the clip switches its object active while it is in effect.</summary>
    public bool Active { get; set; } = true;

    /// <summary>What the object is left as when the graph goes away.</summary>
    public ActivationPostPlaybackState PostPlayback { get; set; } = ActivationPostPlaybackState.Revert;

    public ClipCaps ClipCaps => ClipCaps.None;

    public override Playable CreatePlayable(PlayableGraph graph, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new ControlPlayableBehaviour(this));
    }
}
