using Ironfield.Engine.Content;

namespace Ironfield.Engine;

/// <summary>
/// The project's layers as content: names laid over the default table and the layer pairs that
/// never report triggers. <see cref="PhysicsSettings.Apply"/> makes them a runtime's settings.
/// </summary>
[ContentType("layer-settings")]
public sealed class LayerSettings
{
    public string Id { get; init; } = "";

    public IReadOnlyList<LayerName> Layers { get; init; } = [];

    public IReadOnlyList<LayerPair> IgnoredCollisions { get; init; } = [];

    /// <summary>What is wrong with the settings, each "Field: what is wrong"; empty when they can be applied.</summary>
    public IReadOnlyList<string> Validate()
    {
        var complaints = new List<string>();
        var names = BuildTable(complaints);
        for (int i = 0; i < IgnoredCollisions.Count; i++)
        {
            var pair = IgnoredCollisions[i];
            if (pair is null)
            {
                complaints.Add($"IgnoredCollisions[{i}]: missing pair");
                continue;
            }

            if (Array.IndexOf(names, pair.First) < 0 || pair.First.Length == 0) complaints.Add($"IgnoredCollisions[{i}].First: no layer is named '{pair.First}'");
            if (Array.IndexOf(names, pair.Second) < 0 || pair.Second.Length == 0) complaints.Add($"IgnoredCollisions[{i}].Second: no layer is named '{pair.Second}'");
        }

        return complaints;
    }

    /// <summary>
    /// Makes these settings the current runtime's (<see cref="PhysicsSettings.Apply"/>): the layer
    /// names and the matrix go back to the defaults first. Settings that do not validate change
    /// nothing and fail with every complaint.
    /// </summary>
    public void Apply() => EngineRuntime.Current.PhysicsSettings.Apply(this);

    /// <summary>The default names with these laid over them, noting each entry that does not fit.</summary>
    internal string[] BuildTable(List<string> complaints)
    {
        var names = new string[LayerMask.LayerCount];
        for (int i = 0; i < names.Length; i++) names[i] = LayerNames.DefaultName(i);
        for (int i = 0; i < Layers.Count; i++)
        {
            var entry = Layers[i];
            if (entry is null)
            {
                complaints.Add($"Layers[{i}]: missing entry");
                continue;
            }

            if ((uint)entry.Layer >= LayerMask.LayerCount)
            {
                complaints.Add($"Layers[{i}].Layer: {entry.Layer} is not a layer number (0 to 31)");
                continue;
            }

            if (entry.Name is null || (entry.Name.Length > 0 && string.IsNullOrWhiteSpace(entry.Name)))
            {
                complaints.Add($"Layers[{i}].Name: a layer name cannot be blank");
                continue;
            }

            names[entry.Layer] = entry.Name;
        }

        for (int a = 0; a < names.Length; a++)
        {
            for (int b = a + 1; b < names.Length; b++)
            {
                if (names[a].Length > 0 && string.Equals(names[a], names[b], StringComparison.Ordinal))
                {
                    complaints.Add($"Layers: '{names[a]}' names both layer {a} and layer {b}");
                }
            }
        }

        return names;
    }
}
