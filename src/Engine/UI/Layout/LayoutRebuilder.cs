/*
 * Walks the subtree twice from the given root, all of x and then all of y, with parents settled
 * before their children. Arrange handles one element and passes its transform to Descend, which
 * calls Arrange again for the children.
 */
namespace Ironfield.Engine.UI;

/// <summary>Runs the layout of a subtree at once: widths first, then heights (which may depend on widths, as wrapped text does).</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!root.EngineObject.ActiveInHierarchy) return;
        Arrange(root, 0);
        Arrange(root, 1);
    }

    private static void Arrange(RectTransform rt, int axis)
    {
        var components = rt.EngineObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { IsAlive: true, Enabled: true } fitter && fitter.Fit(axis) == FitMode.PreferredSize)
            {
                rt.SetSizeWithCurrentAnchors((RectAxis)axis, LayoutSizes.Preferred(rt, axis));
            }
        }

        // This loop follows the fitters so that a group places its children with this element
        // already at its fitted size on the axis.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsAlive: true, Enabled: true } group) group.SetChildrenAlongAxis(axis);
        }

        Descend(rt.Transform, axis);
    }

    private static void Descend(Transform t, int axis)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.EngineObject.ActiveSelf) continue;
            // An object without a rect transform is passed through, so elements below it are still
            // arranged.
            var rt = child.EngineObject.GetComponent<RectTransform>();
            if (rt is not null) Arrange(rt, axis);
            else Descend(child, axis);
        }
    }
}
