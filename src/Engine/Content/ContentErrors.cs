namespace Ironfield.Engine.Content;

/// <summary>Collects the errors of one load, so they are reported together.</summary>
internal sealed class ContentErrors
{
    private readonly List<ContentError> errors = [];

    public int Count => errors.Count;

    public IReadOnlyList<ContentError> All => errors;

    public void Add(string file, string? objectPath, string? field, string message) =>
        errors.Add(new ContentError(file, objectPath, field, message));

    public void ThrowIfAny()
    {
        if (errors.Count > 0) throw new ContentException([.. errors]);
    }
}
