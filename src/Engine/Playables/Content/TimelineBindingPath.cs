namespace Ironfield.Engine.Playables;

/// <summary>A track bound, in content, to a scene object named by its path ("Root/Child").</summary>
public sealed record TimelineBindingPath(TrackAsset Track, string ObjectPath);
