using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Map;

/// <summary>
/// Where the game draws its own pictures (card art, map thumbnails): copies of models on a layer no
/// other camera draws, far from the world, shot once by an orthographic camera into a texture.
/// </summary>
public static class PictureStudio
{
    /// <summary>Unnamed layer only the studio cameras draw.</summary>
    public const int Layer = 31;

    /// <summary>An orthographic camera under <paramref name="studio"/> that draws only the studio, into a texture of the given size.</summary>
    public static Camera CreateCamera(Transform studio, string name, int width, int height, Color background, float near, float far)
    {
        ArgumentNullException.ThrowIfNull(studio);
        var camera = new EngineObject(name + "Camera").AddComponent<Camera>();
        camera.Transform.SetParent(studio);
        camera.Orthographic = true;
        camera.CullingMask = 1 << Layer;
        camera.BackgroundColor = background;
        camera.RenderType = CameraRenderType.Base;
        camera.NearClipPlane = near;
        camera.FarClipPlane = far;
        camera.TargetTexture = new RenderTexture(width, height, name);
        return camera;
    }

    /// <summary>Renders the camera once and reads its picture back.</summary>
    public static Texture2D Shoot(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var texture = camera.TargetTexture ?? throw new InvalidOperationException($"Studio camera '{camera.Name}' has no texture.");
        var picture = MapThumbnailCreator.GetRenderedImage(texture, camera);
        texture.Release();
        return picture;
    }

    /// <summary>Off now, so no later draw this frame picks the studio up; gone at the frame's end.</summary>
    public static void Dismantle(EngineObject studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        studio.SetActive(false);
        EngineObject.Destroy(studio);
    }
}
