/*
 * Starts or shows a timeline or one bookmark section through calls on ITimelineDirector, keeping
 * no state of its own. The delayed variants hand the delay to the player and then start the
 * bookmark; the instant ones move the time to an end point and evaluate there, without calling a
 * play method. The overload that takes a name looks up the bookmark and passes it to the one that
 * takes a TimelineBookmark.
 */
using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>Delayed and instant bookmark playback on any player.</summary>
public static class TimelineDirectorExtensions
{
    public static void PlayBookmarkWithDelay(this ITimelineDirector director, string bookmarkName, float delay)
    {
        ArgumentNullException.ThrowIfNull(director);
        // Set before PlayBookmark, so the delay is already in place when playback starts.
        director.SetInitialDelay(delay);
        director.PlayBookmark(bookmarkName);
    }

    public static void PlayBookmarkWithDelay(this ITimelineDirector director, TimelineBookmark bookmark, float delay)
    {
        ArgumentNullException.ThrowIfNull(director);
        director.SetInitialDelay(delay);
        director.PlayBookmark(bookmark);
    }

    /// <summary>Shows the last frame at once.</summary>
    public static void PlayInstant(this ITimelineDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        // Evaluate shows the pose at the current time, so the time has to be moved first.
        director.SetTime(director.Duration);
        director.Evaluate(Time.DeltaTime);
    }

    public static void PlayBookmarkInstant(this ITimelineDirector director, string bookmarkName)
    {
        ArgumentNullException.ThrowIfNull(director);
        var asset = director.TimelineAsset ?? throw new InvalidOperationException("The player has no timeline asset.");
        // An unknown name throws here, before the player's time is touched.
        var bookmark = BookmarkExtension.GetBookmark(asset, bookmarkName) ?? throw new ArgumentException("Cannot find bookmark: " + bookmarkName, nameof(bookmarkName));
        director.PlayBookmarkInstant(bookmark);
    }

    /// <summary>Shows the last frame of the bookmark's section at once.</summary>
    public static void PlayBookmarkInstant(this ITimelineDirector director, TimelineBookmark bookmark)
    {
        ArgumentNullException.ThrowIfNull(director);
        var asset = director.TimelineAsset ?? throw new InvalidOperationException("The player has no timeline asset.");
        director.SetTime(BookmarkExtension.GetBookmarkEndTime(asset, bookmark));
        // The step is one frame of the asset, about 0.033 s at a frame rate of 30, not the game's
        // delta time as in PlayInstant.
        director.Evaluate((float)(1d / asset.FrameRate));
    }
}
