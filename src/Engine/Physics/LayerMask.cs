namespace Ironfield.Engine;

/// <summary>
/// A set of the 32 object layers as bits, plus the current runtime's table of layer names
/// (<see cref="PhysicsSettings"/>). The table starts with the engine's layers and the ones the
/// battle uses; content or code may rename any layer.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int LayerCount = 32;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public int ToInt32() => Value;

    public static LayerMask FromInt32(int value) => new(value);

    /// <summary>Whether the bit of <paramref name="layer"/> (0 to 31) is set.</summary>
    public bool Contains(int layer) => (uint)layer < LayerCount && (Value & (1 << layer)) != 0;

    /// <summary>The number of a named layer in the current runtime, or -1 when no layer has that name; outside any runtime, of the default names.</summary>
    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return RuntimeScope.Current is { } runtime ? runtime.PhysicsSettings.NameToLayer(name) : LayerNames.DefaultLayer(name);
    }

    /// <summary>The name of a layer; empty for an unnamed layer or a number outside 0 to 31.</summary>
    public static string LayerToName(int layer) =>
        RuntimeScope.Current is { } runtime ? runtime.PhysicsSettings.LayerToName(layer) : LayerNames.DefaultName(layer);

    /// <summary>A mask with the bits of the named layers; names no layer has add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>
    /// Names a layer of the current runtime (null or empty leaves it unnamed). A name may belong to
    /// one layer only, so a look-up by name never depends on which duplicate comes first.
    /// </summary>
    public static void SetLayerName(int layer, string? name) => EngineRuntime.Current.PhysicsSettings.SetLayerName(layer, name);

    /// <summary>The name a layer has before content or code renames it.</summary>
    public static string DefaultLayerName(int layer) => LayerNames.DefaultName(layer);
}
