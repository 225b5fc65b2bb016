/*
 * Turns a timeline into a root script playable with one input port per compiled top-level track,
 * each paired with an output that walks only that port. Compile goes through the asset's output
 * tracks, and CompileTrack builds each one's mixer and clip playables. Unmuted children of a
 * layerable track are stacked with it under a layer mixer and share its output. Each compiled
 * track, layers included, is handed to the root behaviour, which later sets clip weights and plays
 * or pauses the clips.
 */
namespace Ironfield.Engine.Playables;

/// <summary>Builds a timeline's playables and outputs on a graph.</summary>
internal static class TimelineCompiler
{
    public static Playable Compile(TimelineAsset asset, PlayableGraph graph, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var behaviour = new TimelineRootBehaviour(asset);
        var root = graph.CreateScriptPlayable(behaviour);
        // Copied once, so clips or markers added to the asset afterwards don't lengthen this root.
        root.Duration = asset.Duration;
        root.PropagateSetTime = true;
        int markers = 0;

        foreach (var track in asset.GetOutputTracks())
        {
            // Layers are compiled with the track they sit on.
            if (track.IsEffectivelyMuted || track.Parent is ILayerableTrack) continue;
            var mixer = CompileTrack(track, graph, owner, out var clips, out var clipPlayables);
            var top = mixer;
            List<(TrackAsset, Playable, TimelineClip[], Playable[])>? layers = null;
            if (track is ILayerableTrack layerable)
            {
                foreach (var child in track.Children)
                {
                    // Skipped children leave no hole: with three children and the middle one
                    // muted, the layer mixer gets inputs 0 to 2.
                    if (!child.HasOutput || child.IsEffectivelyMuted) continue;
                    var childMixer = CompileTrack(child, graph, owner, out var childClips, out var childPlayables);
                    (layers ??= []).Add((child, childMixer, childClips, childPlayables));
                }

                if (layers is not null)
                {
                    top = layerable.CreateLayerMixer(graph, owner, layers.Count + 1);
                    if (top.InputCount < layers.Count + 1) top.SetInputCount(layers.Count + 1);
                    // Passing back the input's current weight keeps whatever CreateLayerMixer set
                    // there.
                    top.ConnectInput(0, mixer, top.GetInputWeight(0));
                    for (int i = 0; i < layers.Count; i++) top.ConnectInput(i + 1, layers[i].Item2, top.GetInputWeight(i + 1));
                }
            }

            int port = root.AddInput(top, 1f);
            var output = track.OutputKind == PlayableOutputKind.Animation
                ? graph.CreateAnimationOutput(track.Name)
                : graph.CreateScriptOutput(track.Name);
            output.SetSourcePlayable(root, port);
            output.ReferenceObject = track;
            // mixers that listen to their track's output join it on their first play: room for them now
            int listeners = mixer.Behaviour is INotificationReceiver ? 1 : 0;
            if (layers is not null) foreach (var layer in layers) listeners += layer.Item2.Behaviour is INotificationReceiver ? 1 : 0;
            output.ReserveReceivers(listeners);
            // The markers of a track and its layers all go to this one output, the track's own
            // registered first.
            markers += AddTrack(behaviour, new CompiledTrack(track, mixer, clips, clipPlayables, output));
            if (layers is null) continue;
            foreach (var (child, childMixer, childClips, childPlayables) in layers) markers += AddTrack(behaviour, new CompiledTrack(child, childMixer, childClips, childPlayables, output));
        }

        // room for every marker firing in one pass, so a timeline's first markers allocate nothing mid-fight
        graph.ReserveNotifications(markers);
        return root;
    }

    private static int AddTrack(TimelineRootBehaviour behaviour, CompiledTrack track)
    {
        behaviour.AddTrack(track);
        return track.Markers.Length;
    }

    private static Playable CompileTrack(TrackAsset track, PlayableGraph graph, EngineObject? owner, out TimelineClip[] clips, out Playable[] clipPlayables)
    {
        // WeightAt reads these blends during playback: clips at 0-2 s and 1.5-3 s get a 0.5 s fade
        // out and fade in.
        track.ComputeBlends();
        // Index i means the same clip in this copy, in clipPlayables and on the mixer's inputs;
        // the root behaviour relies on that.
        clips = [.. track.Clips];
        var mixer = track.CreateTrackMixer(graph, owner, clips.Length);
        if (mixer.InputCount < clips.Length) mixer.SetInputCount(clips.Length);
        clipPlayables = new Playable[clips.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            var cp = track.CreatePlayable(graph, owner, clips[i]);
            // Clips play only while the root finds them in effect.
            cp.Pause();
            // Silent until the root's prepare step gives the clip its weight.
            mixer.ConnectInput(i, cp, 0f);
            clipPlayables[i] = cp;
        }

        return mixer;
    }
}
