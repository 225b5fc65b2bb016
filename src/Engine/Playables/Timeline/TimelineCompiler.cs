namespace Ironfield.Engine.Playables;

/// <summary>Builds a timeline's playables and outputs on a graph.</summary>
internal static class TimelineCompiler
{
    public static Playable Compile(TimelineAsset asset, PlayableGraph graph, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var behaviour = new TimelineRootBehaviour(asset);
        var root = graph.CreateScriptPlayable(behaviour);
        root.Duration = asset.Duration;
        root.PropagateSetTime = true;

        foreach (var track in asset.GetOutputTracks())
        {
            if (track.IsEffectivelyMuted) continue;
            track.ComputeBlends();
            var clips = track.Clips.ToArray();
            var mixer = track.CreateTrackMixer(graph, owner, clips.Length);
            if (mixer.InputCount < clips.Length) mixer.SetInputCount(clips.Length);
            var clipPlayables = new Playable[clips.Length];
            for (int i = 0; i < clips.Length; i++)
            {
                var cp = track.CreatePlayable(graph, owner, clips[i]);
                // Clips play only while the root finds them in effect.
                cp.Pause();
                mixer.ConnectInput(i, cp, 0f);
                clipPlayables[i] = cp;
            }

            int port = root.AddInput(mixer, 1f);
            var output = track.OutputKind == PlayableOutputKind.Animation
                ? graph.CreateAnimationOutput(track.Name)
                : graph.CreateScriptOutput(track.Name);
            output.SetSourcePlayable(root, port);
            output.ReferenceObject = track;
            behaviour.AddTrack(new CompiledTrack(track, mixer, clips, clipPlayables, output));
        }

        return root;
    }
}
