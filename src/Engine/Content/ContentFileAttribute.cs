namespace Ironfield.Engine.Content;

/// <summary>
/// The text names a file of one content folder without its extension, such as a sound clip
/// "sounds/&lt;name&gt;.wav". Only a plain file name is allowed, so a name never reaches outside its folder.
/// </summary>
public class ContentFileAttribute(string folder, string extension) : ContentNameAttribute
{
    /// <summary>The folder, relative to the content root, with forward slashes.</summary>
    public string Folder { get; } = folder;

    public string Extension { get; } = extension;

    /// <summary>Whether <paramref name="name"/> is a plain file name: no folders, no "..", nothing a path could turn into another folder.</summary>
    public static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name.IndexOfAny(['/', '\\', ':', '\0']) < 0 && !name.Contains("..", StringComparison.Ordinal);

    /// <summary>The relative path of the file <paramref name="name"/> names.</summary>
    public string RelativePath(string name) => Folder + "/" + name + Extension;

    internal override string? Check(string name, string root, ContentIndex index)
    {
        if (!IsPlainName(name)) return $"must be a plain file name, without folders (is \"{name}\")";
        string relative = RelativePath(name);
        return File.Exists(Path.Combine(root, relative)) ? null : $"names no file '{relative}'";
    }
}
