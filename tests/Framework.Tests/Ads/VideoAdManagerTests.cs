using Quorvex.Enterprise.Ads;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Tests.Services;
using Quorvex.Enterprise.Tests.Purchases;
using Quorvex.Enterprise.Tests.Timers;
using Quorvex.Enterprise.Timers;

namespace Quorvex.Enterprise.Tests.Ads;

public sealed class VideoAdManagerTests : ServicesTestBase
{
    private readonly MemoryPreferences prefs = new();
    private readonly FakeVideoAdPlugin plugin = new();
    private readonly List<(VideoPosition Position, VideoAdStatus Status)> completions = [];
    private readonly List<VideoAdAvailabilityStatus> statuses = [];

    public enum VideoPosition
    {
        DoubleReward = 0,
        Disabled = 1,
    }

    private VideoAdManager<VideoPosition> Manager()
    {
        var holder = Holder();
        var timing = new AppTiming(prefs);
        var session = new AppSession(timing, prefs, new BigQueryManager(Sink, holder));
        var manager = new VideoAdManager<VideoPosition>(
            prefs,
            plugin,
            new FakeDialogsPlugin(),
            session,
            timing,
            holder,
            [
                new(VideoPosition.DoubleReward, new BaseVideoPlacementConfig { _dailyCap = 2, _cooldown = 0 }, "double-reward"),
                new(VideoPosition.Disabled, new BaseVideoPlacementConfig(), "disabled"),
            ],
            new FakeStorePlugin());
        manager.RegisterAndTriggerVideoAvailabilityDelegate(VideoPosition.DoubleReward, d => statuses.Add(d.Availability));
        return manager;
    }

    // the game's lifecycle object runs the per-frame callbacks; here the test does
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Runtime.Tick(1f / 60f);
            LifecycleEventHandler.TriggerOnUpdateActions();
        }
    }

    private void Show(VideoAdManager<VideoPosition> manager)
    {
        manager.OnVideoClipCompletion += (_, position, status) => completions.Add((position, status));
        manager.ShowVideoClip(VideoPosition.DoubleReward);
    }

    [Fact]
    public void No_fill_first_then_available_once_the_plugin_has_a_video_and_a_disabled_placement_says_why()
    {
        ActivateGroup("ads");
        var manager = Manager();
        Assert.Equal([VideoAdAvailabilityStatus.UnavailableDueToNoFill], statuses);

        plugin.Loaded();
        manager.OnUpdate();
        Assert.Equal([VideoAdAvailabilityStatus.UnavailableDueToNoFill, VideoAdAvailabilityStatus.Available], statuses);

        manager.RegisterAndTriggerVideoAvailabilityDelegate(VideoPosition.Disabled, _ => { });
        Assert.Contains(Sent, s => s.EndsWith("disabled placement-disabled", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"reward": true, "adProvider": "p"}""", VideoAdStatus.Success, 1)]
    [InlineData("""{"reward": false}""", VideoAdStatus.NoReward, 0)]
    [InlineData("null", VideoAdStatus.NoReward, 0)]
    public void The_close_message_decides_the_result_and_only_a_reward_counts(string json, VideoAdStatus expected, int count)
    {
        var manager = Manager();
        plugin.Loaded();
        Show(manager);

        plugin.Closed(json);
        Assert.Equal(count, manager.GetShownCount(VideoPosition.DoubleReward));

        // the subscription lasts one show: a stray second message reaches no one
        plugin.Closed(json);

        Assert.Equal([(VideoPosition.DoubleReward, expected)], completions);
        Assert.False(manager.ShowingVideoClip);
    }

    [Fact]
    public void A_close_message_that_never_comes_times_out_after_the_resume_in_time_and_frames()
    {
        var manager = Manager();
        plugin.Loaded();
        Show(manager);

        Frames(400);
        Assert.Empty(completions);

        // 5 s of real time at 60 frames a second is 300 frames, past the 150-frame guard
        manager.OnResume();
        Frames(290);
        Assert.Empty(completions);
        Frames(12);

        Assert.Equal([(VideoPosition.DoubleReward, VideoAdStatus.TimeOut)], completions);
        Assert.Equal(0, manager.GetShownCount(VideoPosition.DoubleReward));
    }

    [Theory]
    [InlineData("success", VideoAdStatus.Success)]
    [InlineData("timeout", VideoAdStatus.NoReward)]
    [InlineData("error", VideoAdStatus.NoReward)]
    public void Debug_responses_arrive_as_close_messages(string response, VideoAdStatus expected)
    {
        var manager = Manager();
        manager.DebugSetVideoResponse(response, fromTest: true);
        Frames(1);
        Show(manager);

        Frames(1);

        Assert.Equal([(VideoPosition.DoubleReward, expected)], completions);
        Assert.Equal(0, plugin.Shows);
    }
}
