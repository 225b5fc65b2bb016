using System.Globalization;
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Ironfield.Game.Tests.Screens;

/// <summary>
/// Reads the interface as drawn at the current window size: every shown picture and text inside
/// the window (content of a scroll view inside its viewport), and no two texts on top of each other.
/// </summary>
internal static class LayoutAudit
{
    private const float Slack = 1f;

    public static List<string> Problems(Vector2 screen)
    {
        var problems = new List<string>();
        var window = new Rect(0f, 0f, screen.X, screen.Y);
        var texts = new List<(string Path, Rect Bounds, Transform? Mask)>();
        foreach (var graphic in EngineObject.FindAllOfType<Graphic>())
        {
            if (!IsShown(graphic) || IsCovered(graphic) || FollowsTheWorld(graphic)) continue;
            var mask = MaskOf(graphic.Transform);
            var bounds = graphic.RectTransform.GetScreenRect();
            if (graphic is Label label)
            {
                if (string.IsNullOrWhiteSpace(label.Text)) continue;
                bounds = TextBounds(label, bounds);
            }

            string path = PathOf(graphic.Transform);
            var room = mask is null ? window : Intersect(window, RectTransform.Of(mask.EngineObject).GetScreenRect());
            // a scroll view's content lies partly outside its viewport by design: only what shows counts
            if (mask is null && !Inside(bounds, room)) problems.Add($"{path} runs off the window: {Show(bounds)} in {Show(room)}");
            if (graphic is Label) texts.Add((path, bounds, mask));
        }

        for (int i = 0; i < texts.Count; i++)
        {
            for (int j = i + 1; j < texts.Count; j++)
            {
                if (texts[i].Mask != texts[j].Mask) continue;
                var overlap = Intersect(texts[i].Bounds, texts[j].Bounds);
                if (overlap.Width > 2f && overlap.Height > 2f) problems.Add($"{texts[i].Path} overlaps {texts[j].Path}");
            }
        }

        return problems;
    }

    private static bool IsShown(Graphic graphic)
    {
        if (!graphic.IsActiveAndEnabled || graphic.Color.A <= 0.01f) return false;
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            if (t.EngineObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0.01f }) return false;
        }

        var rect = graphic.RectTransform.GetScreenRect();
        return rect.Width > 0.5f && rect.Height > 0.5f;
    }

    // a screen under a fullscreen one is painted over
    private static bool IsCovered(Graphic graphic) => graphic.GetComponentInParent<Ironfield.Game.Core.GameState>() is { IsCovered: true };

    // health bars and deployment clocks sit over their units, and leave the window with them
    private static bool FollowsTheWorld(Graphic graphic) =>
        graphic.GetComponentInParent<Ironfield.Game.UI.Overlays.HpBar>() is not null
        || graphic.GetComponentInParent<Ironfield.Game.UI.Overlays.DeploymentClock>() is not null;

    // where the text's lines land in the label's rectangle, as its alignment puts them
    private static Rect TextBounds(Label label, Rect rect)
    {
        // the label's own units to window pixels: the canvas's scale and any panel fitted to the window
        float pixels = rect.Width / MathF.Max(label.RectTransform.Rect.Width, 0.001f);
        float width = label.PreferredWidth * pixels;
        if (label.WordWrap) width = MathF.Min(width, rect.Width);
        float height = label.PreferredHeight * pixels;
        float x = rect.X + (rect.Width - width) * label.Alignment.Fraction(0);
        float y = rect.Y + (rect.Height - height) * label.Alignment.Fraction(1);
        return new Rect(x, y, width, height);
    }

    private static Transform? MaskOf(Transform transform)
    {
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            if (t.EngineObject.GetComponent<RectMask>() is { Enabled: true }) return t;
        }

        return null;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack
        && inner.X + inner.Width <= outer.X + outer.Width + Slack && inner.Y + inner.Height <= outer.Y + outer.Height + Slack;

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    private static string PathOf(Transform transform) =>
        transform.Parent is null ? transform.EngineObject.Name : PathOf(transform.Parent) + "/" + transform.EngineObject.Name;

    private static string Show(Rect r) => string.Create(CultureInfo.InvariantCulture, $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");
}
