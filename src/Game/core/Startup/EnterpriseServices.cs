/*
 * Keeps one runtime's service references, which start null; EnterpriseContext.Init assigns all but
 * CompliancePlugin in dependency order, and its static properties read them back.
 */
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Timers;

namespace Ironfield.Game.Core;

/// <summary>The framework services the start-up builds for one runtime; see <see cref="EnterpriseContext"/>.</summary>
public sealed class EnterpriseServices
{
    public Preferences? Prefs { get; internal set; }

    public BigQueryManager? BqManager { get; internal set; }

    public BackendConfigurationManager? BackendManager { get; internal set; }

    /// <summary>
    /// Assigned last, since its constructor takes AppTiming, Prefs and BqManager; non-null means
    /// Init has assigned those too.
    /// </summary>
    public AppSession? AppSession { get; internal set; }

    public AppTiming? AppTiming { get; internal set; }

    public ICompliancePlugin? CompliancePlugin { get; internal set; }

    public string LogsRecipientEmail { get; set; } = EnterpriseContext.DefaultLogsRecipientEmail;
}
