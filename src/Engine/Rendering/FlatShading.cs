using System.Numerics;

namespace Ironfield.Engine;

/// <summary>Per-face lighting of flat-shaded meshes: hemisphere ambient plus one soft directional light.</summary>
public static class FlatShading
{
    /// <summary>Light arriving on a face with world normal <paramref name="normal"/>, from the light travelling along <paramref name="lightDirection"/>.</summary>
    public static Color Illumination(Vector3 normal, Vector3 lightDirection, Color lightColor)
    {
        float up = MathUtil.Clamp01(normal.Y * 0.5f + 0.5f);
        var ambient = Color.Lerp(RenderSettings.GroundAmbient, RenderSettings.SkyAmbient, up);
        float diffuse = MathF.Max(0f, -Vector3.Dot(normal, lightDirection));
        return new Color(
            ambient.R + lightColor.R * diffuse,
            ambient.G + lightColor.G * diffuse,
            ambient.B + lightColor.B * diffuse,
            1f);
    }

    /// <summary>The sun of this frame: the first enabled light, else the default.</summary>
    public static (Vector3 Direction, Color Color) CurrentSun()
    {
        var sun = Light.Sun;
        if (sun is null) return (RenderSettings.SunDirection, RenderSettings.SunColor);
        var c = sun.Color * (sun.Intensity * 0.55f);
        return (sun.Transform.Forward, c with { A = 1f });
    }

    /// <summary>Lit surface colour, clamped to displayable range.</summary>
    public static Color Shade(Color surface, Color illumination) => new(
        MathUtil.Clamp01(surface.R * illumination.R),
        MathUtil.Clamp01(surface.G * illumination.G),
        MathUtil.Clamp01(surface.B * illumination.B),
        MathUtil.Clamp01(surface.A));
}
