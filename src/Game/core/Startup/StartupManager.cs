using System.Globalization;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Analytics;
using Ironfield.Json;
using Quorvex.Enterprise;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;

namespace Ironfield.Game.Core;

/// <summary>
/// The game's entry, on the one object of the first scene. Its first frame wires the framework
/// services in a fixed order and loads the next scene; then, for the whole run, it pumps the
/// lifecycle callbacks and posts a heartbeat once per interval.
/// </summary>
[ContentType("startup-manager")]
public sealed class StartupManager : ComponentSingleton<StartupManager>
{
    private FrameStopwatch? heartbeatTimer;

    /// <summary>The scene loaded at the end of start-up.</summary>
    [SceneName]
    public string SceneToLoad { get; set; } = "";

    /// <summary>The name of the framework preference store: a plain file name.</summary>
    public string PrefsPath { get; set; } = "";

    /// <summary>Whole seconds between heartbeats; 0 or less posts one every frame.</summary>
    public int HeartbeatTimerInSeconds { get; set; }

    /// <summary>Why <paramref name="name"/> cannot name a preference store, or null when it can.</summary>
    public static string? CheckStoreName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "must name the preference store";
        if (name.IndexOfAny(['/', '\\', ':']) >= 0 || name is "." or ".." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            return $"must be a plain file name, without folders (is \"{name}\")";
        }

        return null;
    }

    /// <summary>Posts one "game-info"/"heartbeat" record: running seconds since the first start and the session id.</summary>
    public static void PostHeartbeatEvent()
    {
        long seconds = (long)EnterpriseContext.AppTiming!.FirstStartRunningDuration.TotalSeconds;
        string sessionId = EnterpriseContext.AppSession!.SessionId.ToString(CultureInfo.InvariantCulture);
        GameInfoHeartbeat.Create(seconds, sessionId).Post();
    }

    /// <summary>Makes the default formatter chain: the game's records, then the framework's, then the standard formats.</summary>
    public static void RegisterResolvers()
    {
        // a record type both generated resolvers know takes the game's formatter
        JsonSerializer.SetDefaultResolver(new CompositeResolver(
            Analytics.GeneratedJsonResolver.Instance,
            EnterpriseUtf8Resolver.Resolvers.GeneratedJsonResolver.Instance,
            StandardResolver.Instance));
    }

    protected override void Start()
    {
        if (CheckStoreName(PrefsPath) is { } problem) throw new InvalidOperationException("StartupManager.PrefsPath " + problem + ".");

        RegisterResolvers();
        var preferences = new Preferences(PrefsPath);
        NativePlatformContext.Init();
        EnterpriseContext.Init(preferences, AppSignatureSetting.Read(Application.PersistentDataPath, Environment.GetEnvironmentVariable));
        NativePlatformContext.StartSendingMessages();
        heartbeatTimer = FrameStopwatch.StartNew();
        if (EnterpriseContext.AppSession!.SessionId == 0) PostHeartbeatEvent();
        NativePlatformContext.LoadingScreenPlugin!.HideLoadingScreen();
        EngineRuntime.Current.Scenes.LoadScene(SceneToLoad);
    }

    protected override void Update()
    {
        LifecycleEventHandler.TriggerOnUpdateActions();
        if (heartbeatTimer is null) return;
        if (heartbeatTimer.ElapsedMilliseconds >= HeartbeatTimerInSeconds * 1000L)
        {
            heartbeatTimer.Restart();
            PostHeartbeatEvent();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) LifecycleEventHandler.TriggerOnPauseActions();
        else LifecycleEventHandler.TriggerOnResumeActions();
    }
}
