namespace Ironfield.Engine;

/// <summary>
/// One engine instance: clock, scenes, hooks and the main-thread context. <see cref="Tick"/> runs a
/// frame: time; start hooks; physics; input; start hooks of objects made since; per-frame hooks;
/// posted main-thread work; tweens; graphs; late per-frame hooks; deferred destroys; queued scene
/// loads; the closing step; the picture (unless the caller draws once for several steps).
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? current;
    private readonly List<Action>[] steps;
    private bool quitRequested;

    private EngineRuntime(EngineOptions options)
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        MainThread = new MainThreadContext(MainThreadId);
        Clock = new EngineClock();
        Lifecycle = new Lifecycle();
        DataPath = options.DataPath ?? DataFolder.Resolve(Environment.GetCommandLineArgs(), Environment.GetEnvironmentVariable);
        Preferences = PreferenceStore.InFolder(DataPath);
        Random = new GameRandom(options.Seed ?? Environment.TickCount);
        CosmeticRandom = new GameRandom(unchecked((options.Seed ?? Environment.TickCount) * 7919 + 17));
        steps = new List<Action>[Enum.GetValues<FrameSlot>().Length];
        for (int i = 0; i < steps.Length; i++) steps[i] = [];
        Scenes = new SceneManager(this);
        Input.Reset();
        steps[(int)FrameSlot.Input].Add(Input.BeginFrame);
    }

    /// <summary>The runtime game code runs in.</summary>
    public static EngineRuntime Current => current ?? throw new InvalidOperationException("No engine runtime is running; call EngineRuntime.Create first.");

    public static bool HasCurrent => current is not null;

    /// <summary>Creates the runtime, makes the calling thread its main thread and installs the main-thread context.</summary>
    public static EngineRuntime Create(EngineOptions? options = null)
    {
        current?.Shutdown();
        var runtime = new EngineRuntime(options ?? new EngineOptions());
        SynchronizationContext.SetSynchronizationContext(runtime.MainThread);
        current = runtime;
        return runtime;
    }

    public EngineClock Clock { get; }

    public SceneManager Scenes { get; }

    public MainThreadContext MainThread { get; }

    public int MainThreadId { get; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public string DataPath { get; }

    /// <summary>The engine preference store of this runtime, saved at shutdown.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>Gameplay random: seeded, so a battle replays the same.</summary>
    public GameRandom Random { get; }

    /// <summary>Random for looks only (pitch, particles); never feeds the simulation.</summary>
    public GameRandom CosmeticRandom { get; }

    public int TargetFrameRate { get; set; } = -1;

    public bool IsPaused { get; private set; }

    /// <summary>Set by <see cref="RequestQuit"/>, which any thread may call (a signal handler does).</summary>
    public bool IsQuitRequested => Volatile.Read(ref quitRequested);

    /// <summary>When set, each frame books the time of its phases here (benchmarks, profiling).</summary>
    public FramePhaseTimes? PhaseTimes { get; set; }

    /// <summary>Raised when the app pauses (true) or resumes (false), after the components' pause hooks.</summary>
    public event Action<bool>? ApplicationPaused;

    public event Action? Quitting;

    internal Lifecycle Lifecycle { get; }

    /// <summary>The frame's render step (drawing the picture) is running.</summary>
    internal bool IsDrawing { get; private set; }

    internal int UpdateHookCount => Lifecycle.UpdateCount;

    /// <summary>Adds work to a step of every frame (physics, input, tweens, graphs, draw).</summary>
    public void AddFrameStep(FrameSlot slot, Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        steps[(int)slot].Add(step);
    }

    public void RemoveFrameStep(FrameSlot slot, Action step) => steps[(int)slot].Remove(step);

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds, drawn unless <paramref name="render"/> is false (a step of a displayed frame that runs several).</summary>
    public void Tick(float realDelta, bool render = true)
    {
        if (!IsMainThread) throw new InvalidOperationException("The frame loop runs on the main thread only.");
        var times = PhaseTimes;
        long t = times?.Begin() ?? 0L;
        Clock.Advance(realDelta);
        Lifecycle.RunStarts();
        if (times is not null) t = times.Mark(FramePhase.Starts, t);
        RunSteps(FrameSlot.Physics);
        if (times is not null) t = times.Mark(FramePhase.Physics, t);
        RunSteps(FrameSlot.Input);
        if (times is not null) t = times.Mark(FramePhase.Input, t);
        Lifecycle.RunStarts();
        if (times is not null) t = times.Mark(FramePhase.Starts, t);
        Lifecycle.RunUpdates();
        if (times is not null) t = times.Mark(FramePhase.Updates, t);
        MainThread.Pump();
        if (times is not null) t = times.Mark(FramePhase.Posted, t);
        RunSteps(FrameSlot.Tweens);
        if (times is not null) t = times.Mark(FramePhase.Tweens, t);
        RunSteps(FrameSlot.Graphs);
        if (times is not null) t = times.Mark(FramePhase.Graphs, t);
        Lifecycle.RunLateUpdates();
        if (times is not null) t = times.Mark(FramePhase.LateUpdates, t);
        Lifecycle.RunDestroys();
        if (Scenes.HasPending)
        {
            Scenes.ApplyQueued();
            Lifecycle.RunDestroys();
        }

        if (times is not null) t = times.Mark(FramePhase.Destroys, t);
        RunSteps(FrameSlot.Draw);
        if (render) Render();
        if (times is null) return;
        times.Mark(FramePhase.Draw, t);
        times.CountFrame();
    }

    /// <summary>Draws the current state once, without advancing anything.</summary>
    public void Render()
    {
        if (!IsMainThread) throw new InvalidOperationException("The frame loop runs on the main thread only.");
        IsDrawing = true;
        try
        {
            RunSteps(FrameSlot.Render);
        }
        finally
        {
            IsDrawing = false;
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of a fixed delta, as the headless runner and tests do.</summary>
    public void RunFrames(int frames, float fixedDelta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Tick(fixedDelta);
    }

    /// <summary>Reports the app going to the background (true) or coming back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.BroadcastPause(Scenes.SearchOrder(), paused);
        try { ApplicationPaused?.Invoke(paused); }
        catch (Exception ex) { EngineLog.Exception(ex); }
    }

    public void RequestQuit() => Volatile.Write(ref quitRequested, true);

    /// <summary>Destroys every object, saves the preferences and releases blocked senders; the runtime is unusable afterwards.</summary>
    public void Shutdown()
    {
        try { Quitting?.Invoke(); }
        catch (Exception ex) { EngineLog.Exception(ex); }
        foreach (var scene in Scenes.SearchOrder().ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray()) Lifecycle.DestroyNow(root);
        }

        // after quit listeners and destroy hooks, which may still set preferences; a failure is reported by the store
        Preferences.Save();

        MainThread.Abandon();
        if (current == this) current = null;
    }

    private void RunSteps(FrameSlot slot)
    {
        var list = steps[(int)slot];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i](); }
            catch (Exception ex) { EngineLog.Exception(ex); }
        }
    }
}
