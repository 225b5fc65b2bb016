using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>
/// Fires a clip's event once each time the clip's weight rises above 0. Each clip keeps its own
/// triggered flag, so clips of one track neither re-arm nor silence each other.
/// </summary>
public sealed class EventsTrackMixerBehaviour : PlayableBehaviour
{
    private bool[] triggered = [];

    /// <summary>Whether clip <paramref name="input"/> has fired during its current weighted stretch.</summary>
    public bool IsTriggered(int input) => input >= 0 && input < triggered.Length && triggered[input];

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        int count = playable.InputCount;
        if (count == 0) return;
        if (triggered.Length != count) Array.Resize(ref triggered, count);
        for (int i = 0; i < count; i++)
        {
            float w = playable.GetInputWeight(i);
            if (w <= 0f)
            {
                triggered[i] = false;
                continue;
            }

            if (triggered[i]) continue;
            // Set first: a listener that evaluates the graph again must not fire the clip twice.
            triggered[i] = true;
            Fire(playable.GetInput(i)?.GetBehaviour<EventsTrackBehaviour>());
        }
    }

    public override void OnGraphStop(Playable playable)
    {
        base.OnGraphStop(playable);
        Array.Clear(triggered);
    }

    public override void OnDestroy(Playable playable)
    {
        base.OnDestroy(playable);
        Array.Clear(triggered);
    }

    private static void Fire(EventsTrackBehaviour? b)
    {
        if (b is null) return;
        switch (b.TrackEvent)
        {
            case EventConfig e: e.EventTrigger.Invoke(); break;
            case EventFloatConfig e: e.EventTrigger.Invoke(b.FloatParam); break;
            case EventIntConfig e: e.EventTrigger.Invoke(b.IntParam); break;
            case EventObjectConfig e: e.EventTrigger.Invoke(b.ObjectParam); break;
            case EventStringConfig e: e.EventTrigger.Invoke(b.StringParam); break;
        }
    }
}
