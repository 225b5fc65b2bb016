namespace Ironfield.Engine.Tiles;

/// <summary>A tile asset placed in tile map cells. One asset serves every cell that holds it.</summary>
public abstract class TileBase
{
    public string Id { get; init; } = "";

    /// <summary>Fills what the tile shows at <paramref name="position"/>; the data starts at <see cref="TileData.Default"/>.</summary>
    public virtual void GetTileData(Vector3Int position, Tilemap tilemap, ref TileData tileData) { }

    /// <summary>Asks the tile map to refresh the cells this tile's look depends on; by default only its own.</summary>
    public virtual void RefreshTile(Vector3Int position, Tilemap tilemap)
    {
        ArgumentNullException.ThrowIfNull(tilemap);
        tilemap.RefreshTile(position);
    }

    public override string ToString() => string.IsNullOrEmpty(Id) ? GetType().Name : Id;
}
