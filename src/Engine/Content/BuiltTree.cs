namespace Ironfield.Engine.Content;

/// <summary>Objects and components made from nodes, before or after their fields are bound.</summary>
internal sealed class BuiltTree
{
    public List<EngineObject> Roots { get; } = [];

    public TreeScope Scope { get; } = new();

    /// <summary>Each component made, with its node and the path of its object, in file order.</summary>
    public List<(Component Component, ComponentNode Node, string ObjectPath)> Components { get; } = [];
}
