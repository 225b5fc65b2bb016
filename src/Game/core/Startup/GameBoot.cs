using System.Reflection;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Messaging;
using Quorvex.Audio;
using Quorvex.Enterprise;
using Quorvex.Enterprise.ErrorReporting;
using Quorvex.Enterprise.Native;
using Quorvex.QVLogs;

namespace Ironfield.Game.Core;

/// <summary>
/// What the program does before the first scene: binds the crash chain to the host's plugins, sends
/// malformed host messages to the report bus as handled errors, and runs the start-up hooks of the
/// game's assemblies (the framework's, which starts logging and crash reporting, among them).
/// </summary>
public static class GameBoot
{
    public const string StartupSceneName = "Startup";

    /// <summary>The assemblies whose start-up hooks run, framework first.</summary>
    public static IReadOnlyList<Assembly> Assemblies { get; } =
    [
        typeof(EnterpriseInitializer).Assembly,
        typeof(AudioManager).Assembly,
        typeof(GameplayContentRules).Assembly,
    ];

    public static IReadOnlyList<MethodInfo> Run()
    {
        CrashReporterHop.Current = new NativeCrashReporterHop();
        MessagePayload.HandledError = static error => QVLog.Report.NotifyException(error);
        return StartupHooks.Run(Assemblies);
    }
}
