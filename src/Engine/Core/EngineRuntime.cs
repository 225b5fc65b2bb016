using Ironfield.Engine.Audio;
using Ironfield.Engine.Content;
using Ironfield.Engine.Native;
using Ironfield.Engine.Navigation;
using Ironfield.Engine.Playables;
using Ironfield.Engine.Tweening;
using Ironfield.Engine.UI;

namespace Ironfield.Engine;

/// <summary>
/// One engine instance: clock, scenes, hooks, the main-thread context and the engine's systems.
/// <see cref="Tick"/> runs a frame: time; start hooks; the audio clock, physics; input, the
/// pointer; start hooks of objects made since; per-frame hooks; posted main-thread work; tweens;
/// graphs; late per-frame hooks; deferred destroys; queued scene loads; the closing step (sound
/// published); the picture (unless the caller draws once for several steps). In each step the
/// engine's own system goes first, then the work added with <see cref="AddFrameStep"/>, in the
/// order it was added.
/// </summary>
public sealed partial class EngineRuntime
{
    private readonly List<Action>[] steps;
    private readonly List<IDisposable> systems;
    private readonly RuntimeContexts contexts = new();
    private bool quitRequested;
    private bool shutDown;
    private IJavaHost? javaHost;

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
        Screen = new ScreenState();
        Display = new Display(Screen);
        Scenes = new SceneManager(this);

        // the engine's systems, made in this order and disposed in the reverse one
        Audio = new AudioRegistry(this);
        PhysicsWorld = new PhysicsWorld(this);
        Navigation = new NavMeshWorld(this);
        Tweens = new TweenRunner(this);
        Graphs = new GraphRunner(this);
        Ui = new UiWorld(this);
        Rendering = new RenderWorld(this);
        ContentSlot = new ContentSlot();
        systems = [Audio, PhysicsWorld, Navigation, Tweens, Graphs, Ui, Rendering, ContentSlot];
    }

    /// <summary>The runtime of the calling code: the one its logical flow (thread, task, awaits) was created in or last ran a frame of.</summary>
    public static EngineRuntime Current => RuntimeScope.Current ?? throw new InvalidOperationException("No engine runtime is running; call EngineRuntime.Create first.");

    public static bool HasCurrent => RuntimeScope.Current is not null;

    /// <summary>
    /// Creates a runtime, makes the calling thread its main thread, installs its main-thread context
    /// and makes it current for the calling flow; a runtime whose main thread is the calling thread
    /// is shut down first. Runtimes of other threads are not touched, even the one a new thread's
    /// flow came from, so a thread started from one runtime's code may make a runtime beside it.
    /// </summary>
    public static EngineRuntime Create(EngineOptions? options = null)
    {
        if (RuntimeScope.Current is { IsMainThread: true } replaced) replaced.Shutdown();
        var runtime = new EngineRuntime(options ?? new EngineOptions());
        SynchronizationContext.SetSynchronizationContext(runtime.MainThread);
        RuntimeScope.Set(runtime);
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

    /// <summary>True once <see cref="Shutdown"/> has run.</summary>
    public bool IsShutDown => shutDown;

    /// <summary>When set, each frame books the time of its phases here (benchmarks, profiling).</summary>
    public FramePhaseTimes? PhaseTimes { get; set; }

    /// <summary>Raised when the app pauses (true) or resumes (false), after the components' pause hooks.</summary>
    public event Action<bool>? ApplicationPaused;

    public event Action? Quitting;

    internal Lifecycle Lifecycle { get; }

    /// <summary>The frame's render step (drawing the picture) is running.</summary>
    internal bool IsDrawing { get; private set; }

    internal int UpdateHookCount => Lifecycle.UpdateCount;

    /// <summary>Adds work to a step of every frame (physics, input, tweens, graphs, draw), after the engine's own.</summary>
    public void AddFrameStep(FrameSlot slot, Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        steps[(int)slot].Add(step);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds, drawn unless <paramref name="render"/> is false (a step of a displayed frame that runs several).</summary>
    public void Tick(float realDelta, bool render = true)
    {
        if (!IsMainThread) throw new InvalidOperationException("The frame loop runs on the main thread only.");
        RuntimeScope.Set(this);
        using var onMainThread = new MainThreadScope(MainThread);
        var times = PhaseTimes;
        long t = times?.Begin() ?? 0L;
        Clock.Advance(realDelta);
        Lifecycle.RunStarts();
        if (times is not null) t = times.Mark(FramePhase.Starts, t);
        StepPhysics();
        RunSteps(FrameSlot.Physics);
        if (times is not null) t = times.Mark(FramePhase.Physics, t);
        StepInput();
        RunSteps(FrameSlot.Input);
        if (times is not null) t = times.Mark(FramePhase.Input, t);
        Lifecycle.RunStarts();
        if (times is not null) t = times.Mark(FramePhase.Starts, t);
        Lifecycle.RunUpdates();
        if (times is not null) t = times.Mark(FramePhase.Updates, t);
        MainThread.Pump();
        if (times is not null) t = times.Mark(FramePhase.Posted, t);
        StepTweens();
        RunSteps(FrameSlot.Tweens);
        if (times is not null) t = times.Mark(FramePhase.Tweens, t);
        StepGraphs();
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
        PublishAudio();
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
        RuntimeScope.Set(this);
        using var onMainThread = new MainThreadScope(MainThread);
        IsDrawing = true;
        try
        {
            try { Rendering.RenderStep(); }
            catch (Exception ex) { Log.Exception(ex); }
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
        RuntimeScope.Set(this);
        using var onMainThread = new MainThreadScope(MainThread);
        IsPaused = paused;
        Lifecycle.BroadcastPause(Scenes.SearchOrder(), paused);
        try { ApplicationPaused?.Invoke(paused); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    public void RequestQuit() => Volatile.Write(ref quitRequested, true);

    /// <summary>
    /// Destroys every object, saves the preferences, disposes the attached contexts (newest first)
    /// and then the engine's systems (in reverse order), and releases blocked senders; the runtime is
    /// unusable afterwards. The calling flow's current runtime is left as it was, or none if it was this.
    /// </summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        var outer = RuntimeScope.Current;
        RuntimeScope.Set(this);
        using var onMainThread = new MainThreadScope(MainThread);
        try
        {
            try { Quitting?.Invoke(); }
            catch (Exception ex) { Log.Exception(ex); }
            foreach (var scene in Scenes.SearchOrder().ToArray())
            {
                foreach (var root in scene.RootObjects.ToArray()) Lifecycle.DestroyNow(root);
            }

            // after quit listeners and destroy hooks, which may still set preferences; a failure is reported by the store
            Preferences.Save();
            contexts.DisposeAll(Log);
            for (int i = systems.Count - 1; i >= 0; i--)
            {
                try { systems[i].Dispose(); }
                catch (Exception ex) { Log.Exception(ex); }
            }

            MainThread.Abandon();
        }
        finally
        {
            RuntimeScope.Set(ReferenceEquals(outer, this) ? null : outer);
        }
    }

    private void StepPhysics()
    {
        try { Audio.AdvanceClock(); }
        catch (Exception ex) { Log.Exception(ex); }
        try { PhysicsWorld.Step(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    private void StepInput()
    {
        Input.BeginFrame();
        try { Ui.PointerStep(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    private void StepTweens()
    {
        try { Tweens.Step(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    private void StepGraphs()
    {
        try { Graphs.Step(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    private void PublishAudio()
    {
        try { Audio.Publish(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    private void RunSteps(FrameSlot slot)
    {
        var list = steps[(int)slot];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i](); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
