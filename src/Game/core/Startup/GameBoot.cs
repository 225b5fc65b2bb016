using System.Reflection;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Messaging;
using Ironfield.Engine.Native;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;
using Quorvex.Audio;
using Quorvex.Enterprise;
using Quorvex.Enterprise.ErrorReporting;
using Quorvex.Enterprise.Native;
using Quorvex.QVLogs;

namespace Ironfield.Game.Core;

/// <summary>
/// What the program does before the first scene: binds the crash chain to the host's plugins, sends
/// malformed host messages to the report bus as handled errors, runs the start-up hooks of the
/// game's assemblies (the framework's, which starts logging and crash reporting, among them), loads
/// the content and puts up the interface. The program, the benchmarks and the tests boot through
/// <see cref="Boot"/>, so they boot the same game.
/// </summary>
public static class GameBoot
{
    public const string StartupSceneName = "Startup";

    /// <summary>The scenes the game loads by name from its code; a content folder without one cannot run the game.</summary>
    public static IReadOnlyList<string> RequiredScenes { get; } = [StartupSceneName, BattleState.MainMenuSceneName, BattleState.BattleSceneName];

    /// <summary>The assemblies whose start-up hooks run, framework first.</summary>
    public static IReadOnlyList<Assembly> Assemblies { get; } =
    [
        typeof(EnterpriseInitializer).Assembly,
        typeof(AudioManager).Assembly,
        typeof(GameplayContentRules).Assembly,
    ];

    /// <summary>Throws a <see cref="ContentException"/> naming the scenes of <see cref="RequiredScenes"/> that <paramref name="content"/> lacks.</summary>
    public static void CheckContent(ContentDatabase content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var errors = RequiredScenes.Where(name => !content.HasScene(name))
            .Select(name => new ContentError(name + ".scene.json", null, null, "the game loads this scene by name, and the content has none"))
            .ToList();
        if (errors.Count > 0) throw new ContentException(errors);
    }

    /// <summary>
    /// Boots the game on <paramref name="runtime"/>, whose host is installed: its game context, the
    /// start-up hooks, the content (checked), the physics layers it names and the interface. Opens no
    /// scene. Gives the loaded content.
    /// </summary>
    public static ContentDatabase Boot(EngineRuntime runtime, GameBootOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        if (JavaBridge.Host is null) throw new InvalidOperationException("Install the platform host before booting the game.");
        GameContext.For(runtime);
        if (options.StartupHooks)
        {
            // crash chain bound to the host, then the start-up hooks, all before any content loads or any scene opens
            Run();
        }
        else
        {
            GameplayContentRules.Register();
            CoreContentRules.Register();
        }

        EngineLog.Log("Content folder: " + options.ContentRoot);
        var db = ContentDatabase.Load(options.ContentRoot, runtime);
        if (options.CheckScenes) CheckContent(db);
        GameLayers.ApplySettings(db);
        UiSystem.Install(runtime);
        if (options.ScreenSize is { } size) UiSystem.ScreenSize = size;
        return db;
    }

    public static IReadOnlyList<MethodInfo> Run()
    {
        CrashReporterHop.Current = new NativeCrashReporterHop();
        MessagePayload.HandledError = static error => QVLog.Report.NotifyException(error);
        return StartupHooks.Run(Assemblies);
    }
}
