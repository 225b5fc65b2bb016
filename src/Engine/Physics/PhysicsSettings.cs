namespace Ironfield.Engine;

/// <summary>
/// One runtime's physics settings: the names of its 32 layers, which layer pairs report triggers,
/// whether queries see triggers, and the spatial hash's cell. Two runtimes hold settings of their
/// own; <see cref="Physics"/> and <see cref="LayerMask"/> read the current runtime's.
/// </summary>
public sealed class PhysicsSettings
{
    public const float DefaultSpatialCellSize = 8f;

    private float cellSize = DefaultSpatialCellSize;

    internal LayerNames Names { get; } = new();

    internal LayerCollisionMatrix Matrix { get; } = new();

    /// <summary>Goes up on every change that may change which pairs meet or where colliders hash.</summary>
    internal int Version { get; private set; }

    /// <summary>Whether queries report triggers when they ask <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>When set, every query first takes all shapes from their transforms (exact, and slower).</summary>
    public bool AutoSyncTransforms { get; set; }

    /// <summary>Edge of a spatial hash cell in world units; about the size of a typical trigger works best.</summary>
    public float SpatialCellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be a positive number.");
            cellSize = value;
            Version++;
        }
    }

    /// <summary>The number of a named layer, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Names.NameToLayer(name);
    }

    /// <summary>The name of a layer; empty for an unnamed layer or a number outside 0 to 31.</summary>
    public string LayerToName(int layer) => Names.LayerToName(layer);

    /// <summary>Names a layer (null or empty leaves it unnamed); a name may belong to one layer only.</summary>
    public void SetLayerName(int layer, string? name) => Names.SetLayerName(layer, name);

    /// <summary>Stops (or restarts) trigger reports between two layers.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        Matrix.SetIgnored(layer1, layer2, ignore);
        Version++;
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        _ = Matrix.MaskFor(layer2);
        return (Matrix.MaskFor(layer1) & (1 << layer2)) == 0;
    }

    /// <summary>The layers that report triggers with <paramref name="layer"/>, as a mask.</summary>
    public int GetLayerCollisionMask(int layer) => Matrix.MaskFor(layer);

    /// <summary>Back to the defaults: every layer pair meets, queries see triggers, no auto sync, cells of 8. Layer names stay.</summary>
    public void Reset()
    {
        Matrix.Reset();
        QueriesHitTriggers = true;
        AutoSyncTransforms = false;
        cellSize = DefaultSpatialCellSize;
        Version++;
    }

    /// <summary>
    /// Makes <paramref name="layers"/> these settings: the default names with its names laid over
    /// them, the default matrix with its pairs ignored. Settings that do not validate change nothing
    /// and fail with every complaint.
    /// </summary>
    public void Apply(LayerSettings layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var complaints = layers.Validate();
        if (complaints.Count > 0)
        {
            throw new InvalidOperationException($"Layer settings '{layers.Id}' cannot be applied: " + string.Join("; ", complaints));
        }

        Names.SetAll(layers.BuildTable([]));
        Reset();
        foreach (var pair in layers.IgnoredCollisions)
        {
            IgnoreLayerCollision(Names.NameToLayer(pair.First), Names.NameToLayer(pair.Second));
        }
    }
}
