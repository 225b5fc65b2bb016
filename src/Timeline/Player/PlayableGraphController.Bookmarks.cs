using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

public sealed partial class PlayableGraphController
{
    private const double SameTime = 1e-6;
    private TimelineBookmark? playingMarker;
    private bool isBookmarkStarting;
    private TimelineBookmark? handlingBookmark;

    /// <summary>The bookmark being played to, or none.</summary>
    public TimelineBookmark? PlayingMarker => playingMarker;

    public void PlayBookmark(string bookmarkName) => PlayBookmark(cachedBookmarks[bookmarkName]);

    public void PlayBookmark(TimelineBookmark bookmark)
    {
        ArgumentNullException.ThrowIfNull(bookmark);
        playingMarker = bookmark;
        isBookmarkStarting = true;
        SetTime(bookmark.Time);
        Play();
        BookmarkPlayed?.Invoke(playingMarker);
    }

    public void OnNotify(Playable origin, INotification notification, object? context)
    {
        if (notification is not TimelineBookmark bookmark || !Graph.IsValid || !Graph.IsPlaying) return;
        // Handling a pause bookmark shows its frame again, which reports the same bookmark again.
        if (ReferenceEquals(bookmark, handlingBookmark)) return;
        if (ReferenceEquals(bookmark, playingMarker) && isBookmarkStarting)
        {
            isBookmarkStarting = false;
            return;
        }

        if (playingMarker is not null && bookmark.Time < playingMarker.Time) return;
        // Reported in the same frame as a pause bookmark before it: playback never got there.
        if (State == GraphPlaybackState.Paused && bookmark.Time > GetTime() + SameTime) return;
        playingMarker = null;
        if (bookmark.OnReach == BookmarkOnReachBehaviour.Pause)
        {
            var outer = handlingBookmark;
            handlingBookmark = bookmark;
            try
            {
                // Exactly at the bookmark: the frame shown is its own, not one step past it.
                SetTime(bookmark.Time);
                Graph.Evaluate(0f);
                Pause();
            }
            finally
            {
                handlingBookmark = outer;
            }
        }

        BookmarkReached?.Invoke(bookmark);
    }
}
