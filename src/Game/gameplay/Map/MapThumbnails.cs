using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay.Map;

/// <summary>
/// Pictures of the maps for the level buttons and the matchmaking screen, for maps that ship without
/// one: a top view of the map's ground and props, enemy side up. The map's scene is built dormant
/// (its points, triggers and battle map never wake), its visible shapes are copied into a studio
/// far below the world and drawn once, and the picture is kept for the life of the runtime. A
/// backend that draws nothing (headless) gives no picture.
/// </summary>
public static class MapThumbnails
{
    public const int Width = 284;
    public const int Height = 176;

    private const float CameraHeight = 120f;

    /// <summary>A thin band of background round the map.</summary>
    private const float Margin = 1.03f;

    /// <summary>Around the ground, where the picture is wider than the map.</summary>
    private static readonly Color Background = new(0.07f, 0.1f, 0.13f, 1f);

    private static readonly Vector3 StudioPosition = new(0f, -6000f, 0f);
    private static PictureCache<string, Texture2D> Cache => PictureCache<string, Texture2D>.Current;

    /// <summary>The map's own thumbnail, else the rendered picture of its scene; null when there is none.</summary>
    public static Texture2D? For(MapData map) => map.Thumbnail ?? ForScene(map.MapSceneName);

    public static Texture2D? ForScene(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName) || !ContentDatabase.HasCurrent || !ContentDatabase.Current.HasScene(sceneName)) return null;
        if (Cache.TryGet(sceneName, out var cached)) return cached;
        var picture = Render(ContentDatabase.Current.BuildDormantScene(sceneName));
        return Cache.Keep(sceneName, picture is null || IsBlank(picture) ? null : picture);
    }

    /// <summary>Nothing but the background: the backend drew nothing.</summary>
    public static bool IsBlank(Texture2D picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var pixels = picture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i] != Background) return false;
        }

        return true;
    }

    public static void ClearCache() => Cache.Clear();

    /// <summary>Draws the ground and props of a dormant scene from above; null when it has no battle map.</summary>
    public static Texture2D? Render(IReadOnlyList<EngineObject> roots)
    {
        ArgumentNullException.ThrowIfNull(roots);
        var map = roots.Select(r => r.GetComponentInChildren<BattleMap>(includeInactive: true)).FirstOrDefault(m => m is not null);
        if (map?.GroundTileMap is not { } ground) return null;
        ground.RefreshAllTiles();
        ground.CompressBounds();

        var studio = new EngineObject("MapThumbnailStudio");
        try
        {
            studio.Transform.Position = StudioPosition;
            var hidden = HiddenByTeam(roots);
            foreach (var root in roots) CopyVisible(root.Transform, studio.Transform, hidden);

            var bounds = ground.GetWorldBounds();
            var camera = PictureStudio.CreateCamera(studio.Transform, "map-thumbnail", Width, Height, Background, 1f, CameraHeight * 2f);
            // straight down, with the far side of the map (the enemy's) at the top
            camera.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
            camera.Transform.LocalPosition = new Vector3(bounds.Center.X, CameraHeight, bounds.Center.Z);
            // the whole map, bases included, with a dark band where the picture is wider
            camera.OrthographicSize = MathF.Max(bounds.Size.Z / 2f, bounds.Size.X / 2f / camera.Aspect) * Margin;
            return PictureStudio.Shoot(camera);
        }
        finally
        {
            PictureStudio.Dismantle(studio);
        }
    }

    /// <summary>The cosmetic groups of the other sides (a point's other flags), which the map does not show.</summary>
    private static HashSet<EngineObject> HiddenByTeam(IReadOnlyList<EngineObject> roots)
    {
        var hidden = new HashSet<EngineObject>();
        foreach (var root in roots)
        {
            foreach (var unit in root.GetComponentsInChildren<CombatUnitBase>(includeInactive: true))
            {
                foreach (var cosmetics in unit.TeamCosmetics)
                {
                    if (unit.Team != Team.TeamA) hidden.UnionWith(cosmetics.TeamA);
                    if (unit.Team != Team.TeamB) hidden.UnionWith(cosmetics.TeamB);
                    if (unit.Team != Team.Neutral) hidden.UnionWith(cosmetics.TeamNeutral);
                }
            }
        }

        return hidden;
    }

    private static void CopyVisible(Transform source, Transform studio, HashSet<EngineObject> hidden)
    {
        var obj = source.EngineObject;
        if (!obj.ActiveSelf || hidden.Contains(obj)) return;
        if (MeshOf(obj) is { } mesh)
        {
            var copy = new EngineObject(obj.Name) { Layer = PictureStudio.Layer };
            copy.Transform.SetParent(studio);
            Matrix4x4.Decompose(source.LocalToWorld, out var scale, out var rotation, out var position);
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
            copy.Transform.LocalScale = scale;
            copy.AddComponent<MeshFilter>().Mesh = mesh;
            copy.AddComponent<MeshRenderer>().SharedMaterial = MaterialOf(obj);
        }

        for (int i = 0; i < source.ChildCount; i++) CopyVisible(source.GetChild(i), studio, hidden);
    }

    private static Mesh? MeshOf(EngineObject obj)
    {
        if (obj.GetComponent<GroundView>() is { TileMap: { } tiles } ground) return GroundView.BuildMesh(tiles, Matrix4x4.Identity, ground.Checker);
        if (obj.GetComponent<MeshRenderer>() is null) return null;
        if (obj.GetComponent<PrimitiveShape>() is { } shape) return PrimitiveShape.Build(shape.Shape, shape.Size, shape.Color, shape.Segments);
        return obj.GetComponent<MeshFilter>()?.Mesh;
    }

    private static Material? MaterialOf(EngineObject obj)
    {
        var renderer = obj.GetComponent<MeshRenderer>();
        // a part painted in its side's colour takes the side's material, as the battle would give it
        if (obj.GetComponentInParent<CombatUnitBase>(includeInactive: true) is { } unit)
        {
            foreach (var cosmetics in obj.GetComponents<TeamCosmetics>())
            {
                if (cosmetics.TeamRenderer == renderer) return unit.Team switch
                {
                    Team.TeamA => cosmetics.MaterialA,
                    Team.TeamB => cosmetics.MaterialB,
                    _ => cosmetics.MaterialNeutral ?? cosmetics.MaterialB,
                };
            }
        }

        return renderer?.SharedMaterial;
    }
}
