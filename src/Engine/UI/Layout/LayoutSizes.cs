using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>Preferred sizes of elements and the placing of a child by a layout group.</summary>
internal static class LayoutSizes
{
    public static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    /// <summary>A layout element's override, else a layout group's, label's or image's preferred size, else 0.</summary>
    public static float Preferred(RectTransform rt, int axis)
    {
        var components = rt.EngineObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { IsAlive: true, Enabled: true } e && e.Preferred(axis) >= 0f) return e.Preferred(axis);
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsAlive: true, Enabled: true } g) return g.CalculatePreferred(axis);
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element and Component { IsAlive: true, Enabled: true })
            {
                return axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            }
        }

        return 0f;
    }

    public static bool IgnoresLayout(RectTransform rt)
    {
        var e = rt.EngineObject.GetComponent<LayoutElement>();
        return e is { Enabled: true, IgnoreLayout: true };
    }

    /// <summary>Anchors the child to the parent's top-left on the axis and gives it a position and size there.</summary>
    public static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        child.AnchorMin = WithAxis(child.AnchorMin, axis, 0f);
        child.AnchorMax = WithAxis(child.AnchorMax, axis, 0f);
        child.SizeDelta = WithAxis(child.SizeDelta, axis, size);
        child.AnchoredPosition = WithAxis(child.AnchoredPosition, axis, position + size * Axis(child.Pivot, axis));
    }
}
