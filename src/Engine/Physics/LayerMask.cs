namespace Ironfield.Engine;

/// <summary>
/// A set of the 32 object layers as bits, plus the project's table of layer names. The table starts
/// with the engine's layers and the ones the battle uses; content or code may rename any layer.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int LayerCount = 32;

    private static readonly string[] Defaults = CreateDefaults();
    private static readonly string[] Names = (string[])Defaults.Clone();
    private static readonly object Gate = new();

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public int ToInt32() => Value;

    public static LayerMask FromInt32(int value) => new(value);

    /// <summary>Whether the bit of <paramref name="layer"/> (0 to 31) is set.</summary>
    public bool Contains(int layer) => (uint)layer < LayerCount && (Value & (1 << layer)) != 0;

    /// <summary>The number of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0) return -1;
        lock (Gate)
        {
            for (int i = 0; i < LayerCount; i++)
            {
                if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer; empty for an unnamed layer or a number outside 0 to 31.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= LayerCount) return "";
        lock (Gate) return Names[layer];
    }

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
    /// Names a layer (null or empty leaves it unnamed). A name may belong to one layer only, so a
    /// look-up by name never depends on which duplicate comes first.
    /// </summary>
    public static void SetLayerName(int layer, string? name)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layer must be 0 to 31.");
        name ??= "";
        if (name.Length > 0 && string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer name cannot be blank.", nameof(name));
        lock (Gate)
        {
            if (name.Length > 0)
            {
                for (int i = 0; i < LayerCount; i++)
                {
                    if (i != layer && string.Equals(Names[i], name, StringComparison.Ordinal))
                    {
                        throw new ArgumentException($"Layer name '{name}' already names layer {i}.", nameof(name));
                    }
                }
            }

            Names[layer] = name;
        }
    }

    /// <summary>The name a layer has before content or code renames it.</summary>
    public static string DefaultLayerName(int layer) => (uint)layer < LayerCount ? Defaults[layer] : "";

    /// <summary>Puts the name table back to the project defaults.</summary>
    public static void ResetLayerNames()
    {
        lock (Gate) Array.Copy(Defaults, Names, LayerCount);
    }

    private static string[] CreateDefaults()
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        // the battle's layers, at the numbers its scenes and templates are written with
        names[8] = "Prop";
        names[9] = "Air";
        names[10] = "Bridge";
        names[11] = "Airstrike";
        names[12] = "Neutral";
        names[13] = "ZoneA";
        names[14] = "ZoneB";
        return names;
    }
}
