using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Tiles;

namespace Ironfield.Game.Gameplay.Map;

/// <summary>
/// Draws a ground tile map as one flat mesh of coloured cells, rebuilt when the tiles change (a
/// bridge laid, a map cleared). Neighbouring cells are shaded a little apart so the grid reads.
/// </summary>
[ContentType("ground-view")]
public sealed class GroundView : Component
{
    private int builtVersion = -1;
    private MeshFilter? filter;

    public Tilemap? TileMap { get; set; }

    /// <summary>How much darker every other cell is, for a faint checker.</summary>
    public float Checker { get; set; } = 0.04f;

    protected override void Awake()
    {
        filter = GetComponent<MeshFilter>() ?? EngineObject.AddComponent<MeshFilter>();
        if (GetComponent<MeshRenderer>() is null) EngineObject.AddComponent<MeshRenderer>();
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        var map = TileMap;
        if (map is null || filter is null || map.Version == builtVersion) return;
        builtVersion = map.Version;
        filter.Mesh = BuildMesh(map, Transform.WorldToLocal, Checker);
    }

    /// <summary>The tile map's cells as one mesh in the space that <paramref name="worldToMesh"/> leads to.</summary>
    public static Mesh BuildMesh(Tilemap map, Matrix4x4 worldToMesh, float checker)
    {
        ArgumentNullException.ThrowIfNull(map);
        var builder = new MeshBuilder();
        var bounds = map.CellBounds;
        var layout = map.Layout;
        var toWorld = map.Transform.LocalToWorld;
        for (int y = bounds.Min.Y; y < bounds.Max.Y; y++)
        {
            for (int x = bounds.Min.X; x < bounds.Max.X; x++)
            {
                var cell = new Vector3Int(x, y, 0);
                if (!map.TryGetTileData(cell, out var data)) continue;
                var color = data.Color;
                if (((x + y) & 1) == 1) color = new Color(color.R * (1f - checker), color.G * (1f - checker), color.B * (1f - checker), color.A);
                Vector3 P(int dx, int dy) => Vector3.Transform(Vector3.Transform(layout.CellToLocal(new Vector3Int(x + dx, y + dy, 0)), toWorld), worldToMesh);
                var a = P(0, 0);
                var b = P(0, 1);
                var c = P(1, 1);
                var d = P(1, 0);
                builder.AddQuad(a, b, c, d, (a + c) / 2f - Vector3.UnitY, color);
            }
        }

        return builder.Build(map.Name);
    }
}
