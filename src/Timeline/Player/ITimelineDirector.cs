/*
 * Sets out the control surface of a timeline player, implemented by PlayableGraphController:
 * transport calls, bookmark jumps, settings, and events that report what playback did.
 */
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A timeline player as the game drives it.</summary>
public interface ITimelineDirector : IDisposable
{
    event Action<ITimelineDirector>? Played;

    event Action<ITimelineDirector>? Stopped;

    event Action<ITimelineDirector>? Paused;

    event Action<ITimelineDirector>? Completed;

    event Action<TimelineBookmark>? BookmarkReached;

    event Action<TimelineBookmark>? BookmarkPlayed;

    StopPlaybackBehaviour StopBehaviour { get; set; }

    DestroyPlaybackBehaviour DestroyBehaviour { get; set; }

    GraphPlaybackState State { get; }

    DirectorWrapMode WrapMode { get; set; }

    DirectorUpdateMode TimeUpdateMode { get; set; }

    TimelineAsset? TimelineAsset { get; }

    double Duration { get; }

    bool IsValid { get; }

    /// <summary>
    /// Outside manual update mode, the controller pauses again after the step, so each call
    /// advances a single step.
    /// </summary>
    void Evaluate(float deltaTime);

    void SetTime(double time);

    double GetTime();

    void Play();

    void PlayFromStart();

    void PlayWithDelay(float delay);

    /// <summary>
    /// Starts nothing: Play reads the stored delay to decide whether the timeline is held, and
    /// PlayFromStart clears it.
    /// </summary>
    void SetInitialDelay(float delay);

    void Stop();

    void Pause();

    void PlayBookmark(string bookmarkName);

    void SetSpeed(float speed);

    void PlayBookmark(TimelineBookmark bookmark);

    void RefreshBindings();

    void SetTrackMute(string trackName, bool isMute);
}
