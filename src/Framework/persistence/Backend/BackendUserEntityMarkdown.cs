namespace Quorvex.Enterprise.Persistence;

/// <summary>Marks the backend reply record family; carries nothing.</summary>
public sealed class BackendUserEntityMarkdown
{
}
