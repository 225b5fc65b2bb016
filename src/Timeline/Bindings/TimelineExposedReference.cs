using System.Globalization;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>The value of one exposed reference, by the hash of its property name.</summary>
public readonly record struct TimelineExposedReference(int PropertyName, object? PropertyValue)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}: {1}, {2}: {3}", "propertyName", PropertyName, "propertyValue", ExposedObjects.NameOf(PropertyValue));
}
