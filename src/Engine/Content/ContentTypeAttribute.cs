namespace Ironfield.Engine.Content;

/// <summary>
/// Names a class in content files: "$type" of a configuration asset, or the type of a component in
/// a scene or template. Found on every loaded assembly that references the engine.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class ContentTypeAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
