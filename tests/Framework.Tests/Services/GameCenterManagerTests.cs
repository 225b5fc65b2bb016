/*
 * Runs the game center manager against a fake plugin, and once against the platform plugins fed by
 * host messages. A test acts on the manager, raises a plugin report, then compares the plugin's
 * call log and the analytics events in Sent. Most tests pass null for the compliance manager,
 * which leaves sign-ins ungated. The player id provider sits on top of the manager and counts as
 * resolved once the sign-in state is known.
 */
using Quorvex.Enterprise.GameCenter;
using Quorvex.Enterprise.Gates;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Tests.Timers;

namespace Quorvex.Enterprise.Tests.Services;

public sealed class GameCenterManagerTests : ServicesTestBase
{
    private readonly FakeGameCenterPlugin plugin = new();
    private readonly MemoryPreferences prefs = new();

    [Fact]
    public void Only_user_started_sign_ins_and_sign_outs_are_reported_once_confirmed()
    {
        var manager = new GameCenterManager(plugin, prefs, null);
        // Nobody asked for this sign-in, so nothing is sent.
        plugin.Report(true);
        Assert.Empty(Sink.Records);

        manager.ManualSignOut();
        plugin.Report(false);
        manager.ManualSignIn();
        plugin.Report(true);
        // The request behind the log-in was used up by the report before, so this sign-out adds no
        // third event.
        plugin.Report(false);
        Assert.Equal(["game-features/log-out GPlay", "game-features/log-in GPlay"], Sent);
        Assert.Equal(["signOut", "signIn"], plugin.Calls);
    }

    [Fact]
    public void A_sign_in_the_compliance_gate_forbids_never_reaches_the_plugin_but_stays_reportable()
    {
        var compliance = new FakeCompliancePlugin { Answer = (_, _) => false };
        var manager = new GameCenterManager(plugin, prefs, new ComplianceManager(compliance, prefs));
        manager.ManualSignIn();
        Assert.DoesNotContain("signIn", plugin.Calls);
        Assert.Equal(("THIRD_PARTY_USER_ACCOUNT", "Gamecenter"), Assert.Single(compliance.Asked));
        // The flag is set although the gate stopped the request.
        Assert.True(manager.ReportSignIn);

        // a later sign-in from any source is reported
        plugin.Report(true);
        Assert.Equal(["game-features/log-in GPlay"], Sent);
        // One report clears the flag, so the next one would not be sent.
        Assert.False(manager.ReportSignIn);
    }

    [Fact]
    public void The_signed_in_state_is_asked_once_then_follows_reports_and_is_false_without_the_service()
    {
        var manager = new GameCenterManager(plugin, prefs, null);
        var heard = new List<bool>();
        manager.OnSignInChanged += heard.Add;
        Assert.False(manager.IsSignedIn);
        // The second read must come from the kept state: a false answer is remembered just like a
        // true one, and the log holds a single query.
        Assert.False(manager.IsSignedIn);
        // The fake's own SignedIn is still false, so a true answer can only come from this report.
        plugin.Report(true);
        Assert.True(manager.IsSignedIn);
        Assert.Equal(["isSignedIn"], plugin.Calls);
        Assert.Equal([true], heard);

        // signed in already: a sign-in does nothing
        manager.SignIn();
        Assert.DoesNotContain("signIn", plugin.Calls);

        // Availability outranks the known state: the manager was signed in, yet it now answers
        // false and passes on neither call.
        plugin.Available = false;
        Assert.False(manager.IsSignedIn);
        manager.SignIn();
        manager.SignOut();
        Assert.Equal(["isSignedIn"], plugin.Calls);
    }

    [Fact]
    public void Leaderboards_and_achievements_pass_through()
    {
        var manager = new GameCenterManager(plugin, prefs, null);
        var board = new GameCenterLeaderboard(3, "best", "Best");
        manager.OpenLeaderboard(board);
        // Five billion does not fit in 32 bits, so a score narrowed to int on the way would show
        // in the log.
        manager.SubmitGameScore(board, 5_000_000_000L);
        manager.OpenAchievements();
        manager.UnlockAchievement(7);
        manager.IncrementAchievement(7, 2, 0.5f);
        manager.ResetAchievements();
        Assert.Equal(["board 3 best", "score 3 best 5000000000", "achievements", "unlock 7", "increment 7 2", "reset"], plugin.Calls);
        Assert.Equal("[GameCenterLeaderboard: Number=3, Id=best, Title=Best]", board.ToString());
        Assert.Equal("GPlay", GameCenterManager.GetGamingPlatformName());
    }

    [Fact]
    public void The_player_id_is_the_restore_id_and_resolves_with_the_first_sign_in_state()
    {
        Host.Activity.Answer("getRestoreId", "restore-1");
        var manager = new GameCenterManager(plugin, prefs, null);
        var provider = new GameCenterPlayerIdProvider(manager, new RestorePlugin());
        int updates = 0;
        provider.OnPlayerIdUpdate += () => updates++;
        Assert.False(provider.IsPlayerIdResolved);
        // The id comes from the host's restore id, not from the fake plugin's PlayerId.
        Assert.Equal("restore-1", provider.UniquePlayerId);

        // A signed-out report resolves the id as well; what matters is that the state is known.
        plugin.Report(false);
        Assert.True(provider.IsPlayerIdResolved);
        Assert.Equal(1, updates);

        // Without the service there is no report to wait for, so a new provider is resolved at
        // once.
        plugin.Available = false;
        Assert.True(new GameCenterPlayerIdProvider(new GameCenterManager(plugin, prefs, null), new RestorePlugin()).IsPlayerIdResolved);
    }

    [Fact]
    public void Sign_in_messages_from_the_host_reach_the_manager_through_the_platform_plugins()
    {
        // The platform plugins have to exist before the manager can be given one, hence Init comes
        // first.
        NativePlatformContext.Init();
        var auth = Host.NewObject("Authentication").Answer("isAvailable", true);
        Host.Activity.Answer("getAuthentication", auth);
        var manager = new GameCenterManager(NativePlatformContext.GameCenterPlugin!, prefs, null);
        NativePlatformContext.StartSendingMessages();

        // A manual sign-in is needed here: a host message alone would set the state but send no
        // log-in event.
        manager.ManualSignIn();
        Assert.Single(CallsOf("signIn"));
        Host.SendMessage("NativeInterface", "_OnSignIn", "");
        Runtime.Tick(1f / 60f);

        Assert.True(manager.IsSignedIn);
        Assert.Equal(["game-features/log-in GPlay"], Sent);
    }
}
