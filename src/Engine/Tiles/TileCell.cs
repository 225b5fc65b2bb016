namespace Ironfield.Engine.Tiles;

/// <summary>One filled cell: its tile and the data that tile gave on the last refresh.</summary>
internal readonly record struct TileCell(Vector3Int Position, TileBase Tile, TileData Data);
