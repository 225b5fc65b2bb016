namespace Ironfield.Engine.Content;

/// <summary>The assets, templates and scenes of one load, by id.</summary>
internal sealed class ContentIndex(EngineRuntime runtime)
{
    public EngineRuntime Runtime { get; } = runtime;

    public Dictionary<string, AssetEntry> Assets { get; } = new(StringComparer.Ordinal);

    public List<AssetEntry> AssetOrder { get; } = [];

    public Dictionary<string, TemplateEntry> Templates { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, SceneEntry> Scenes { get; } = new(StringComparer.Ordinal);
}

/// <summary>A configuration asset and the file it came from.</summary>
internal sealed record AssetEntry(string Id, string File, object Value, System.Text.Json.JsonElement Source);

/// <summary>A template tree built from a file; it never wakes.</summary>
internal sealed record TemplateEntry(string Id, string File, ObjectNode Node, BuiltTree Tree)
{
    public EngineObject Root => Tree.Roots[0];
}

/// <summary>A scene file, parsed; its objects are built anew at every load of the scene.</summary>
internal sealed record SceneEntry(string Name, string File, IReadOnlyList<ObjectNode> Roots);
