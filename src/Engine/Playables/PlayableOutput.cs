namespace Ironfield.Engine.Playables;

/// <summary>
/// An end of a graph: evaluating the graph walks each output's source playable (only the input
/// <see cref="SourceInputPort"/> of it when set), and the output's user data reaches every process step.
/// Notifications pushed on an output go to its receivers.
/// </summary>
public sealed class PlayableOutput
{
    private readonly List<INotificationReceiver> receivers = [];
    private static SnapshotLists<INotificationReceiver> Snapshots => SnapshotLists<INotificationReceiver>.Shared;

    internal PlayableOutput(PlayableGraph graph, string name, PlayableOutputKind kind)
    {
        Graph = graph;
        Name = name;
        Kind = kind;
    }

    public PlayableGraph Graph { get; }

    public string Name { get; }

    public PlayableOutputKind Kind { get; }

    public bool IsValid => Graph.IsValid;

    /// <summary>None mutes the output: nothing below it is evaluated for it.</summary>
    public Playable? SourcePlayable { get; private set; }

    /// <summary>The only input of the source walked for this output; -1 walks all of them.</summary>
    public int SourceInputPort { get; private set; } = -1;

    /// <summary>What the output stands for; for a timeline, its track (the key bindings are looked up by).</summary>
    public object? ReferenceObject { get; set; }

    /// <summary>The object handed to the process steps, usually the track's bound object.</summary>
    public object? UserData { get; set; }

    /// <summary>The animated object of an animation output.</summary>
    public object? Target { get; set; }

    public float Weight { get; set; } = 1f;

    /// <summary>Keeps the port; none mutes.</summary>
    public void SetSourcePlayable(Playable? source)
    {
        if (source is not null && source.Graph != Graph) throw new InvalidOperationException("The source playable belongs to another graph.");
        SourcePlayable = source;
    }

    public void SetSourcePlayable(Playable? source, int inputPort)
    {
        SetSourcePlayable(source);
        SourceInputPort = inputPort;
    }

    public void AddNotificationReceiver(INotificationReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        if (!receivers.Contains(receiver)) receivers.Add(receiver);
    }

    internal void ReserveReceivers(int count)
    {
        if (count > 0) receivers.EnsureCapacity(receivers.Count + count);
    }

    public void RemoveNotificationReceiver(INotificationReceiver receiver) => receivers.Remove(receiver);

    public IReadOnlyList<INotificationReceiver> NotificationReceivers => receivers;

    /// <summary>Delivered after the current evaluation pass, in push order; at once outside a pass.</summary>
    public void PushNotification(Playable origin, INotification notification, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(notification);
        Graph.QueueNotification(this, origin, notification, context);
    }

    internal void Deliver(Playable origin, INotification notification, object? context)
    {
        if (receivers.Count == 0) return;
        if (receivers.Count == 1)
        {
            // nothing to protect against a change of the list mid-walk, so no copy on a first delivery
            receivers[0].OnNotify(origin, notification, context);
            return;
        }

        var snapshot = Snapshots.Copy(receivers);
        try
        {
            foreach (var receiver in snapshot) receiver.OnNotify(origin, notification, context);
        }
        finally
        {
            Snapshots.Return(snapshot);
        }
    }

    public override string ToString() => "Output " + Name;
}
