using Ironfield.Engine;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Timers;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise;

/// <summary>
/// The framework's state for one engine runtime: the plugin registry, the log facade's listeners and
/// switches, the analytics builder's sink and batch, the app clock's cache, the lifecycle callbacks,
/// the localization, what the host told of the app and the device, the preference stores. Attached
/// to the runtime on first use and dropped with it, so two runtimes never share a plugin or a listener.
/// </summary>
public sealed class FrameworkContext : IDisposable
{
    // code that runs outside every runtime (a thread started before any, a tool without an engine)
    private static readonly FrameworkContext Outside = new();

    public PluginRegistry Plugins { get; } = new();

    internal LogState Log { get; } = new();

    internal AnalyticsState Analytics { get; } = new();

    internal ClockCache Clock { get; } = new();

    internal LifecycleActions Lifecycle { get; } = new();

    internal Quorvex.Localization.LocalizationState Localization { get; } = new();

    internal HostFacts Facts { get; } = new();

    /// <summary>The preference stores made in this runtime, which <see cref="Persistence.Preferences.Preferences.SaveAll"/> saves.</summary>
    internal List<Persistence.Preferences.Preferences> Stores { get; } = [];

    /// <summary>The context of the calling code's runtime; a process-wide one outside every runtime, or once its runtime has shut down.</summary>
    public static FrameworkContext Current
    {
        get
        {
            if (!EngineRuntime.HasCurrent) return Outside;
            var runtime = EngineRuntime.Current;
            return runtime.Find<FrameworkContext>() ?? AttachTo(runtime);
        }
    }

    /// <summary>The context of <paramref name="runtime"/>, made if it has none yet.</summary>
    public static FrameworkContext For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Find<FrameworkContext>() ?? AttachTo(runtime);
    }

    public void Dispose()
    {
        Log.Detach();
        Lifecycle.Clear();
        Analytics.OnAddEvent = null;
        Stores.Clear();
    }

    // a runtime past its shutdown takes no context; what still logs there goes outside
    private static FrameworkContext AttachTo(EngineRuntime runtime) =>
        runtime.IsShutDown ? Outside : runtime.GetOrAttach(static _ => new FrameworkContext());
}
