namespace Ironfield.Engine;

/// <summary>
/// One runtime's table of layer names. It starts with the engine's layers and the ones the battle
/// uses; content or code may rename any layer. A name belongs to one layer at most.
/// </summary>
internal sealed class LayerNames
{
    private static readonly string[] Defaults = CreateDefaults();
    private readonly string[] names = (string[])Defaults.Clone();
    private readonly object gate = new();

    /// <summary>The name a layer has before content or code renames it.</summary>
    public static string DefaultName(int layer) => (uint)layer < LayerMask.LayerCount ? Defaults[layer] : "";

    /// <summary>The number of a default layer name, for look-ups made outside any runtime.</summary>
    public static int DefaultLayer(string name) => Find(Defaults, name);

    public int NameToLayer(string name)
    {
        lock (gate) return Find(names, name);
    }

    public string LayerToName(int layer)
    {
        if ((uint)layer >= LayerMask.LayerCount) return "";
        lock (gate) return names[layer];
    }

    public void SetLayerName(int layer, string? name)
    {
        if ((uint)layer >= LayerMask.LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layer must be 0 to 31.");
        name ??= "";
        if (name.Length > 0 && string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer name cannot be blank.", nameof(name));
        lock (gate)
        {
            if (name.Length > 0)
            {
                for (int i = 0; i < LayerMask.LayerCount; i++)
                {
                    if (i != layer && string.Equals(names[i], name, StringComparison.Ordinal))
                    {
                        throw new ArgumentException($"Layer name '{name}' already names layer {i}.", nameof(name));
                    }
                }
            }

            names[layer] = name;
        }
    }

    /// <summary>Takes a whole table at once (checked by the caller), so a name moving between layers never meets itself.</summary>
    public void SetAll(string[] table)
    {
        lock (gate) Array.Copy(table, names, LayerMask.LayerCount);
    }

    private static int Find(string[] table, string name)
    {
        if (name.Length == 0) return -1;
        for (int i = 0; i < LayerMask.LayerCount; i++)
        {
            if (string.Equals(table[i], name, StringComparison.Ordinal)) return i;
        }

        return -1;
    }

    private static string[] CreateDefaults()
    {
        var names = new string[LayerMask.LayerCount];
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
