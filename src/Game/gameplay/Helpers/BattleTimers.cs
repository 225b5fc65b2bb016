namespace Ironfield.Game.Gameplay;

/// <summary>
/// The battle's running timers: each is ticked with the scaled or the unscaled frame time it asks
/// for, and dropped once it completed or was destroyed.
/// </summary>
public sealed class BattleTimers
{
    private static readonly Predicate<SimpleTimer> IsFinished = t => t.IsCompleted() || t.IsDestroyed();

    private readonly List<SimpleTimer> timers = [];

    public int Count => timers.Count;

    /// <summary>A new one-shot timer that runs <paramref name="onComplete"/> when it ends.</summary>
    public SimpleTimer StartTimer(float duration, Action onComplete, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var timer = new SimpleTimer { Unscaled = unscaled };
        timer.OnComplete += onComplete;
        timer.Start(duration, loop: false, loopCount: -1);
        timers.Add(timer);
        return timer;
    }

    public void Add(SimpleTimer timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        timers.Add(timer);
    }

    public bool Contains(SimpleTimer timer) => timers.Contains(timer);

    /// <summary>One frame. Timers started from a callback wait for the next frame.</summary>
    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        int count = timers.Count;
        for (int i = 0; i < count; i++)
        {
            var timer = timers[i];
            timer.Update(timer.Unscaled ? unscaledDeltaTime : deltaTime);
        }

        timers.RemoveAll(IsFinished);
    }

    public void Clear() => timers.Clear();
}
