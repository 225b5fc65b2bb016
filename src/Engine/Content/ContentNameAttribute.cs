namespace Ironfield.Engine.Content;

/// <summary>
/// Marks a text member that names something of the content by name (a scene, a file of a folder).
/// The load checks that each name set in content is there; an empty text names nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, Inherited = true)]
public abstract class ContentNameAttribute : Attribute
{
    /// <summary>What is wrong with <paramref name="name"/> in the content at <paramref name="root"/>; null when it names something there.</summary>
    internal abstract string? Check(string name, string root, ContentIndex index);
}
