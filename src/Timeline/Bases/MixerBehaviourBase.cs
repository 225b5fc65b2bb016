using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Utils;

/// <summary>
/// The base of track mixers. At graph start it takes the stop and destroy behaviours of the player
/// that owns the graph (other owners keep the defaults: no undo on stop, undo on destroy), and it
/// undoes its changes through <see cref="RevertChanges"/> on stop and on destroy as they say.
/// </summary>
public abstract class MixerBehaviourBase : PlayableBehaviour
{
    public TrackAssetBase? Track { get; set; }

    public StopPlaybackBehaviour StopBehaviour { get; set; } = StopPlaybackBehaviour.ForceFirstFrame;

    public DestroyPlaybackBehaviour DestroyBehaviour { get; set; } = DestroyPlaybackBehaviour.Revert;

    public override void OnGraphStart(Playable playable)
    {
        ArgumentNullException.ThrowIfNull(playable);
        base.OnGraphStart(playable);
        if (playable.Graph.Resolver is PlayableGraphController controller)
        {
            StopBehaviour = controller.StopBehaviour;
            DestroyBehaviour = controller.DestroyBehaviour;
        }
    }

    public override void OnGraphStop(Playable playable)
    {
        if (StopBehaviour == StopPlaybackBehaviour.Revert) RevertChanges();
        base.OnGraphStop(playable);
    }

    public override void OnDestroy(Playable playable)
    {
        if (DestroyBehaviour == DestroyPlaybackBehaviour.Revert) RevertChanges();
        base.OnDestroy(playable);
    }

    /// <summary>Makes <paramref name="receiver"/> hear the graph output that plays <see cref="Track"/>; nothing when no output does.</summary>
    protected void ListenToTrackOutput(PlayableGraph graph, INotificationReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(graph);
        if (Track is null) return;
        for (int i = 0; i < graph.OutputCount; i++)
        {
            var output = graph.GetOutput(i);
            if (!ReferenceEquals(output.ReferenceObject, Track)) continue;
            output.AddNotificationReceiver(receiver);
            return;
        }
    }

    /// <summary>Puts back what the mixer changed on its bound object; safe to run twice and before any change.</summary>
    public abstract void RevertChanges();
}
