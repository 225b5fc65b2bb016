/*
 * Plays the director from a named bookmark and reacts to the bookmarks it reaches. Play records
 * the target and moves the director there, then OnNotify filters the notifications, pauses at a
 * bookmark if its OnReach asks for that, and raises OnReachBookmark. The target fields link the
 * two, and a stop clears them.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Bookmark playback for the engine director on the same object, by the player's rules.</summary>
public sealed class TimelineBookmarkComponent : Component, INotificationReceiver
{
    private const double SameTime = 1e-6;
    private EngineDirector? timeline;
    private TimelineBookmark? playingMarker;
    private bool isBookmarkStarting;
    private TimelineBookmark? handlingBookmark;

    public event Action<TimelineBookmark>? OnReachBookmark;

    public event Action<TimelineBookmark>? OnPlayBookmark;

    public EngineDirector Timeline => timeline ??= GetComponent<EngineDirector>() ?? throw new NullReferenceException("Timeline shouldn't be null at BookmarkComponent");

    protected override void Awake() => Timeline.Stopped += HandleStopped;

    protected override void OnDestroy()
    {
        if (timeline is not null) timeline.Stopped -= HandleStopped;
    }

    public void Play(string bookmarkName)
    {
        var bookmark = BookmarkExtension.GetBookmark(Timeline, bookmarkName) ?? throw new ArgumentNullException(nameof(bookmarkName), "Cannot find bookmark: " + bookmarkName);
        // Both fields are set before playback starts, since the notification for the starting
        // bookmark is recognised by them.
        playingMarker = bookmark;
        isBookmarkStarting = true;
        Timeline.Time = bookmark.Time;
        Timeline.InitialTime = bookmark.Time;
        Timeline.Play();
        OnPlayBookmark?.Invoke(bookmark);
    }

    public void OnNotify(Playable origin, INotification notification, object? context)
    {
        if (notification is not TimelineBookmark bookmark || ReferenceEquals(bookmark, handlingBookmark)) return;
        // The first report of the target is only the jump landing on it, so it is swallowed once.
        if (ReferenceEquals(bookmark, playingMarker) && isBookmarkStarting)
        {
            isBookmarkStarting = false;
            return;
        }

        if (playingMarker is not null && bookmark.Time < playingMarker.Time) return;
        var director = Timeline;
        // After a pause at 5.0, a bookmark at 5.1 reported in the same frame is dropped, while
        // another at 5.0 still counts.
        if (director.State != PlayState.Playing && bookmark.Time > director.Time + SameTime) return;
        playingMarker = null;
        if (bookmark.OnReach == BookmarkOnReachBehaviour.Pause)
        {
            var outer = handlingBookmark;
            // Evaluate may report this bookmark again, and the mark makes OnNotify ignore it. The
            // previous mark is restored for nested calls.
            handlingBookmark = bookmark;
            try
            {
                director.Pause();
                director.Time = bookmark.Time;
                director.Evaluate();
            }
            finally
            {
                handlingBookmark = outer;
            }
        }

        OnReachBookmark?.Invoke(bookmark);
    }

    private void HandleStopped(EngineDirector director)
    {
        playingMarker = null;
        isBookmarkStarting = false;
    }
}
