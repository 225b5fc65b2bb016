using Ironfield.Engine.Content;

namespace Ironfield.Engine.Tiles;

/// <summary>A tile that looks and means the same in every cell.</summary>
[ContentType("tile")]
public sealed class Tile : TileBase
{
    public string? SpriteName { get; init; }

    public Color Color { get; init; } = Color.White;

    public string? NavArea { get; init; }

    public override void GetTileData(Vector3Int position, Tilemap tilemap, ref TileData tileData)
    {
        tileData.SpriteName = SpriteName;
        tileData.Color = Color;
        tileData.NavArea = NavArea;
    }
}
