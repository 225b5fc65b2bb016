namespace Ironfield.Engine;

/// <summary>A loaded scene: an ordered list of root objects.</summary>
public sealed class Scene
{
    private readonly List<EngineObject> roots = [];
    private static int nextHandle;

    internal Scene(string name, bool kept = false)
    {
        Name = name;
        IsKeptScene = kept;
        Handle = Interlocked.Increment(ref nextHandle);
        IsLoaded = true;
    }

    public string Name { get; }

    /// <summary>Unique per load: loading a scene again gives a new handle.</summary>
    public int Handle { get; }

    /// <summary>The scene of objects kept across scene loads.</summary>
    public bool IsKeptScene { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<EngineObject> RootObjects => roots;

    public int RootCount => roots.Count;

    internal void AddRoot(EngineObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(EngineObject obj) => roots.Remove(obj);

    internal int IndexOfRoot(EngineObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(EngineObject obj, int index)
    {
        if (!roots.Remove(obj)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public override string ToString() => Name;
}
