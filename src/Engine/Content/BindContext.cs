namespace Ironfield.Engine.Content;

/// <summary>Where values are being read: the file and object for error messages, and what references can reach.</summary>
internal sealed class BindContext(ContentIndex index, ContentErrors errors, string file)
{
    public ContentIndex Index { get; } = index;

    public string File { get; } = file;

    /// <summary>Objects of the tree being built, for "@object:" and "@component:"; null outside scenes and templates.</summary>
    public TreeScope? Tree { get; set; }

    /// <summary>Path of the object whose fields are being read.</summary>
    public string? ObjectPath { get; set; }

    /// <summary>
    /// The content folder, when the names that members give (scenes, files) are to be checked: at
    /// load and in the validator's check, not again each time a scene is built.
    /// </summary>
    public string? CheckNamesIn { get; init; }

    public void Error(string? field, string message) => errors.Add(File, ObjectPath, field, message);
}
