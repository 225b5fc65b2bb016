using System.Numerics;
using Ironfield.Engine.UI;

namespace Ironfield.Game.UI.Tutorial;

/// <summary>Puts interface elements over screen points.</summary>
public static class ScreenPlacement
{
    /// <summary>Moves <paramref name="rect"/> so that its pivot sits on <paramref name="screenPoint"/> (window pixels, y down); z = 0.</summary>
    public static void PlaceAt(RectTransform rect, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var parent = rect.ParentRect;
        if (parent is null)
        {
            rect.AnchoredPosition3D = new Vector3(screenPoint, 0f);
            return;
        }

        var local = parent.ScreenPointToLocal(screenPoint);
        var area = parent.Rect;
        var anchor = new Vector2(area.X + rect.AnchorMin.X * area.Width, area.Y + rect.AnchorMin.Y * area.Height);
        rect.AnchoredPosition3D = new Vector3(local - anchor, 0f);
    }
}
