namespace Ironfield.Engine.Content;

/// <summary>The objects of one built tree by path; a path two siblings share is ambiguous.</summary>
internal sealed class TreeScope
{
    private readonly Dictionary<string, EngineObject?> byPath = new(StringComparer.Ordinal);

    public void Add(string path, EngineObject obj)
    {
        // null marks a path that names more than one object
        if (!byPath.TryAdd(path, obj)) byPath[path] = null;
    }

    public bool TryFind(string path, out EngineObject? obj, out string? error)
    {
        error = null;
        if (!byPath.TryGetValue(path, out obj))
        {
            error = $"no object at path '{path}'";
            return false;
        }

        if (obj is null)
        {
            error = $"path '{path}' names more than one object";
            return false;
        }

        return true;
    }
}
