namespace Ironfield.Engine.Playables;

/// <summary>One track as the root playable drives it: its mixer, clip playables, markers and output.</summary>
internal sealed class CompiledTrack
{
    public CompiledTrack(TrackAsset track, Playable mixer, TimelineClip[] clips, Playable[] clipPlayables, PlayableOutput output)
    {
        Track = track;
        Mixer = mixer;
        Clips = clips;
        ClipPlayables = clipPlayables;
        Output = output;
        Markers = [.. track.Markers.OrderBy(m => m.Time)];
        Fired = new bool[Markers.Length];
    }

    public TrackAsset Track { get; }

    public Playable Mixer { get; }

    public TimelineClip[] Clips { get; }

    public Playable[] ClipPlayables { get; }

    public PlayableOutput Output { get; }

    /// <summary>In time order; equal times keep their authored order.</summary>
    public Marker[] Markers { get; }

    public bool[] Fired { get; }
}
