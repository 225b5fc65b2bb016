using Ironfield.Engine;
using Ironfield.Json;
using Quorvex.Enterprise.Timers;

namespace Quorvex.Enterprise.Ads;

/// <summary>The show, its watchdog, the close message and the per-frame pass.</summary>
public partial class VideoAdManager<T>
{
    /// <summary>Shows the video the plugin holds; the caller checks <see cref="IsAvailable"/> first.</summary>
    public void ShowVideoClip(T position)
    {
        IsVideoLoaded = false;
        Type = position;
        Timer = -1;
        ShowingVideoClip = true;
        if (DebugVideoResponse is null)
        {
            VideoAdPlugin.ShowRewardedAd();
        }
        else if (IsDebugResponseFromUnitTest)
        {
            Timer = Time.UnscaledElapsed;
            ResumeFrame = 0;
            UpdateRewardTimeout();
        }
        else
        {
            Timer = Time.UnscaledElapsed + DebugResponseDelaySeconds;
            ResumeFrame = Time.FrameCount + DebugResponseDelayFrames;
        }
    }

    /// <summary>The plugin's loaded event.</summary>
    public void VideoAdLoaded() => IsVideoLoaded = true;

    /// <summary>The plugin's close message; it finishes the show whether or not one is under way.</summary>
    public void VideoAdClosed(string json)
    {
        // a JSON null carries nothing: no reward, no provider
        var data = string.IsNullOrEmpty(json) ? null : JsonSerializer.Deserialize<VideoAdClosedData?>(json);
        var status = data is { Reward: true } && !DebugForceVideoAmountZero ? VideoAdStatus.Success : VideoAdStatus.NoReward;
        TriggerVideoClipCompletion(new VideoAdData(status, data?.AdProvider));
    }

    /// <summary>The dialogs plugin's cancel event; counts only while a show is under way.</summary>
    public void NativeDialogCanceled()
    {
        if (ShowingVideoClip) TriggerVideoClipCompletion(new VideoAdData(VideoAdStatus.NativeCancel, string.Empty));
    }

    /// <summary>Daily reset, watchdog, then the listeners whose position's status changed.</summary>
    public void OnUpdate()
    {
        CheckDailyReset();
        UpdateRewardTimeout();
        if (registeredPlacementCallbacks.Count == 0) return;

        var checker = GetAvailabilityStatus();

        // a listener that changes the list from its callback ends the pass with an error
        foreach (var listener in registeredPlacementCallbacks)
        {
            var position = listener.VideoPositionType;
            var status = checker.Check(position);
            if (listener.LastAvailability == status) continue;

            // a position without a placement has no reason and no label of its own to give
            VideoData.TryGetValue(position, out var placement);
            if (status != VideoAdAvailabilityStatus.Available && placement is not null) ReportVideoOpportunityFailEvent(position);
            listener.LastAvailability = status;
            var style = placement is null ? VideoButtonStyle.Default : AdLabelManager.GetVideoButtonStyle(placement.AdLabelKey);
            listener.VideoTypeAvailabilityChanged(new VideoAdTypeDescriptor<T>(position, status, style));
        }
    }

    /// <summary>Back from the background: a close message must now arrive within the watchdog's time.</summary>
    public void OnResume()
    {
        Timer = Time.UnscaledElapsed + RewardTimeoutSeconds;
        ResumeFrame = Time.FrameCount + RewardTimeoutFrames;
        VideoAdPlugin.LoadRewardedAd();
    }

    private void UpdateRewardTimeout()
    {
        if (!ShowingVideoClip) return;
        if (Timer <= 0 || Timer > Time.UnscaledElapsed || Time.FrameCount <= ResumeFrame) return;
        if (DebugVideoResponse is { } response)
        {
            var reward = response == "success" ? "true" : "false";
            VideoAdClosed("{ \"result\": \"" + response + "\", \"reward\": " + reward + ", \"adProvider\": \"debug-response\" }");
            VideoAdPlugin.LoadRewardedAd();
        }
        else
        {
            TriggerVideoClipCompletion(new VideoAdData(VideoAdStatus.TimeOut, string.Empty));
        }
    }

    private void TriggerVideoClipCompletion(VideoAdData data)
    {
        Timer = -1;
        var position = Type;
        if (data.Status == VideoAdStatus.Success) VideoData[position].SetVideoShown();

        // the show is over before anyone hears of it, so a listener may start the next one
        Type = default;
        ShowingVideoClip = false;
        var handler = Interlocked.Exchange(ref OnVideoClipCompletion, null);
        handler?.Invoke(data.ProviderId, position, data.Status);
    }

    private void CheckDailyReset()
    {
        var today = AppTiming.Now.Date;
        if (DailyCapDay == today) return;
        DailyCapDay = today;
        Preferences.Set(DailyCapDayKey, today);
        foreach (var placement in VideoData.Values) placement.ResetShowCounter();
    }
}
