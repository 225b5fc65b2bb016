/*
 * Delays a graph's start: once its own playable begins to play, it pauses the other roots, and it
 * plays them again from ProcessStep when that playable, timed by PlayWithDelay, is done.
 */
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Holds every other root playable of its graph until its own playable is done, then lets them play and removes itself.</summary>
public sealed class DelayPlayable : PlayableBehaviour
{
    private Playable? delayRootPlayable;

    public override void OnCreate(Playable playable) => delayRootPlayable = playable;

    public override void OnBecamePlaying(Playable playable, FrameData info)
    {
        ArgumentNullException.ThrowIfNull(playable);
        var graph = playable.Graph;
        for (int i = 0; i < graph.RootPlayableCount; i++)
        {
            var root = graph.GetRootPlayable(i);
            if (root != delayRootPlayable) root.Pause();
        }
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        // A step before the delay has run out, or with an invalid playable, changes nothing.
        if (delayRootPlayable is not { IsValid: true } own || !own.IsDone) return;
        var graph = own.Graph;
        for (int i = 0; i < graph.RootPlayableCount; i++)
        {
            var root = graph.GetRootPlayable(i);
            if (root != own && root.PlayState != PlayState.Playing) root.Play();
        }

        // Destroyed after the loop, which indexes the roots against a live count.
        own.Destroy();
    }
}
