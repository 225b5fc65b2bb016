using Ironfield.Engine;
using Ironfield.Engine.Native;

namespace Ironfield.DesktopHost;

/// <summary>
/// Our stand-in for the phone's host side. It answers the activity and its getter objects by method
/// name and argument kinds, records every call, keeps analytics, crash reports and mail drafts in
/// the data folder, and sends messages back once the game is ready for them. Addresses and app ids
/// it is asked to open are recorded, never handed to a shell.
/// </summary>
public sealed class DesktopHost : IJavaHost
{
    /// <summary>The exit code after a fatal report (an internal software error).</summary>
    public const int FatalExitCode = 70;

    private readonly object gate = new();
    private readonly Dictionary<string, Func<object?[], IJavaPeer?>> classes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HostObject> staticClasses = new(StringComparer.Ordinal);
    private readonly HostObject playerClass;
    private readonly List<string> openRequests = [];

    public DesktopHost(DesktopHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        Calls = new HostCallLog();
        Outbox = new HostMessageOutbox();
        Profile = HostProfile.Load(options.DataPath);
        Analytics = new AnalyticsLog(options.DataPath);
        CrashLog = new CrashLog(options.DataPath, options.Clock);
        Grid = new GridDownloader(options.DataPath, options.ContentPath ?? HostFiles.FindContentFolder(), Outbox);
        EmailDrafts = new LogEmailDrafts(options.DataPath, options.Clock);
        LoadingScreen = new DesktopLoadingScreen();
        Activity = new HostObject("ironfield.desktop.HostActivity", Calls);
        ActivityMethods.Register(this);
        HostFactMethods.Register(this);
        IdleServiceMethods.Register(this);
        DisplayMethods.Register(this);
        playerClass = new HostObject(JavaBridge.PlayerClassName, Calls).SetStaticField(JavaBridge.CurrentActivityField, Activity);
        Preferences = new PreferenceFiles(options.DataPath, options.Clock);
        RegisterStaticClass(Preferences.Bind(new HostObject(PreferenceFiles.ClassName, Calls)));
    }

    public DesktopHostOptions Options { get; }

    public HostCallLog Calls { get; }

    public HostMessageOutbox Outbox { get; }

    public HostProfile Profile { get; }

    public AnalyticsLog Analytics { get; }

    public CrashLog CrashLog { get; }

    public GridDownloader Grid { get; }

    public LogEmailDrafts EmailDrafts { get; }

    /// <summary>The preference class: one file per store in the data folder.</summary>
    public PreferenceFiles Preferences { get; }

    /// <summary>The overlay the window shows until the game hides it.</summary>
    public DesktopLoadingScreen LoadingScreen { get; }

    public HostObject Activity { get; }

    /// <summary>Addresses and app ids the game asked to open, in order; the desktop opens none.</summary>
    public IReadOnlyList<string> OpenRequests
    {
        get { lock (gate) { return [.. openRequests]; } }
    }

    /// <summary>Makes this the engine's Java host and tells the engine how the network is reached.</summary>
    public DesktopHost Install()
    {
        JavaBridge.Host = this;
        Application.InternetReachability = Profile.NetworkKind;
        return this;
    }

    /// <summary>Adds a Java class that <see cref="Construct"/> can build (such as a preference class).</summary>
    public void RegisterClass(string className, Func<object?[], IJavaPeer?> constructor)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(constructor);
        lock (gate) { classes[className] = constructor; }
    }

    /// <summary>Adds a Java class whose static methods <see cref="FindClass"/> hands out.</summary>
    public void RegisterStaticClass(HostObject cls)
    {
        ArgumentNullException.ThrowIfNull(cls);
        lock (gate) { staticClasses[cls.ClassName] = cls; }
    }

    /// <summary>Sends a message to a receiver; held until the game is ready for messages.</summary>
    public void SendMessage(string objectName, string receiver, string? parameter) => Outbox.Send(objectName, receiver, parameter);

    public IJavaPeer? Construct(string className, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(className);
        Calls.Add(new HostCall(HostCallKind.New, className, 0, "<init>", HostCall.Snapshot(args)));
        Func<object?[], IJavaPeer?>? constructor;
        lock (gate) { classes.TryGetValue(className, out constructor); }
        if (constructor is null) throw new JavaException(JavaException.ClassNotFound, className);
        return constructor(args);
    }

    public IJavaPeer? FindClass(string className)
    {
        ArgumentNullException.ThrowIfNull(className);
        Calls.Add(new HostCall(HostCallKind.FindClass, className, 0, className, []));
        if (className == JavaBridge.PlayerClassName) return playerClass;
        lock (gate)
        {
            if (staticClasses.TryGetValue(className, out var cls)) return cls;
            if (!classes.ContainsKey(className)) throw new JavaException(JavaException.ClassNotFound, className);
        }

        return new HostObject(className, Calls);
    }

    /// <summary>
    /// "dispatchException": the report goes to crash.log, one line naming the error and the report
    /// to the engine log (the terminal and ironfield.log), and the process ends with
    /// <see cref="FatalExitCode"/> whether or not the report could be written. The game's thread
    /// never resumes.
    /// </summary>
    internal void OnFatalError(string? message, string[]? trace)
    {
        try
        {
            bool written;
            try { written = CrashLog.Fatal(message, trace, FatalExitCode); }
            catch (Exception ex) when (ex is not OutOfMemoryException) { written = false; }

            string error = LogText.Escape(FirstLine(message));
            string report = written ? $"the crash report is in '{CrashLog.Path}'" : $"the crash report could not be written to '{CrashLog.Path}'";
            EngineLog.Error($"Fatal error: {error}; {report}; the game ends with code {FatalExitCode}.");
        }
        finally
        {
            Options.Exit(FatalExitCode);
        }
    }

    internal void RecordOpenRequest(string what)
    {
        lock (gate) { openRequests.Add(what); }
        EngineLog.Log("Desktop host: not opening '" + what + "'.");
    }

    /// <summary>
    /// Called by "readyToReceiveMessages": held messages go out, then the grid download runs. The
    /// game may say it again; the download runs once per process, as the phone's side does.
    /// </summary>
    internal void OnReadyToReceiveMessages()
    {
        if (Outbox.IsOpen) return;
        Outbox.Open();
        Grid.Download();
    }

    private static string FirstLine(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "(no message)";
        int end = text.AsSpan().IndexOfAny('\r', '\n');
        return end < 0 ? text : text[..end];
    }
}
