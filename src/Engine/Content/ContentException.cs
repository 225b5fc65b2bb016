/*
 * Reports content errors as one exception: the message text is built from the list, and the list
 * itself stays in Errors for callers that want the parts.
 */
namespace Ironfield.Engine.Content;

/// <summary>A content load or check failed; the message lists every error, after a first line with their count.</summary>
public sealed class ContentException : Exception
{
    public ContentException()
        : this([])
    {
    }

    public ContentException(string message)
        : base(message)
    {
        Errors = [];
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
        Errors = [];
    }

    public ContentException(IReadOnlyList<ContentError> errors)
        : base(Describe(errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<ContentError> Errors { get; }

    /// <summary>
    /// Runs as the base constructor's argument, so a null list is refused before Errors is set. Two
    /// errors give "2 content errors:" and then each error on its own line, indented by two spaces.
    /// </summary>
    private static string Describe(IReadOnlyList<ContentError> errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var lines = new List<string>(errors.Count + 1)
        {
            errors.Count == 1 ? "1 content error:" : $"{errors.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)} content errors:",
        };
        foreach (var e in errors) lines.Add("  " + e);
        return string.Join('\n', lines);
    }
}
