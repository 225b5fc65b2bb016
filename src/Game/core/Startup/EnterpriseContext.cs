using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Timers;

namespace Ironfield.Game.Core;

/// <summary>
/// Holds the framework services the start-up builds, for the life of the process. Written once by
/// <see cref="Init"/>; nothing replaces or disposes them.
/// </summary>
public sealed class EnterpriseContext
{
    /// <summary>The backend paths this game never calls.</summary>
    public const string UnusedRestPath = "TODO";

    public static Preferences? Prefs { get; private set; }

    public static BigQueryManager? BqManager { get; private set; }

    public static BackendConfigurationManager? BackendManager { get; private set; }

    public static AppSession? AppSession { get; private set; }

    public static AppTiming? AppTiming { get; private set; }

    /// <summary>Never set in this game.</summary>
    public static ICompliancePlugin? CompliancePlugin { get; private set; }

    /// <summary>Who gets the log mail of <see cref="SendLogs"/>.</summary>
    public static string LogsRecipientEmail { get; set; } = "support@ironfield.invalid";

    /// <summary>Builds the services in their fixed order; called once, from the start-up sequence.</summary>
    public static void Init(Preferences prefs, string appSignature)
    {
        Prefs = prefs;
        var settings = new BackendSettings(appSignature, UnusedRestPath, UnusedRestPath, UnusedRestPath);
        BackendManager = new BackendConfigurationManager(NativePlatformContext.GridPlugin!, settings);
        BqManager = new BigQueryManager(NativePlatformContext.BigQueryPlugin!, BackendManager);
        AppTiming = new AppTiming(prefs);
        AppSession = new AppSession(AppTiming, prefs, BqManager);
    }

    /// <summary>Asks the host to mail the logs; no control of the game calls it.</summary>
    public static void SendLogs() =>
        NativePlatformContext.EmailPlugin!.StartSendingLogsViaEmail(LogsRecipientEmail, "Logs", "", []);

    /// <summary>Forgets every service, for a fresh runtime in tests.</summary>
    internal static void ResetForTests()
    {
        Prefs = null;
        BqManager = null;
        BackendManager = null;
        AppSession = null;
        AppTiming = null;
        CompliancePlugin = null;
    }
}
