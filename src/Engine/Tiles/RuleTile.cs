/*
 * Chooses a cell's sprite, colour, navigation area and transform by comparing the tiles around it
 * with an ordered list of rules. Tilemap calls RefreshTile after a cell changes; that asks the map
 * to refresh the cell and its neighbours, and the map calls GetTileData for each filled one.
 * GetTileData tries each rule through TryMatch, which runs Matches on the pattern as written and
 * then on the turned or mirrored copies the rule allows.
 */
using System.Numerics;
using Ironfield.Engine.Content;

namespace Ironfield.Engine.Tiles;

/// <summary>
/// A tile that picks its look and navigation area from its neighbours: the first rule whose pattern
/// matches wins, else the defaults. Changing a cell refreshes the eight around it too.
/// </summary>
[ContentType("rule-tile")]
public sealed class RuleTile : TileBase
{
    public const int NeighborCount = 8;

    // top-left, top, top-right, left, right, bottom-left, bottom, bottom-right
    private static readonly Vector3Int[] Offsets =
    [
        new(-1, 1, 0), new(0, 1, 0), new(1, 1, 0),
        new(-1, 0, 0), new(1, 0, 0),
        new(-1, -1, 0), new(0, -1, 0), new(1, -1, 0),
    ];

    public string? DefaultSpriteName { get; init; }

    public Color DefaultColor { get; init; } = Color.White;

    public string? DefaultNavArea { get; init; }

    public IReadOnlyList<RuleTileRule> Rules { get; init; } = [];

    public override void GetTileData(Vector3Int position, Tilemap tilemap, ref TileData tileData)
    {
        ArgumentNullException.ThrowIfNull(tilemap);
        // Defaults go in first, so they stand when no rule matches; Transform keeps the value the
        // caller passed in.
        tileData.SpriteName = DefaultSpriteName;
        tileData.Color = DefaultColor;
        tileData.NavArea = DefaultNavArea;
        for (int i = 0; i < Rules.Count; i++)
        {
            var rule = Rules[i];
            // Matches uses the neighbour index to read Offsets, so a longer list would run past
            // the table.
            if (rule.Neighbors.Count > NeighborCount)
            {
                throw new InvalidOperationException($"Rule {i} of rule tile '{this}' lists {rule.Neighbors.Count} neighbours; a rule has at most {NeighborCount}.");
            }

            if (!TryMatch(rule, position, tilemap, out var look)) continue;
            tileData.SpriteName = rule.SpriteName;
            tileData.Color = rule.Color;
            // Only the area falls back to the default; a matching rule's null sprite name replaces
            // the default sprite.
            tileData.NavArea = rule.NavArea ?? DefaultNavArea;
            tileData.Transform = look;
            return;
        }
    }

    public override void RefreshTile(Vector3Int position, Tilemap tilemap)
    {
        ArgumentNullException.ThrowIfNull(tilemap);
        tilemap.RefreshTile(position);
        // The opposite of each offset is also in the table, so these are the cells whose patterns
        // can look at this one. The map's RefreshTile only recomputes data, so the refresh does
        // not spread further.
        foreach (var offset in Offsets) tilemap.RefreshTile(position + offset);
    }

    private bool TryMatch(RuleTileRule rule, Vector3Int position, Tilemap tilemap, out Matrix4x4 look)
    {
        look = Matrix4x4.Identity;
        if (Matches(rule, position, tilemap, 0, mirrorX: false, mirrorY: false)) return true;
        switch (rule.Transform)
        {
            case RuleTransform.Rotated:
                for (int quarter = 1; quarter < 4; quarter++)
                {
                    if (!Matches(rule, position, tilemap, quarter, mirrorX: false, mirrorY: false)) continue;
                    // the pattern turned clockwise, so the look turns clockwise: negative about the cell normal
                    look = Matrix4x4.CreateRotationZ(-quarter * MathF.PI / 2f);
                    return true;
                }

                return false;
            case RuleTransform.MirrorX when Matches(rule, position, tilemap, 0, mirrorX: true, mirrorY: false):
                look = Matrix4x4.CreateScale(-1f, 1f, 1f);
                return true;
            case RuleTransform.MirrorY when Matches(rule, position, tilemap, 0, mirrorX: false, mirrorY: true):
                look = Matrix4x4.CreateScale(1f, -1f, 1f);
                return true;
            default:
                return false;
        }
    }

    private bool Matches(RuleTileRule rule, Vector3Int position, Tilemap tilemap, int quarterTurns, bool mirrorX, bool mirrorY)
    {
        for (int i = 0; i < rule.Neighbors.Count; i++)
        {
            var want = rule.Neighbors[i];
            if (want == RuleNeighbor.DontCare) continue;
            var offset = Offsets[i];
            if (mirrorX) offset = offset with { X = -offset.X };
            if (mirrorY) offset = offset with { Y = -offset.Y };
            // Each pass is a clockwise quarter turn: top-left (-1, 1) becomes (1, 1), top-right.
            for (int q = 0; q < quarterTurns; q++) offset = new Vector3Int(offset.Y, -offset.X, offset.Z);
            // Compares by reference, so an empty cell (null) counts as not this tile and satisfies
            // NotThis.
            bool same = ReferenceEquals(tilemap.GetTile(position + offset), this);
            if (want == RuleNeighbor.This ? !same : same) return false;
        }

        return true;
    }
}
