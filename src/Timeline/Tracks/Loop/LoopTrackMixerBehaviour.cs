using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Jumps the graph back to a loop clip's start up to two frames before the clip's end, as often as the
/// clip repeats. Works under the library's player and under the engine's director. Each clip keeps its
/// own count, so several loop clips on one track count independently.
/// </summary>
public sealed class LoopTrackMixerBehaviour : MixerBehaviourBase
{
    private int[] counters = [];
    private EngineDirector? director;
    private PlayableGraphController? graphController;

    public EngineDirector? Director => director;

    public PlayableGraphController? GraphController => graphController;

    /// <summary>Jumps made by clip <paramref name="input"/> since it was last re-armed.</summary>
    public int GetCounter(int input) => input >= 0 && input < counters.Length ? counters[input] : 0;

    public double GetGraphTime() => graphController is not null ? graphController.GetTime() : director?.Time ?? 0d;

    public void SetGraphTime(double time)
    {
        if (graphController is not null) graphController.SetTime(time);
        else if (director is not null) director.Time = time;
    }

    public override void OnCreate(Playable playable) => Array.Clear(counters);

    public override void OnGraphStart(Playable playable)
    {
        ArgumentNullException.ThrowIfNull(playable);
        base.OnGraphStart(playable);
        var resolver = playable.Graph.Resolver;
        graphController = resolver as PlayableGraphController;
        director = resolver as EngineDirector;
        Array.Clear(counters);
    }

    public override void RevertChanges() => Array.Clear(counters);

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        int count = playable.InputCount;
        if (count == 0) return;
        if (counters.Length != count) Array.Resize(ref counters, count);
        for (int i = 0; i < count; i++)
        {
            var input = playable.GetInput(i);
            if (input?.GetBehaviour<LoopTrackBehaviour>() is not { } b) continue;
            float w = playable.GetInputWeight(i);
            if (w <= 0f && (info.SeekOccurred || !b.WasPlaying))
            {
                // A jump elsewhere, or a clip not reached yet, re-arms the clip.
                counters[i] = 0;
                if (info.SeekOccurred) b.WasPlaying = false;
                continue;
            }

            b.WasPlaying = true;
            if (graphController is null && director is null) continue;
            bool more = b.Repeat < 0 || counters[i] < b.Repeat;
            if (!more || b.ClipReference is not { } clip) continue;
            // Doubled in single precision, summed in double: the jump lands up to two frames early.
            if (GetGraphTime() + (double)(info.DeltaTime * 2f) < clip.EndTime) continue;
            counters[i]++;
            double start = clip.StartTime;
            playable.SetTime(start);
            input.SetTime(start);
            SetGraphTime(start);
        }
    }
}
