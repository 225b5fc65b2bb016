using System.Numerics;

namespace Ironfield.Engine.Content;

/// <summary>One object of a scene or template file, as parsed.</summary>
internal sealed class ObjectNode
{
    public required string Name { get; init; }

    /// <summary>Slash-separated names from the file's root object ("Root/Child").</summary>
    public required string Path { get; init; }

    public string Tag { get; set; } = EngineObject.DefaultTag;

    public int Layer { get; set; }

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<ComponentNode> Components { get; } = [];

    public List<ObjectNode> Children { get; } = [];
}

/// <summary>A component entry: its type and the field values to bind once the whole tree exists.</summary>
internal sealed record ComponentNode(string Key, Type Type, System.Text.Json.JsonElement Fields);
