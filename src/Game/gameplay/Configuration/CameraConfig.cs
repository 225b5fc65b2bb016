using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Gameplay.Configs;

/// <summary>How the battle camera looks at a map.</summary>
[ContentType("camera-config")]
public sealed class CameraConfig
{
    public string Id { get; init; } = "";

    /// <summary>Euler angles in degrees of the camera's holder.</summary>
    public Vector3 Rotation { get; init; }

    public bool IsOrthographic { get; init; }

    /// <summary>Orthographic size or field of view, whichever the camera uses.</summary>
    public float Zoom { get; init; }

    /// <summary>Sets the camera's projection and zoom (both sizes, whichever mode is on) and turns its holder.</summary>
    public void ApplyTo(Camera camera, Transform holder)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(holder);
        camera.Orthographic = IsOrthographic;
        camera.OrthographicSize = Zoom;
        camera.FieldOfView = Zoom;
        holder.Rotation = MathUtil.Euler(Rotation);
    }
}
