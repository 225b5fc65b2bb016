using System.Numerics;

namespace Ironfield.Engine;

/// <summary>World lighting shared by every camera: a sky/ground ambient blend and the sun used when no <see cref="Light"/> is enabled.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultSkyAmbient = new(0.62f, 0.66f, 0.72f);
    public static readonly Color DefaultGroundAmbient = new(0.42f, 0.4f, 0.38f);
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));

    /// <summary>Ambient light on faces pointing up.</summary>
    public static Color SkyAmbient { get; set; } = DefaultSkyAmbient;

    /// <summary>Ambient light on faces pointing down.</summary>
    public static Color GroundAmbient { get; set; } = DefaultGroundAmbient;

    public static Vector3 SunDirection { get; set; } = DefaultSunDirection;

    public static Color SunColor { get; set; } = new(0.55f, 0.52f, 0.48f);

    public static void Reset()
    {
        SkyAmbient = DefaultSkyAmbient;
        GroundAmbient = DefaultGroundAmbient;
        SunDirection = DefaultSunDirection;
        SunColor = new Color(0.55f, 0.52f, 0.48f);
    }
}
