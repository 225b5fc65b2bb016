using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A marker on a particle track that starts or stops the bound system's emission (also when a jump passes it).</summary>
public sealed class ParticleEvent : Marker, INotification, INotificationOptionProvider
{
    private ParticleEventAction eventAction;

    public ParticleEvent()
    {
        NotificationId = new PropertyName(MarkerIds.Draw());
    }

    public ParticleEventAction EventAction
    {
        get => eventAction;
        set => eventAction = value;
    }

    public PropertyName NotificationId { get; }

    // There is no edit mode here; retroactive is the part that matters.
    public NotificationFlags Flags => NotificationFlags.Retroactive;

    /// <summary>The track that holds the marker.</summary>
    public TrackAsset? SourceTrack => ParentTrack;
}
