namespace Ironfield.Engine.Tiles;

/// <summary>
/// One rule of a <see cref="RuleTile"/>: a pattern over the eight neighbours, listed top-left, top,
/// top-right, left, right, bottom-left, bottom, bottom-right ("top" is +y in cells), and what the
/// cell becomes when it matches. Missing entries do not care.
/// </summary>
public sealed class RuleTileRule
{
    public IReadOnlyList<RuleNeighbor> Neighbors { get; init; } = [];

    public RuleTransform Transform { get; init; }

    public string? SpriteName { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>Null keeps the tile's default area.</summary>
    public string? NavArea { get; init; }
}
