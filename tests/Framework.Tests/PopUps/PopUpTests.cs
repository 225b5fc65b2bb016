/*
 * Checks the show and prepare rules of a single pop-up, its stored history and the JSON form of
 * its records, with no manager involved. Ready launches a session, makes a pop-up from a rules
 * text and initializes it with that session and the preferences. Tests then move the clock with
 * At, report shows and closes, and compare the answer text. The history is stored under
 * "InternalPopUp." plus the id, here "offer", so a history put there before Ready is picked up by
 * Init.
 */
using System.Text;
using Ironfield.Json;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.PopUps;

namespace Quorvex.Enterprise.Tests.PopUps;

public sealed class PopUpTests : PopUpTestBase
{
    private PopUp Ready(string rules = "{}", int session = 1)
    {
        // Launch has to precede Init, which needs the new Session. It overwrites only the session
        // keys in Prefs, so a history stored by the test survives it.
        Launch(session);
        var popUp = Make(rules);
        popUp.Init(Session, Prefs);
        return popUp;
    }

    private static string Ask(PopUp popUp) => Ask(popUp.CanShow);

    /// <summary>
    /// Show and close happen at the same clock position, so a silence counted from the close starts
    /// at the current running time.
    /// </summary>
    private static void ShowAndClose(PopUp popUp)
    {
        popUp.OnPopUpShow();
        popUp.OnPopUpClose();
    }

    [Fact]
    public void With_the_defaults_every_check_passes_and_every_show_is_counted()
    {
        var popUp = Ready();
        At(0);
        Assert.Equal("yes", Ask(popUp));

        for (int i = 0; i < 3; i++)
        {
            ShowAndClose(popUp);
            Assert.Equal("yes", Ask(popUp));
        }

        var stored = JsonSerializer.Deserialize<PopUpPrefs>(Prefs.GetString("InternalPopUp.offer", ""));
        // The host reports version "1.2.3", but the history keeps "1.2".
        Assert.Equal((3, 3, 3, "1.2", 1L), (stored.TodayShowCount, stored.TotalShowCount, stored.SinceAppUpdateShowCount, stored.LastShowAppVersion, stored.LastShowSessionID));
        Assert.Equal(TimeSpan.Zero, stored.LastClosedSessionTime);
    }

    [Theory]
    [InlineData(0, 60, "no first-start-silence")]
    [InlineData(1, 30, "no first-start-silence")]
    [InlineData(1, 61, "yes")]
    [InlineData(2, 0, "yes")]
    public void First_start_silence_holds_in_early_sessions_while_the_session_is_young(int session, double seconds, string expected)
    {
        // Sessions 0 and 1 are below the count of 2 and stay silent through second 60 itself; 61
        // passes. Session 2 is free from its first moment.
        var popUp = Ready("""{"fSSD":60,"fSSSC":2}""", session);
        At(seconds);
        Assert.Equal(expected, Ask(popUp));
        Assert.Equal(expected == "yes", popUp.CanPrepare());
    }

    [Fact]
    public void Session_silence_lasts_for_the_rest_of_the_session_of_the_show()
    {
        var popUp = Ready("""{"lSSSC":1}""", session: 5);
        ShowAndClose(popUp);
        // An hour of running time does not help: the show was in session 5, and only the step to
        // session 6 ends the silence.
        At(3600);
        Assert.Equal("no session-silence", Ask(popUp));

        NewSession();
        Assert.Equal(6, Session.SessionId);
        Assert.Equal("yes", Ask(popUp));
    }

    [Fact]
    public void The_last_show_silence_runs_from_the_close_and_holds_while_open()
    {
        var popUp = Ready("""{"sLSSD":30,"pLSSD":10}""");
        At(5);
        popUp.OnPopUpShow();
        Assert.Equal("no last-show-time", Ask(popUp));
        // While the pop-up is open there is no close to count from; the lowest possible span
        // stands for that and is shorter than any silence.
        Assert.Equal(TimeSpan.MinValue, popUp.GetTimeSinceClose());

        At(100);
        popUp.OnPopUpClose();
        // Counted from the close at 100, preparing needs 10 seconds and showing 30. So 109 is too
        // early for both, 129 allows only preparing, and 130 is exactly enough for showing.
        At(109);
        Assert.False(popUp.CanPrepare());
        At(129);
        Assert.True(popUp.CanPrepare());
        Assert.Equal("no last-show-time", Ask(popUp));
        At(130);
        Assert.Equal("yes", Ask(popUp));
    }

    [Fact]
    public void Session_time_silences_hold_until_the_session_has_run_long_enough()
    {
        // Preparing may start at 10 and showing at 20; both limits pass on the exact second.
        var popUp = Ready("""{"sSSD":20,"pSSD":10}""");
        At(9);
        Assert.False(popUp.CanPrepare());
        Assert.Equal("no session-time-silence", Ask(popUp));
        At(10);
        Assert.True(popUp.CanPrepare());
        At(20);
        Assert.Equal("yes", Ask(popUp));
    }

    [Fact]
    public void The_daily_cap_is_ignored_once_the_local_day_has_changed()
    {
        var popUp = Ready("""{"dC":2}""");
        ShowAndClose(popUp);
        ShowAndClose(popUp);
        Assert.Equal("no daily-cap", Ask(popUp));

        Clock.UtcNow = Day.AddDays(1);
        Runtime.Tick(1f / 60f);
        Assert.Equal("yes", Ask(popUp));
        popUp.OnPopUpShow();
        // The two shows of the day before are dropped, so this show makes the count 1, not 3.
        Assert.Equal(1, popUp.prefs.TodayShowCount);
    }

    [Fact]
    public void The_first_start_cap_counts_every_show_and_the_app_update_cap_restarts_with_a_new_version()
    {
        var popUp = Ready("""{"aUC":1}""");
        ShowAndClose(popUp);
        Assert.Equal("no app-update-cap", Ask(popUp));

        // The version is cached, so the cache must be cleared before the pop-up can see the host's
        // new answer.
        AppPlugin.ResetCache();
        Host.Activity.Answer("getAppVersion", "1.3");
        Assert.Equal("yes", Ask(popUp));
        ShowAndClose(popUp);
        // The count per version restarts with "1.3": 1, although the pop-up has been shown twice
        // in total.
        Assert.Equal((1, "1.3"), (popUp.prefs.SinceAppUpdateShowCount, popUp.prefs.LastShowAppVersion));

        // Both shows fell on this day, so the daily cap of 1 and the first-start cap of 2 are both
        // reached, and only the daily one is named. A day later the first-start cap is left, since
        // it counts shows over all days.
        popUp.UpdateGrid(JsonSerializer.Deserialize<PopUpBEConfig>("""{"id":"offer","fSC":2,"dC":1}"""));
        Assert.Equal("no daily-cap", Ask(popUp));
        Clock.UtcNow = Day.AddDays(1);
        Runtime.Tick(1f / 60f);
        Assert.Equal("no first-start-cap", Ask(popUp));

        // A null grid restores the rules given to Ready, whose update cap of 1 is already used up
        // by the one show under "1.3".
        popUp.UpdateGrid(null);
        Assert.Equal("no app-update-cap", Ask(popUp));
    }

    [Fact]
    public void One_call_records_its_first_failure_after_what_the_builder_already_holds()
    {
        // At running time zero after one show, both rules fail. Only the session-time one is
        // recorded, joined by an underscore to the text already there.
        var popUp = Ready("""{"sSSD":20,"dC":1}""");
        ShowAndClose(popUp);
        var reasons = new StringBuilder("popup-start-limit-reached");

        Assert.False(popUp.CanShow(reasons));
        Assert.Equal("popup-start-limit-reached_session-time-silence", reasons.ToString());
        // The builder is optional: null gives the same answer with nothing recorded.
        Assert.False(popUp.CanShow(null));
    }

    [Theory]
    [InlineData("""{"sTSIds":[{"f":"*","t":"shop"}]}""", "home", "shop", "yes")]
    [InlineData("""{"sTSIds":[{"f":"*","t":"shop"}]}""", "shop", "home", "no transition-disabled")]
    [InlineData("""{"sTSIds":[{"f":"home","t":"*"}],"pSTSIds":[{"f":"*","t":"shop"}]}""", "home", "shop", "no transition-disabled")]
    [InlineData("""{"sTSIds":[{"f":"home","t":"*"}],"pSTSIds":[{"f":"*","t":"shop"}]}""", "home", "map", "yes")]
    [InlineData("""{"pSTSIds":[{"f":"*","t":"*"}]}""", "home", "shop", "yes")]
    [InlineData("""{"sTSIds":[{"f":"menus","t":"battle"}]}""", "shop", "battle", "no transition-disabled")]
    public void Transitions_allow_or_refuse_by_state_name_or_any_state(string rules, string from, string to, string expected)
    {
        // The first list holds allowed transitions, the second refused ones, and "*" matches any
        // state. Home to shop in the third case matches both lists, and the refusal wins. With
        // only a refused list, as in the fifth case, the transition passes. In the last case
        // "menus" is compared as a plain name, since no groups are expanded here.
        var popUp = Ready(rules);
        Assert.Equal(expected, Ask(r => popUp.CanShow([from], [to], r)));
    }

    [Fact]
    public void A_stored_history_is_read_back_with_its_close_time_kept_within_the_session()
    {
        Prefs.Set("InternalPopUp.offer", """{"tSC":1,"ttSC":4,"lSSI":1,"lST":"01:00:00","lSD":"2026-03-10T00:00:00"}""");
        var popUp = Ready("""{"sLSSD":30}""");
        At(10);

        // shown in this very session, so the close time stays, lowered to the running time
        Assert.Equal(4, popUp.prefs.TotalShowCount);
        // The stored hour lies beyond the running time, which was zero when Init read it, so it
        // was lowered to zero.
        Assert.Equal(TimeSpan.Zero, popUp.prefs.LastClosedSessionTime);
        Prefs.Set("InternalPopUp.offer", """{"lSSI":1,"lST":"00:00:05"}""");
        popUp.Init(Session, Prefs);
        // Now 10 seconds have run, so a close at 5 is kept; the 5 seconds since then are short of
        // the 30 required.
        Assert.Equal(TimeSpan.FromSeconds(5), popUp.prefs.LastClosedSessionTime);
        Assert.Equal("no last-show-time", Ask(popUp));

        NewSession();
        // The reset also writes the record back, which the stored text below proves.
        popUp.ResetSessionParameters();
        Assert.Equal(TimeSpan.Zero, popUp.prefs.LastClosedSessionTime);
        Assert.Contains("\"lST\":\"00:00:00\"", Prefs.GetString("InternalPopUp.offer", ""), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"tSC":"many"}""")]
    [InlineData("   ")]
    public void A_stored_history_that_cannot_be_read_gives_a_fresh_one(string stored)
    {
        Prefs.Set("InternalPopUp.offer", stored);
        var popUp = Ready();
        // Text that is no JSON, a value of the wrong type and mere blanks all give the default
        // record, whose last session is -1, without an exception.
        Assert.Equal((0, -1L), (popUp.prefs.TotalShowCount, popUp.prefs.LastShowSessionID));
    }

    [Fact]
    public void Records_keep_their_keys_and_defaults()
    {
        // The exact text pins key names, order and defaults; a renamed key would no longer find
        // values stored or sent under the old one.
        Assert.Equal(
            """{"id":null,"fSSD":-1,"fSSSC":-1,"sSSD":0,"sLSSD":0,"dC":0,"fSC":0,"aUC":0,"lSSSC":0,"pSSD":0,"pLSSD":0,"sTSIds":[],"pSTSIds":[{"f":"a","t":""}]}""",
            JsonSerializer.ToJsonString(new PopUpBEConfig { ProhibitedTransitions = [new PopUpTransition { From = "a" }] }));
        Assert.Equal(
            """{"tSC":0,"lSD":"0001-01-01T00:00:00.0000000","sAUS":0,"lSAV":"","ttSC":0,"lSSI":-1,"lST":"00:00:00"}""",
            JsonSerializer.ToJsonString(new PopUpPrefs()));
        Assert.Equal("""{"oPUC":2,"mSTW":"00:00:00.0000001"}""", JsonSerializer.ToJsonString(new MasterPopUpPrefs { OpenedPopUpCount = 2, MidSessionTimeWindowStartTime = TimeSpan.FromTicks(1) }));
        // The default of -1 goes through as minus one second and is not raised to zero.
        Assert.Equal(TimeSpan.FromSeconds(-1), new PopUpBEConfig().GetConfigFirstStartSilenceDuration());
    }
}
