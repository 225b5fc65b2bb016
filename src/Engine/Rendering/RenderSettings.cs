using System.Numerics;

namespace Ironfield.Engine;

/// <summary>The current runtime's world lighting, shared by its cameras: a sky/ground ambient blend and the sun used when no <see cref="Light"/> is enabled.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultSkyAmbient = new(0.62f, 0.66f, 0.72f);
    public static readonly Color DefaultGroundAmbient = new(0.42f, 0.4f, 0.38f);
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));

    public static readonly Color DefaultSunColor = new(0.55f, 0.52f, 0.48f);

    private static RenderWorld World => EngineRuntime.Current.Rendering;

    /// <summary>Ambient light on faces pointing up.</summary>
    public static Color SkyAmbient
    {
        get => World.SkyAmbient;
        set => World.SkyAmbient = value;
    }

    /// <summary>Ambient light on faces pointing down.</summary>
    public static Color GroundAmbient
    {
        get => World.GroundAmbient;
        set => World.GroundAmbient = value;
    }

    public static Vector3 SunDirection
    {
        get => World.SunDirection;
        set => World.SunDirection = value;
    }

    public static Color SunColor
    {
        get => World.SunColor;
        set => World.SunColor = value;
    }

    /// <summary>Back to the default lighting.</summary>
    public static void Reset() => World.ResetLighting();
}
