namespace Ironfield.Engine.Content;

/// <summary>The text names a scene of the content (a "&lt;Name&gt;.scene.json" file).</summary>
public sealed class SceneNameAttribute : ContentNameAttribute
{
    internal override string? Check(string name, string root, ContentIndex index) =>
        index.Scenes.ContainsKey(name) ? null : $"names no scene of the content ('{name}')";
}
