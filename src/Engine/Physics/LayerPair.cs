namespace Ironfield.Engine;

/// <summary>Two layers by name, as the layer settings list the pairs that never report triggers.</summary>
public sealed class LayerPair
{
    public string First { get; init; } = "";

    public string Second { get; init; } = "";
}
