namespace Ironfield.Engine.Playables;

/// <summary>
/// A track whose child tracks are layers over it: the timeline compiles it and its children into one
/// output, through a layer mixer whose input 0 is the track's own mixer and each further input one child's.
/// </summary>
public interface ILayerableTrack
{
    Playable CreateLayerMixer(PlayableGraph graph, EngineObject? owner, int inputCount);
}
