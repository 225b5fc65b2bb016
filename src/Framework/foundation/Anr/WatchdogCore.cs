using System.Globalization;

namespace Quorvex.Enterprise.Anr;

/// <summary>
/// The watchdog itself, one per process: a thread that waits on a condition for feeds and, when a
/// full time-out passes without one, signals the spawning thread so the crash reporter records the
/// hang. Feed, pause, resume and kill come from any thread and share the flags under one lock.
/// </summary>
internal sealed class WatchdogCore
{
    private const string Prefix = "[AnrWatchdog] ";

    private static WatchdogCore current = new(new DesktopLoadedLibraries(), new InlineThreadSignal());

    private readonly object gate = new();
    private readonly ILoadedLibraries libraries;
    private readonly IThreadSignal signal;
    private readonly IWatchdogClock clock;
    private WatchdogLogFunction logFunction = static (_, _) => { };
    private int logLevel = (int)AnrWatchdog.LogLevel.Verbose;
    private int timeoutMs;
    private Thread? spawningThread;
    private Thread? watchdogThread;
    private AnrNotifier? notifier;
    private bool fed;
    private bool running;
    private bool paused;

    public WatchdogCore(ILoadedLibraries libraries, IThreadSignal signal)
        : this(libraries, signal, SystemWatchdogClock.Instance)
    {
    }

    public WatchdogCore(ILoadedLibraries libraries, IThreadSignal signal, IWatchdogClock clock)
    {
        this.libraries = libraries;
        this.signal = signal;
        this.clock = clock;
    }

    /// <summary>The process's watchdog; tests swap in one with their own libraries, signal and clock.</summary>
    public static WatchdogCore Current
    {
        get => Volatile.Read(ref current);
        set => Volatile.Write(ref current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public bool IsRunning
    {
        get { lock (gate) { return running; } }
    }

    public bool IsPaused
    {
        get { lock (gate) { return paused; } }
    }

    public bool Spawn(int timeoutInMs, WatchdogReportChecker reportChecker, int level, WatchdogLogFunction? logFunc)
    {
        ArgumentNullException.ThrowIfNull(reportChecker);
        var log = logFunc ?? DefaultLog;
        Thread thread;
        bool alreadyRunning = false;
        lock (gate)
        {
            notifier ??= AnrNotifier.Build(libraries, reportChecker, log);
            if (notifier.Notify is null) return false;
            alreadyRunning = running;
        }

        if (alreadyRunning)
        {
            Log(1, "[spawn] already running an instance of watchdog.");
            return false;
        }

        lock (gate)
        {
            if (running) return false;

            logLevel = level;
            logFunction = log;
            timeoutMs = Math.Max(0, timeoutInMs);
            spawningThread = Thread.CurrentThread;
            // running is set here rather than by the new thread, so a kill or a second spawn right
            // after this one cannot slip in before the thread has started
            running = true;
            paused = false;
            fed = false;
            thread = new Thread(WatchdogLoop) { IsBackground = true, Name = "AnrWatchdog" };
            watchdogThread = thread;
        }

        Log(2, "[spawn] spawning watchdog with timeout in ms: " + timeoutInMs.ToString(CultureInfo.InvariantCulture));
        thread.Start();
        return true;
    }

    // static lambdas: the frequent feed builds no closures
    public void Feed() => Change(static w => w.running && !w.paused, static w => w.fed = true, 3, "Fed");

    public void Pause() => Change(static w => w.running && !w.paused, static w => (w.paused, w.fed) = (true, true), 3, "Paused");

    public void Resume() => Change(static w => w.running && w.paused, static w => (w.fed, w.paused) = (true, false), 3, "Resumed");

    /// <summary>Stops the watchdog and returns once its thread has ended.</summary>
    public void Kill()
    {
        Thread? thread;
        lock (gate)
        {
            if (!running) return;
            paused = false;
            running = false;
            fed = true;
            clock.Wake(gate);
            thread = watchdogThread;
        }

        Log(2, "Killed. Joining the watchdog thread.");
        if (thread is not null && thread != Thread.CurrentThread) thread.Join();
    }

    private void Change(Func<WatchdogCore, bool> when, Action<WatchdogCore> change, int level, string message)
    {
        lock (gate)
        {
            if (!when(this)) return;
            change(this);
            clock.Wake(gate);
        }

        Log(level, message);
    }

    private void WatchdogLoop()
    {
        Log(2, "[watchdogThread] watchdog running");
        Monitor.Enter(gate);
        try
        {
            while (running)
            {
                if (paused)
                {
                    while (paused) clock.WaitUntil(gate, long.MaxValue);
                    fed = false;
                    continue;
                }

                long deadline = clock.NowMs + timeoutMs;
                while (!fed && clock.NowMs < deadline) clock.WaitUntil(gate, deadline);

                if (fed)
                {
                    fed = false;
                    continue;
                }

                // the report handler may take its time (or feed us): never hold the lock across it
                var target = spawningThread!;
                var hang = notifier!;
                Monitor.Exit(gate);
                try
                {
                    Log(2, "[watchdogThread] Hang detected. Signaling.");
                    int rc = signal.Send(target, hang.HandleHang);
                    if (rc != 0) Log(1, "[watchdogThread] Invoking pthread_kill failed with return " + rc.ToString(CultureInfo.InvariantCulture));
                }
                finally
                {
                    Monitor.Enter(gate);
                }

                fed = false;
            }

            paused = false;
            running = false;
        }
        finally
        {
            Monitor.Exit(gate);
        }

        Log(2, "[watchdogThread] Going out of scope.");
    }

    private void Log(int level, string message)
    {
        WatchdogLogFunction log;
        int configured;
        lock (gate)
        {
            log = logFunction;
            configured = logLevel;
        }

        if (configured >= 1 && configured >= level) log(level, Prefix + message);
    }

    /// <summary>The system log: stderr with a priority letter, info for 2, error for 1, debug otherwise.</summary>
    private static void DefaultLog(int level, string text)
    {
        char priority = level switch { 2 => 'I', 1 => 'E', _ => 'D' };
        Console.Error.WriteLine(priority + "/: " + text);
    }
}
