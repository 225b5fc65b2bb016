namespace Ironfield.Engine.Playables;

/// <summary>A notification waiting for the end of the evaluation pass that pushed it.</summary>
internal readonly record struct PendingNotification(PlayableOutput Output, Playable Origin, INotification Notification, object? Context);
