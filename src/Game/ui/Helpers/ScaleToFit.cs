using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;

namespace Ironfield.Game.UI.Helpers;

/// <summary>
/// Keeps a panel laid out at its authored size whole in a window of any shape: when its parent is
/// smaller than the panel (a tall window's narrow canvas, a short wide one's low canvas), the panel
/// shrinks evenly about its pivot until it fits; it never grows past its authored size.
/// </summary>
[ContentType("scale-to-fit")]
public sealed class ScaleToFit : Component
{
    private RectTransform? rect;

    /// <summary>The fitting scale for a panel of <paramref name="panel"/> size inside <paramref name="room"/>: at most 1.</summary>
    public static float ScaleFor(Vector2 panel, Vector2 room)
    {
        float scale = 1f;
        if (panel.X > 0f && room.X > 0f) scale = MathF.Min(scale, room.X / panel.X);
        if (panel.Y > 0f && room.Y > 0f) scale = MathF.Min(scale, room.Y / panel.Y);
        return scale;
    }

    public void Fit()
    {
        rect ??= RectTransform.Of(EngineObject);
        var parent = rect.ParentRect;
        if (parent is null) return;
        float scale = ScaleFor(rect.Rect.Size, parent.Rect.Size);
        var current = Transform.LocalScale;
        if (current.X != scale || current.Y != scale) Transform.LocalScale = new Vector3(scale, scale, current.Z);
    }

    protected override void OnEnable() => Fit();

    // after the frame's hooks, so a resize or a layout change this frame is fitted before painting
    protected override void LateUpdate() => Fit();
}
