using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay.Map;

/// <summary>Renders a top view of a map scene into a texture, for level thumbnails.</summary>
[ContentType("map-thumbnail-creator")]
public partial class MapThumbnailCreator : Component
{
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>An orthographic camera looking straight down.</summary>
    public Camera? RenderToTextureCamera { get; set; }

    /// <summary>Loads <paramref name="mapScene"/> next to the current scenes, renders it and unloads it again.</summary>
    public Task<Texture2D> LoadAndRenderMap(string mapScene)
    {
        ArgumentException.ThrowIfNullOrEmpty(mapScene);
        var scenes = EngineRuntime.Current.Scenes;
        var result = new TaskCompletionSource<Texture2D>(TaskCreationOptions.RunContinuationsAsynchronously);
        scenes.LoadSceneAsync(mapScene, LoadSceneMode.Additive).Completed += _ =>
        {
            Texture2D texture;
            try
            {
                texture = RenderMap();
            }
            catch (Exception e)
            {
                result.TrySetException(e);
                scenes.UnloadSceneAsync(mapScene);
                return;
            }

            scenes.UnloadSceneAsync(mapScene).Completed += _ => result.TrySetResult(texture);
        };
        return result.Task;
    }

    /// <summary>Frames the loaded map's ground and renders it.</summary>
    public Texture2D RenderMap()
    {
        var camera = RenderToTextureCamera ?? throw new InvalidOperationException($"Thumbnail creator '{Name}' has no camera.");
        var texture = RenderTexture ?? throw new InvalidOperationException($"Thumbnail creator '{Name}' has no render texture.");
        var map = EngineObject.FindFirstOfType<BattleMap>() ?? throw new InvalidOperationException("No battle map is loaded.");
        var bounds = map.GetMapBounds();
        // A negative size turns the image by 180 degrees, which the level buttons expect.
        camera.OrthographicSize = -0.5f * MathF.Max(bounds.Size.X, bounds.Size.Z);
        var position = camera.Transform.Position;
        camera.Transform.Position = new Vector3(bounds.Center.X, position.Y, bounds.Center.Z);
        return GetRenderedImage(texture, camera);
    }

    public static Texture2D GetRenderedImage(RenderTexture texture, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(camera);
        texture.Release();
        camera.TargetTexture = texture;
        camera.Render();
        texture.Create();
        var previous = RenderTexture.Active;
        RenderTexture.Active = texture;
        try
        {
            return ToTexture2D(texture);
        }
        finally
        {
            RenderTexture.Active = previous;
        }
    }

    /// <summary>Copies the whole active render target into a new texture of the render texture's size.</summary>
    public static Texture2D ToTexture2D(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var result = new Texture2D(texture.Name, texture.Width, texture.Height);
        result.ReadPixels(new Rect(0f, 0f, texture.Width, texture.Height), 0, 0);
        result.Apply();
        return result;
    }
}
