using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.UI.Helpers;

namespace Ironfield.Game.UI.Cards;

/// <summary>
/// Card pictures for cards that ship without art: the card's unit model, in team A colours, drawn
/// once from a three-quarter view into a render texture and read back. One sprite per unit
/// template, kept for the life of the runtime. A backend that draws nothing (headless) yields an
/// empty picture, which counts as no picture.
/// </summary>
public static class UnitCardArt
{
    public const int Width = 232;
    public const int Height = 160;

    /// <summary>Only the studio camera draws it, so no other camera sees the models.</summary>
    public const int StudioLayer = PictureStudio.Layer;

    public const float PitchDegrees = 25f;

    /// <summary>Looking back at the unit's front from its front left.</summary>
    public const float YawDegrees = 145f;

    /// <summary>Far below any map, so the studio never shows through a battle view.</summary>
    public static readonly Vector3 StudioPosition = new(0f, -5000f, 0f);

    private const float Margin = 1.12f;
    private const float CameraDistance = 50f;

    private static PictureCache<ArtKey, Sprite> Cache => PictureCache<ArtKey, Sprite>.Current;

    /// <summary>The card's own icon, else the picture of its unit; null when neither exists.</summary>
    public static Sprite? For(UnitCardConfig card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return card.Icon ?? ForTemplate(card.CombatUnitPrefab);
    }

    /// <summary>The cached card-sized picture of a unit template in team A colours, rendered on first ask.</summary>
    public static Sprite? ForTemplate(EngineObject? template) => ForTemplate(template, Team.TeamA, Width, Height);

    /// <summary>The cached picture of a unit template in <paramref name="team"/>'s colours at the given size.</summary>
    public static Sprite? ForTemplate(EngineObject? template, Team team, int width, int height)
    {
        if (template is null) return null;
        var key = new ArtKey(template, team, width, height);
        if (Cache.TryGet(key, out var sprite)) return sprite;
        var texture = Render(template, team, width, height);
        return Cache.Keep(key, texture is not null && HasContent(texture) ? texture.ToSprite(100f) : null);
    }

    /// <summary>Shows <paramref name="card"/>'s picture on <paramref name="image"/>, or hides the image when there is none.</summary>
    public static void Apply(Image? image, UnitCardConfig card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (image is null) return;
        var sprite = For(card);
        image.Sprite = sprite;
        // a sprite-less image draws a flat box
        image.EngineObject.SetActive(sprite is not null);
    }

    /// <summary>Shows the card's class icon, or hides the image when the card has none.</summary>
    public static void ApplyClass(Image? image, UnitCardConfig card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (image is null) return;
        image.Sprite = card.ClassIcon;
        image.EngineObject.SetActive(card.ClassIcon is not null);
    }

    public static void ClearCache() => Cache.Clear();

    /// <summary>Draws the template's model alone and reads it back; null when it has nothing to draw.</summary>
    public static Texture2D? Render(EngineObject template) => Render(template, Team.TeamA, Width, Height);

    /// <summary>Draws the template's model alone in <paramref name="team"/>'s colours and reads it back; null when it has nothing to draw.</summary>
    public static Texture2D? Render(EngineObject template, Team team, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var unit = template.GetComponent<CombatUnitBase>();
        var model = unit?.Model;
        if (unit is null || model is null) return null;

        var studio = new EngineObject("CardArtStudio");
        var previousTeam = unit.TeamSide;
        try
        {
            studio.Transform.Position = StudioPosition;
            unit.TeamSide = team;
            var copy = EngineObject.Instantiate(model, studio.Transform);
            copy.Transform.LocalPosition = model.Transform.LocalPosition;
            copy.Transform.LocalRotation = model.Transform.LocalRotation;
            copy.Transform.LocalScale = model.Transform.LocalScale;
            SetLayer(copy.Transform);
            var renderers = copy.GetComponentsInChildren<MeshRenderer>();
            if (renderers.Count == 0) return null;

            var camera = PictureStudio.CreateCamera(studio.Transform, "card-art-" + template.Name, width, height, Color.Clear, 0.1f, CameraDistance * 4f);
            Frame(camera, renderers);
            return PictureStudio.Shoot(camera);
        }
        finally
        {
            unit.TeamSide = previousTeam;
            PictureStudio.Dismantle(studio);
        }
    }

    /// <summary>True when any pixel was drawn on.</summary>
    public static bool HasContent(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var pixels = texture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].A > 0.02f) return true;
        }

        return false;
    }

    /// <summary>Aims the camera at the renderers' bounds and sizes it so that they fill the picture.</summary>
    private static void Frame(Camera camera, IReadOnlyList<MeshRenderer> renderers)
    {
        var rotation = MathUtil.Euler(PitchDegrees, YawDegrees, 0f);
        var (min, max) = WorldBounds(renderers);
        var centre = (min + max) * 0.5f;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        camera.Transform.Rotation = rotation;
        camera.Transform.Position = centre - forward * CameraDistance;

        var toView = camera.WorldToCameraMatrix;
        var mid = Vector3.Transform(centre, toView);
        float halfWidth = 0f, halfHeight = 0f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var c = Vector3.Transform(corner, toView);
            halfWidth = MathF.Max(halfWidth, MathF.Abs(c.X - mid.X));
            halfHeight = MathF.Max(halfHeight, MathF.Abs(c.Y - mid.Y));
        }

        float size = MathF.Max(halfHeight, halfWidth / camera.Aspect) * Margin;
        camera.OrthographicSize = size > 1e-3f ? size : 1f;
    }

    private static (Vector3 Min, Vector3 Max) WorldBounds(IReadOnlyList<MeshRenderer> renderers)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int r = 0; r < renderers.Count; r++)
        {
            if (renderers[r].Mesh is not { } mesh) continue;
            var toWorld = renderers[r].Transform.LocalToWorld;
            for (int i = 0; i < 8; i++)
            {
                var local = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var world = Vector3.Transform(local, toWorld);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }

        return min.X <= max.X ? (min, max) : (StudioPosition, StudioPosition);
    }

    private readonly record struct ArtKey(EngineObject Template, Team Team, int Width, int Height);

    private static void SetLayer(Transform transform)
    {
        transform.EngineObject.Layer = StudioLayer;
        for (int i = 0; i < transform.ChildCount; i++) SetLayer(transform.GetChild(i));
    }
}
