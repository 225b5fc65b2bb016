/*
 * Drives a pop-up manager through opens, closes and clock moves and checks its answers, counts and
 * stored record. Build launches a session and hands the manager four pop-ups made in the
 * constructor; it must run first, because the session and backend exist only after Launch. Tests
 * then set the running time with At and compare the text from Ask, "yes" or "no " plus the
 * reasons. Without a grid, the numbers rest on a start window of 10 seconds, a limit of three
 * opens in it and a cooldown of 15 seconds.
 */
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.PopUps;
using Quorvex.Enterprise.Timers;

namespace Quorvex.Enterprise.Tests.PopUps;

public sealed class PopUpManagerTests : PopUpTestBase
{
    private readonly PopUp a;
    private readonly PopUp b;
    private readonly PopUp c;
    private readonly PopUp d;

    public PopUpManagerTests()
    {
        // after the base set the resolver chain up
        a = Make(id: "a");
        b = Make(id: "b");
        c = Make(id: "c");
        d = Make(id: "d");
    }

    private PopUpManager Build(int session = 1, string? grid = null)
    {
        Launch(session, grid);
        return new PopUpManager(Backend, Session, Session.AppTiming, Prefs, [a, b, c, d]);
    }

    private static string Ask(PopUpManager manager, PopUp popUp) => Ask(r => manager.CanShow(popUp, r));

    [Fact]
    public void The_start_window_allows_three_pop_ups_even_while_one_is_open()
    {
        var manager = Build();
        At(1);
        manager.OnPopUpOpened(a);
        manager.OnPopUpOpened(b);
        // Two opens are below the limit of three, so c passes although a and b are still open.
        Assert.Equal("yes", Ask(manager, c));
        manager.OnPopUpOpened(c);

        At(9);
        Assert.Equal("no popup-start-limit-reached", Ask(manager, d));
        Assert.Equal(3, manager.GetOpenedPopupsCount());
        // The window has 10 - 9 = 1 second left; the 3 is the number of decimals compared.
        Assert.Equal(1f, manager.GetSessionTimeLeft(), 3);
    }

    [Fact]
    public void A_pop_up_opened_in_the_window_blocks_silently_and_its_close_starts_the_cooldown()
    {
        var manager = Build();
        At(8);
        manager.OnPopUpOpened(a);
        At(12);
        // Here a was opened at 8, inside the window, and is still open, so b is refused with no
        // reason text.
        Assert.Equal("no ", Ask(manager, b));
        Assert.True(manager.IsMidSessionCooldownActive());

        manager.OnPopUpClosed(a);
        Assert.Equal("no popup-mid-time-window-active", Ask(manager, b));
        At(27);
        // The cooldown counts from the close at 12 and includes its last instant: 12 + 15 = 27 is
        // still refused, 27.01 passes.
        Assert.Equal("no popup-mid-time-window-active", Ask(manager, b));
        At(27.01);
        Assert.Equal("yes", Ask(manager, b));
        Assert.Equal(0f, manager.GetSessionTimeLeft());
    }

    [Fact]
    public void A_pop_up_opened_after_the_window_gives_the_cooldown_reason_while_open()
    {
        var manager = Build();
        At(40);
        manager.OnPopUpOpened(a);
        Assert.Equal("no popup-mid-time-window-active", Ask(manager, b));

        // the open one itself is refused without a reason
        Assert.Equal("no ", Ask(manager, a));
    }

    [Fact]
    public void Without_a_cooldown_an_open_pop_up_does_not_block_others()
    {
        // One open uses up the limit of 1 for the 5-second window. At 6 the window is over, and a
        // cooldown of 0 lets b through while a is still open.
        var manager = Build(grid: """{"ext":{"pUC":{"sL":1,"sSWD":5,"mSWD":0}}}""");
        At(1);
        manager.OnPopUpOpened(a);
        Assert.Equal("no popup-start-limit-reached", Ask(manager, b));

        At(6);
        Assert.Equal("yes", Ask(manager, b));
        manager.OnPopUpClosed(a);
        Assert.Equal("yes", Ask(manager, b));
    }

    [Fact]
    public void A_close_at_zero_running_time_still_starts_the_cooldown()
    {
        var manager = Build(grid: """{"ext":{"pUC":{"sSWD":0}}}""");
        manager.OnPopUpOpened(a);
        manager.OnPopUpClosed(a);

        // Zero is also what a new session leaves in this field, so a close at running time zero is
        // stored as one tick to show that a cooldown has begun.
        Assert.Equal(TimeSpan.FromTicks(1), manager.prefs.MidSessionTimeWindowStartTime);
        At(10);
        Assert.Equal("no popup-mid-time-window-active", Ask(manager, b));
    }

    [Fact]
    public void A_new_session_resets_the_count_and_the_cooldown()
    {
        var manager = Build();
        At(1);
        manager.OnPopUpOpened(a);
        manager.OnPopUpOpened(b);
        manager.OnPopUpOpened(c);
        manager.OnPopUpClosed(c);

        // The same manager lives on, so its count of three and the close time of c must be cleared
        // by the new session, not by a new instance.
        NewSession();
        At(1);
        Assert.Equal(0, manager.GetOpenedPopupsCount());
        Assert.Equal(TimeSpan.Zero, manager.prefs.MidSessionTimeWindowStartTime);
        Assert.Equal("yes", Ask(manager, d));
    }

    [Fact]
    public void The_count_survives_a_relaunch_within_the_session_and_a_broken_record_reads_as_new()
    {
        var manager = Build();
        At(1);
        manager.OnPopUpOpened(a);
        manager.OnPopUpOpened(b);
        Assert.Equal("""{"oPUC":2,"mSTW":"00:00:00"}""", Prefs.GetString(PopUpManager.PrefsKey, ""));

        // back within a minute: the same session goes on, with no new-session reset
        LifecycleEventHandler.TriggerOnPauseActions();
        // Drops the handlers of the old session before the next one is built, as Launch does too.
        LifecycleEventHandler.UnregisterAll();
        Clock.UtcNow = Clock.UtcNow.AddMinutes(1);
        var relaunch = new AppSession(new AppTiming(Prefs), Prefs, new BigQueryManager(Sink, Backend));
        Assert.Equal(1, relaunch.SessionId);
        Assert.Equal(2, new PopUpManager(Backend, relaunch, relaunch.AppTiming, Prefs, [a]).GetOpenedPopupsCount());

        // JSON cut off after the key: the constructor must start from a count of 0 instead of
        // throwing.
        Prefs.Set(PopUpManager.PrefsKey, "{\"oPUC\":");
        Assert.Equal(0, new PopUpManager(Backend, relaunch, relaunch.AppTiming, Prefs, [a]).GetOpenedPopupsCount());
    }

    [Fact]
    public void State_names_expand_into_their_groups_for_the_transition_rules()
    {
        var manager = Build(grid: """{"ext":{"pUC":{"tSGs":[{"gN":"menus","sNs":["home","shop"]},{"gN":"all","sNs":["shop","shop","battle"]}]},"ps":[{"id":"a","sTSIds":[{"f":"menus","t":"battle"}]}]}}""");
        var list = new List<string>();

        manager.PopulateTransitionStateNamesAndGroups("shop", list);
        // The state's own name comes first, then its groups in grid order; "all" lists "shop"
        // twice but is added once.
        Assert.Equal(["shop", "menus", "all"], list);

        At(60);
        // The rule allows "menus" to "battle", and "shop" belongs to "menus". The reverse way
        // fails, since "battle" is only in "all".
        Assert.Equal("yes", Ask(r => manager.CanShow(a, "shop", "battle", r)));
        Assert.Equal("no transition-disabled", Ask(r => manager.CanShow(a, "battle", "shop", r)));
        // The list overload takes the names as given, without adding groups, so "shop" does not
        // match "menus" here.
        Assert.Equal("no transition-disabled", Ask(r => manager.CanShow(a, ["shop"], ["battle"], r)));
    }

    [Fact]
    public void Backend_rules_apply_by_id_and_an_absent_branch_brings_the_defaults_back()
    {
        // Two entries share the id "b" and the first one wins: the cap is 1, not 5.
        var manager = Build(grid: """{"ext":{"pUC":{"sL":1},"ps":[{"id":"b","dC":1},{"id":"b","dC":5}]}}""");
        var editorRules = a.config;
        Assert.Equal(1, manager.config.StartSessionPopUpCountLimit);
        Assert.Equal(1, b.config.DailyCap);
        Assert.Same(editorRules, a.config);

        At(60);
        manager.OnPopUpOpened(b);
        manager.OnPopUpClosed(b);
        // With both branches gone, the manager goes back to its default instance and b to the cap
        // of 0 it was made with, while its show history stays.
        Deliver("{\"ext\":{}}");

        Assert.Same(manager.defualtConfig, manager.config);
        Assert.Equal(0, b.config.DailyCap);
        Assert.Equal(1, b.prefs.TotalShowCount);
    }

    [Fact]
    public void Preparing_defers_to_the_pop_up()
    {
        var manager = Build();
        var late = Make("""{"pSSD":30}""", "late");
        // This pop-up is not in the list given to the manager, so the test has to initialize it.
        late.Init(Session, Prefs);
        At(29);
        Assert.False(manager.CanPrepare(late));
        At(30);
        Assert.True(manager.CanPrepare(late));
    }
}
