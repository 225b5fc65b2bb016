namespace Ironfield.Engine.Tiles;

/// <summary>Paints a tile map from text rows of palette indices, as map content writes them.</summary>
public static class TileRows
{
    public const string Digits = "0123456789abcdefghijklmnopqrstuvwxyz";

    /// <summary>
    /// Sets the cells: row 0 is the top, the first character of the last row lands on
    /// <paramref name="origin"/>; '.' and ' ' leave a cell as it is. A character outside the
    /// palette fails before any cell changes.
    /// </summary>
    public static void Paint(Tilemap tilemap, IReadOnlyList<TileBase> palette, IReadOnlyList<string> rows, Vector3Int origin)
    {
        ArgumentNullException.ThrowIfNull(tilemap);
        ArgumentNullException.ThrowIfNull(palette);
        ArgumentNullException.ThrowIfNull(rows);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int r = 0; r < rows.Count; r++)
            {
                string row = rows[r] ?? string.Empty;
                for (int c = 0; c < row.Length; c++)
                {
                    char ch = row[c];
                    if (ch is '.' or ' ') continue;
                    int index = Digits.IndexOf(char.ToLowerInvariant(ch), StringComparison.Ordinal);
                    if (index < 0 || index >= palette.Count || palette[index] is null)
                    {
                        throw new InvalidOperationException(
                            $"Tile map '{tilemap.Name}': row {r}, column {c} holds '{ch}', which names no tile of its {palette.Count}-tile palette.");
                    }

                    if (pass == 1) tilemap.SetTile(origin + new Vector3Int(c, rows.Count - 1 - r, 0), palette[index]);
                }
            }
        }
    }
}
