using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A marker on an attached-effect track that plays or stops the track's effect when reached (also when a jump passes it).</summary>
public sealed class AttachedVfxEvent : Marker, INotification, INotificationOptionProvider
{
    private AttachedVfxEventAction _eventAction;

    public AttachedVfxEvent()
    {
        NotificationId = new PropertyName(MarkerIds.Draw());
    }

    public AttachedVfxEventAction EventAction
    {
        get => _eventAction;
        set => _eventAction = value;
    }

    public PropertyName NotificationId { get; }

    // There is no edit mode here; retroactive is the part that matters.
    public NotificationFlags Flags => NotificationFlags.Retroactive;

    /// <summary>The track that holds the marker.</summary>
    public TrackAsset? SourceTrack => ParentTrack;
}
