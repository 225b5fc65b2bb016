namespace Ironfield.Engine.Tweening;

/// <summary>
/// A change over time, stepped by the engine after the per-frame hooks. A tween waits its delay,
/// then takes its start value (so a tween made now starts from what the target shows when it
/// begins), then plays its loops, easing each one. It plays at once when made, on scaled time
/// unless told otherwise, and is killed when it completes unless <see cref="AutoKill"/> is off.
/// A tween whose target object or component has been destroyed is killed before it touches it.
/// </summary>
public abstract class Tween
{
    private float duration;
    private float delay;
    private float delayElapsed;
    private float position;
    private int completedLoops;
    private int loops = 1;

    protected Tween(float duration)
    {
        CheckDuration(duration, nameof(duration));
        this.duration = duration;
        EngineRuntime.Current.Tweens.Add(this);
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => duration;

    /// <summary>Seconds waited before the tween begins (and again after a rewind).</summary>
    public float Delay
    {
        get => delay;
        set
        {
            CheckDuration(value, nameof(value));
            delay = value;
        }
    }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops
    {
        get => loops;
        set
        {
            if (value == 0 || value < -1) throw new ArgumentOutOfRangeException(nameof(value), value, "Loops are 1 or more, or -1 for ever.");
            loops = value;
        }
    }

    public LoopType LoopType { get; set; }

    public EaseType EaseType { get; set; } = EaseType.Linear;

    /// <summary>When set, shapes each loop instead of <see cref="EaseType"/>; its output is not clamped.</summary>
    public AnimationCurve? EaseCurve { get; set; }

    /// <summary>Steps on real time, so a time scale of 0 does not stop it.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>This tween's own speed multiplier, on top of the engine's time scale.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Killed when it completes; off keeps it for <see cref="Restart"/> and <see cref="Rewind"/>.</summary>
    public bool AutoKill { get; set; } = true;

    /// <summary>The object the tween changes; a destroyed engine object or component kills the tween.</summary>
    public object? Target { get; set; }

    /// <summary>A caller's tag, for killing a family of tweens together.</summary>
    public object? Id { get; set; }

    /// <summary>False once killed; a killed tween does nothing more.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    /// <summary>True once the delay has passed and the start value was taken.</summary>
    public bool HasStarted { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Seconds into the current loop.</summary>
    public float Position => position;

    public int CompletedLoops => completedLoops;

    /// <summary>Seconds played over all loops, delay excluded.</summary>
    public float Elapsed => completedLoops * duration + position;

    public Action? WhenStarted { get; set; }

    public Action? WhenUpdated { get; set; }

    public Action? WhenStepCompleted { get; set; }

    public Action? WhenCompleted { get; set; }

    public Action? WhenKilled { get; set; }

    /// <summary>False while a jump (<see cref="Goto"/>, a silent <see cref="Complete"/>) applies values without callbacks.</summary>
    protected bool RaisesCallbacks { get; private set; } = true;

    public void Play()
    {
        if (IsActive && !IsComplete) IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end with callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (!IsActive) return;
        IsActive = false;
        IsPlaying = false;
        WhenKilled?.Invoke();
    }

    /// <summary>Jumps to the end of the last loop (of the current one when looping for ever).</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!IsActive || IsComplete) return;
        RaisesCallbacks = withCallbacks;
        try
        {
            EnsureStarted(withCallbacks);
            if (!IsActive) return;
            completedLoops = loops < 0 ? completedLoops + 1 : loops;
            position = duration;
            Render(1f, completedLoops - 1);
            if (withCallbacks)
            {
                WhenUpdated?.Invoke();
                WhenStepCompleted?.Invoke();
            }
        }
        finally
        {
            RaisesCallbacks = true;
        }

        Finish(withCallbacks);
    }

    /// <summary>Shows the tween at <paramref name="seconds"/> over all loops without callbacks; the end marks it complete.</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (!IsActive) return;
        if (float.IsNaN(seconds) || seconds < 0f) seconds = 0f;
        RaisesCallbacks = false;
        try
        {
            EnsureStarted(raise: false);
            delayElapsed = delay;
            float total = loops < 0 ? float.PositiveInfinity : loops * duration;
            if (seconds >= total)
            {
                completedLoops = loops;
                position = duration;
                IsComplete = true;
                Render(1f, loops - 1);
            }
            else
            {
                IsComplete = false;
                completedLoops = duration > 0f ? (int)MathF.Floor(seconds / duration) : 0;
                position = seconds - completedLoops * duration;
                Render(Fraction(), completedLoops);
            }
        }
        finally
        {
            RaisesCallbacks = true;
        }

        IsPlaying = andPlay && !IsComplete;
    }

    /// <summary>Back to the start value, paused; the delay runs again unless <paramref name="includeDelay"/> is false.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!IsActive) return;
        IsPlaying = false;
        IsComplete = false;
        delayElapsed = includeDelay ? 0f : delay;
        completedLoops = 0;
        position = 0f;
        if (!HasStarted) return;
        RaisesCallbacks = false;
        try
        {
            OnRewind();
            Render(0f, 0);
        }
        finally
        {
            RaisesCallbacks = true;
        }
    }

    public void Restart(bool includeDelay = true)
    {
        Rewind(includeDelay);
        Play();
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds (before this tween's time scale).</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsActive || !IsPlaying) return;
        if (IsTargetGone())
        {
            Kill();
            return;
        }

        float dt = deltaTime * TimeScale;
        if (!(dt > 0f)) dt = 0f;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }

        EnsureStarted(raise: true);
        if (!IsActive || !IsPlaying) return;
        position += dt;
        if (duration <= 0f)
        {
            // nothing to spread over time: a finite tween ends now, an endless one ends a loop per frame
            position = duration;
            completedLoops = loops < 0 ? completedLoops + 1 : loops;
            Render(1f, completedLoops - 1);
            WhenUpdated?.Invoke();
            WhenStepCompleted?.Invoke();
            if (loops >= 0 && IsActive) Finish(true);
            return;
        }

        while (position >= duration)
        {
            position -= duration;
            completedLoops++;
            if (loops >= 0 && completedLoops >= loops)
            {
                completedLoops = loops;
                position = duration;
                Render(1f, loops - 1);
                WhenUpdated?.Invoke();
                WhenStepCompleted?.Invoke();
                if (IsActive) Finish(true);
                return;
            }

            Render(1f, completedLoops - 1);
            WhenStepCompleted?.Invoke();
            if (!IsActive || !IsPlaying) return;
            OnLoopStart();
        }

        Render(Fraction(), completedLoops);
        WhenUpdated?.Invoke();
    }

    /// <summary>Takes the start values when the tween begins (after its delay).</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at <paramref name="eased"/> progress of loop <paramref name="loop"/> (0-based).</summary>
    protected abstract void Apply(float eased, int loop);

    /// <summary>Called when a new loop begins during play.</summary>
    protected virtual void OnLoopStart()
    {
    }

    /// <summary>Called when the tween goes back to its start.</summary>
    protected virtual void OnRewind()
    {
    }

    /// <summary>Progress to use for a value: loops of an incremental tween stack on each other.</summary>
    protected float Progress(float eased, int loop) => LoopType == LoopType.Incremental ? loop + eased : eased;

    /// <summary>Sets the length of one loop once the start values are known (a tween given a speed).</summary>
    protected void SetLoopDuration(float seconds)
    {
        CheckDuration(seconds, nameof(seconds));
        duration = seconds;
    }

    private float Fraction() => duration > 0f ? position / duration : 1f;

    private void Render(float fraction, int loop)
    {
        if (loop < 0) loop = 0;
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        float t = backwards ? 1f - fraction : fraction;
        float eased = EaseCurve?.Evaluate(t) ?? Ease.Evaluate(EaseType, t);
        Apply(eased, loop);
    }

    private void EnsureStarted(bool raise)
    {
        if (HasStarted) return;
        HasStarted = true;
        delayElapsed = delay;
        Startup();
        if (raise) WhenStarted?.Invoke();
    }

    private void Finish(bool withCallbacks)
    {
        IsComplete = true;
        IsPlaying = false;
        if (withCallbacks) WhenCompleted?.Invoke();
        if (AutoKill) Kill();
    }

    private bool IsTargetGone() => Target switch
    {
        Component c => !c.IsAlive || c.DestroyRequested || c.EngineObject.IsDestroyRequested,
        EngineObject o => o.IsDestroyRequested,
        _ => false,
    };

    private static void CheckDuration(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(name, seconds, "Must be a finite number of seconds, 0 or more.");
    }
}
