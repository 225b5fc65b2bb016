using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A track (the key) and the object it drives.</summary>
public readonly record struct TimelineBind(object? BindKey, object? BindObject)
{
    public override string ToString() => "bindKey: " + ExposedObjects.NameOf(BindKey) + ", bindObject: " + ExposedObjects.NameOf(BindObject);
}
