namespace Ironfield.Engine;

/// <summary>One named layer of the project's layer settings.</summary>
public sealed class LayerName
{
    public int Layer { get; init; }

    public string Name { get; init; } = "";
}
