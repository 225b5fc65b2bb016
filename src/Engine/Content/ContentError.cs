namespace Ironfield.Engine.Content;

/// <summary>One problem found in a content file.</summary>
/// <param name="File">Path of the file relative to the content folder, with forward slashes.</param>
/// <param name="ObjectPath">Path of the object in a scene or template ("Root/Child"); null for assets.</param>
/// <param name="Field">The field or key the problem is in; null when it concerns the whole file or object.</param>
/// <param name="Message">What is wrong.</param>
public sealed record ContentError(string File, string? ObjectPath, string? Field, string Message)
{
    public override string ToString()
    {
        var text = File;
        if (!string.IsNullOrEmpty(ObjectPath)) text += ": " + ObjectPath;
        if (!string.IsNullOrEmpty(Field)) text += ": " + Field;
        return text + ": " + Message;
    }
}
