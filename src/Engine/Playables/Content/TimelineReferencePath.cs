namespace Ironfield.Engine.Playables;

/// <summary>An exposed reference given, in content, as the path of a scene object.</summary>
public sealed record TimelineReferencePath(string Name, string ObjectPath);
