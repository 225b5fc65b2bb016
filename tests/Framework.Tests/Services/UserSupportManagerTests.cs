/*
 * Checks that a UserSupportManager caches the pending-message flag and that support clicks become
 * analytics records. FakePlugin stands in for the host: it counts how often the flag is read, logs
 * what was shown and raises the change event through Report.
 */
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.UserSupport;

namespace Quorvex.Enterprise.Tests.Services;

public sealed class UserSupportManagerTests : ServicesTestBase
{
    private sealed class FakePlugin : IUserSupportPlugin
    {
        public event Action<bool>? OnUserSupportMessagePendingChange;

        public int PendingAsks { get; private set; }

        public bool Pending { get; set; }

        public List<string> Shown { get; } = [];

        public bool IsAvailable => true;

        public bool IsMessagePending
        {
            get
            {
                // Counting each read lets a test tell a cached answer from a fresh question to the
                // host.
                PendingAsks++;
                return Pending;
            }
        }

        public void ShowCenter() => Shown.Add("center");

        public void ShowPendingMessage() => Shown.Add("message");

        public void Report(bool pending) => OnUserSupportMessagePendingChange?.Invoke(pending);
    }

    [Fact]
    public void The_pending_flag_is_cached_kept_current_by_the_host_and_asked_again_after_opening()
    {
        var plugin = new FakePlugin { Pending = true };
        var manager = new UserSupportManager(plugin);
        var heard = new List<bool>();
        manager.OnSupportMessagePending += heard.Add;

        Assert.True(manager.IsMessagePending);
        Assert.True(manager.IsMessagePending);
        Assert.Equal(1, plugin.PendingAsks);

        plugin.Report(false);
        // Pending is still true on the plugin, so false can only come from the reported value, and
        // the ask count stays at 1.
        Assert.False(manager.IsMessagePending);
        Assert.Equal(1, plugin.PendingAsks);
        Assert.Equal([false], heard);

        manager.ShowPendingMessage();
        Assert.True(manager.IsMessagePending);
        manager.ShowCenter();
        Assert.True(manager.IsMessagePending);
        // Each of the two show calls drops the cached flag, so the next read asks again: 1 + 1 + 1
        // = 3.
        Assert.Equal(3, plugin.PendingAsks);
        Assert.Equal(["message", "center"], plugin.Shown);
    }

    [Fact]
    public void A_support_click_is_sent_while_its_group_is_active()
    {
        UserSupportManager.SendEventClick("settings");
        // A click sent while the group is inactive is dropped, not queued; after activation only
        // the second click appears.
        Assert.Empty(Sink.Records);
        ActivateGroup("app-features");
        UserSupportManager.SendEventClick("settings");
        // The two spaces show that the first parameter is empty and the second holds settings.
        Assert.Equal(["app-features/support-click  settings"], Sent);
    }
}
