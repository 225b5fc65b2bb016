using Ironfield.Engine;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Timers;

namespace Ironfield.Game.Core;

/// <summary>
/// The framework services the start-up builds, held by the current runtime's game context
/// (<see cref="GameContext.Services"/>). Written once by <see cref="Init"/>; they go with the runtime.
/// </summary>
public sealed class EnterpriseContext
{
    /// <summary>The backend paths this game never calls.</summary>
    public const string UnusedRestPath = "TODO";

    public const string DefaultLogsRecipientEmail = "support@ironfield.invalid";

    public static Preferences? Prefs => Services.Prefs;

    public static BigQueryManager? BqManager => Services.BqManager;

    public static BackendConfigurationManager? BackendManager => Services.BackendManager;

    public static AppSession? AppSession => Services.AppSession;

    public static AppTiming? AppTiming => Services.AppTiming;

    /// <summary>Never set in this game.</summary>
    public static ICompliancePlugin? CompliancePlugin => Services.CompliancePlugin;

    /// <summary>Who gets the log mail of <see cref="SendLogs"/>.</summary>
    public static string LogsRecipientEmail { get => Services.LogsRecipientEmail; set => Services.LogsRecipientEmail = value; }

    private static EnterpriseServices Services => GameContext.Current.Services;

    /// <summary>Builds the services in their fixed order; called once, from the start-up sequence.</summary>
    public static void Init(Preferences prefs, string appSignature)
    {
        // the services post their results to the context current now: make that the runtime's own
        // main-thread queue, not a wrapper a caller (a test runner) put around it
        var runtime = EngineRuntime.Current;
        var previous = SynchronizationContext.Current;
        if (runtime.IsMainThread) SynchronizationContext.SetSynchronizationContext(runtime.MainThread);
        try
        {
            var services = Services;
            services.Prefs = prefs;
            var settings = new BackendSettings(appSignature, UnusedRestPath, UnusedRestPath, UnusedRestPath);
            services.BackendManager = new BackendConfigurationManager(NativePlatformContext.GridPlugin!, settings);
            services.BqManager = new BigQueryManager(NativePlatformContext.BigQueryPlugin!, services.BackendManager);
            services.AppTiming = new AppTiming(prefs);
            services.AppSession = new AppSession(services.AppTiming, prefs, services.BqManager);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Asks the host to mail the logs; no control of the game calls it.</summary>
    public static void SendLogs() =>
        NativePlatformContext.EmailPlugin!.StartSendingLogsViaEmail(LogsRecipientEmail, "Logs", "", []);
}
