using System.Text;
using Ironfield.Json;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.PopUps;
using Quorvex.Enterprise.Tests.Services;
using Quorvex.Enterprise.Tests.Timers;
using Quorvex.Enterprise.Timers;

namespace Quorvex.Enterprise.Tests.PopUps;

/// <summary>A manual clock, an in-memory store and launches that begin a session of a chosen id.</summary>
public abstract class PopUpTestBase : ServicesTestBase
{
    protected static readonly DateTime Day = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private DateTime sessionStart = Day;

    protected PopUpTestBase()
    {
        AppTiming.Clock = Clock;
        Host.Activity.Answer("getAppVersion", "1.2.3");
    }

    internal ManualClock Clock { get; } = new(Day);

    internal MemoryPreferences Prefs { get; } = new();

    protected AppSession Session { get; private set; } = null!;

    protected BackendConfigurationManager Backend { get; private set; } = null!;

    /// <summary>A launch of the app that begins session <paramref name="id"/>, its running time at zero.</summary>
    protected AppSession Launch(int id, string? grid = null)
    {
        LifecycleEventHandler.UnregisterAll();
        Prefs.Set(AppSession.SessionIdKey, id - 1);
        Prefs.Set(AppSession.PauseTimeKey, Clock.UtcNow.AddHours(-1));
        Backend = Holder(grid);
        Session = new AppSession(new AppTiming(Prefs), Prefs, new BigQueryManager(Sink, Backend));
        sessionStart = Clock.UtcNow;
        Assert.Equal(id, Session.SessionId);
        return Session;
    }

    /// <summary>A session begins without a relaunch, as after a long pause.</summary>
    protected void NewSession()
    {
        Session.DbgForceNewSession(fireEvent: true);
        sessionStart = Clock.UtcNow;
    }

    /// <summary>Moves the clock to <paramref name="seconds"/> of session running time.</summary>
    protected void At(double seconds)
    {
        Clock.UtcNow = sessionStart.AddSeconds(seconds);
        Runtime.Tick(1f / 60f);
    }

    protected static PopUp Make(string rules = "{}", string id = "offer")
    {
        var config = JsonSerializer.Deserialize<PopUpBEConfig>(rules);
        config.Id ??= id;
        return new PopUp { config = config };
    }

    /// <summary>The pop-up's answer and the reasons it recorded.</summary>
    protected static string Ask(Func<StringBuilder, bool> canShow)
    {
        var reasons = new StringBuilder();
        return canShow(reasons) ? "yes" : "no " + reasons;
    }
}
