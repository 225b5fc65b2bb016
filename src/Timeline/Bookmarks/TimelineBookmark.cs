using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>
/// A named marker on the timeline's marker row: a player jumps to it by name, and when playback
/// reaches it the player pauses there or only reports it.
/// </summary>
public class TimelineBookmark : Marker, INotification, INotificationOptionProvider
{
    public TimelineBookmark()
    {
        // Ids only need to differ between bookmarks; this draw never feeds the simulation.
        NotificationId = new PropertyName(System.Random.Shared.Next(int.MinValue, int.MaxValue));
    }

    public BookmarkOnReachBehaviour OnReach { get; set; } = BookmarkOnReachBehaviour.Pause;

    /// <summary>The notification id.</summary>
    public PropertyName NotificationId { get; set; }

    public NotificationFlags Flags => NotificationFlags.Retroactive;
}
