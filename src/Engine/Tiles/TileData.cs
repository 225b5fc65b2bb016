using System.Numerics;

namespace Ironfield.Engine.Tiles;

/// <summary>What a tile shows and means at one cell, as its tile decided on the last refresh.</summary>
public struct TileData
{
    public static TileData Default => new() { Color = Color.White, Transform = Matrix4x4.Identity };

    /// <summary>The look the renderer draws; null draws the plain colour.</summary>
    public string? SpriteName { get; set; }

    public Color Color { get; set; }

    /// <summary>Rotation and mirroring of the look in the cell plane.</summary>
    public Matrix4x4 Transform { get; set; }

    /// <summary>Navigation area name ("Walkable", "Not Walkable", "Water"...); null takes the surface's default area.</summary>
    public string? NavArea { get; set; }
}
