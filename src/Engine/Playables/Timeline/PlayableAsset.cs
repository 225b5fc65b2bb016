namespace Ironfield.Engine.Playables;

/// <summary>Authored data that builds playables on a graph: a timeline, or the asset of one clip.</summary>
public abstract class PlayableAsset
{
    private static int nextInstanceId;

    public string Name { get; set; } = string.Empty;

    /// <summary>Tells two assets apart for the life of the process (never 0).</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref nextInstanceId);

    /// <summary>Natural length in seconds; infinite when the asset has none.</summary>
    public virtual double Duration => double.PositiveInfinity;

    public abstract Playable CreatePlayable(PlayableGraph graph, EngineObject? owner);

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;
}
