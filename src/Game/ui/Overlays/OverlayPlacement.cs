using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Ironfield.Game.UI.Overlays;

/// <summary>The zoom scale and screen placement shared by the overlays that follow world objects.</summary>
public static class OverlayPlacement
{
    /// <summary>1 at <paramref name="fovRange"/>.y or wider, up to 1 + factor at <paramref name="fovRange"/>.x or narrower.</summary>
    public static float ZoomScale(float fieldOfView, Vector2 fovRange, float fovScaleFactor)
    {
        float span = fovRange.Y - fovRange.X;
        float t = span == 0f ? (fieldOfView <= fovRange.X ? 1f : 0f) : MathUtil.Clamp01((fovRange.Y - fieldOfView) / span);
        return 1f + t * fovScaleFactor;
    }

    /// <summary>Scales <paramref name="overlay"/> for the camera's zoom and puts it over <paramref name="worldPoint"/>.</summary>
    public static void Place(Transform overlay, Vector3 worldPoint, Camera? worldCamera, Vector2 fovRange, float fovScaleFactor)
    {
        if (worldCamera is null) return;
        float s = ZoomScale(worldCamera.FieldOfView, fovRange, fovScaleFactor);
        overlay.LocalScale = new Vector3(s, s, s);
        var screen = worldCamera.WorldToScreenPoint(worldPoint);
        var parent = overlay.Parent is { } p ? RectTransform.Of(p.EngineObject) : null;
        var local = parent is null ? new Vector2(screen.X, screen.Y) : parent.ScreenPointToLocal(new Vector2(screen.X, screen.Y));
        overlay.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }
}
