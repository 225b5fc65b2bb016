namespace Ironfield.Game.Gameplay;

/// <summary>
/// A plain timer the battle ticks each frame, on scaled or unscaled time. Progress is reported
/// before the tick's time is added, so a timer completes on the first tick after its counted time
/// reached the duration.
/// </summary>
public sealed class SimpleTimer
{
    private float delay;
    private float timer;
    private float duration;
    private float oneOverDuration;
    private int loopCount;
    private bool isPlaying;
    private bool loop;
    private bool wasOnStartInvoked;
    private List<TimedEvent>? timedEvents;
    private bool isCompleted;
    private bool wasDestroyed;

    public event Action? OnStart;

    /// <summary>Raised with the normalised progress.</summary>
    public event Action<float>? OnUpdate;

    public event Action? OnComplete;

    public event Action? OnLoopComplete;

    /// <summary>The battle ticks this timer with unscaled time.</summary>
    public bool Unscaled { get; set; }

    /// <summary>Seconds still to wait before counting starts.</summary>
    public float Delay => delay;

    /// <summary>Loops still to run; -1 is endless.</summary>
    public int LoopCount => loopCount;

    public void Start(float duration, bool loop, int loopCount) => Start(duration, 0f, loop, loopCount);

    /// <summary>(Re)starts the timer. Completion and destruction marks stay as they were.</summary>
    public void Start(float duration, float delay, bool loop, int loopCount)
    {
        this.loop = loop;
        this.loopCount = loopCount;
        wasOnStartInvoked = false;
        timer = 0f;
        this.delay = delay;
        this.duration = duration;
        if (timedEvents is not null)
        {
            for (int i = 0; i < timedEvents.Count; i++) timedEvents[i].Reset();
        }

        isPlaying = true;
        oneOverDuration = 1f / duration;
    }

    public void Update(float deltaTime)
    {
        if (!isPlaying) return;
        if (delay > 0f)
        {
            // a tick that only eats the delay counts no time
            delay -= deltaTime;
            return;
        }

        if (!wasOnStartInvoked && OnStart is not null)
        {
            wasOnStartInvoked = true;
            OnStart();
        }

        if (timer >= duration)
        {
            if (!loop)
            {
                timer = duration;
                isPlaying = false;
                OnUpdate?.Invoke(1f);
                TryTimedEvents();
                OnComplete?.Invoke();
                isCompleted = true;
                return;
            }

            OnUpdate?.Invoke(1f);
            TryTimedEvents();
            OnLoopComplete?.Invoke();
            timer -= duration;
            if (loopCount != -1)
            {
                int was = loopCount;
                loopCount--;
                if (was == 1)
                {
                    OnComplete?.Invoke();
                    isPlaying = false;
                    return;
                }
            }
        }
        else
        {
            OnUpdate?.Invoke(timer * oneOverDuration);
            TryTimedEvents();
        }

        timer += deltaTime;
    }

    public void Stop() => isPlaying = false;

    public void Destroy()
    {
        wasDestroyed = true;
        isPlaying = false;
    }

    public bool IsCompleted() => isCompleted;

    public bool IsPlaying() => isPlaying;

    public bool IsDestroyed() => wasDestroyed;

    public float GetTime() => timer;

    public void SetTime(float t) => timer = t;

    public float GetDuration() => duration;

    /// <summary>Runs <paramref name="action"/> once per start, on the first tick whose progress reaches <paramref name="normalizedTime"/>.</summary>
    public void AddTimedEvent(float normalizedTime, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        (timedEvents ??= []).Add(new TimedEvent(action, normalizedTime));
    }

    public void ClearTimedEvents() => timedEvents = null;

    private void TryTimedEvents()
    {
        if (timedEvents is null) return;
        float progress = timer * oneOverDuration;
        for (int i = 0; i < timedEvents.Count; i++) timedEvents[i].TryInvoke(progress);
    }

    /// <summary>An action at a normalised time of the timer.</summary>
    public sealed class TimedEvent(Action action, float time)
    {
        private bool wasInvoked;

        public float Time => time;

        public bool WasInvoked => wasInvoked;

        public void TryInvoke(float normalizedTime)
        {
            if (wasInvoked || normalizedTime < time) return;
            wasInvoked = true;
            action();
        }

        public void Reset() => wasInvoked = false;
    }
}
