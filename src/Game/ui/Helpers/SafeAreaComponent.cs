using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;

namespace Ironfield.Game.UI.Helpers;

/// <summary>
/// Fits its interface rectangle into the screen's safe area by anchoring it there; it re-applies only
/// when the area changes (a resize, a rotation, another simulated shape).
/// </summary>
[ContentType("safe-area")]
public sealed class SafeAreaComponent : Component
{
    private Rect? lastSafeArea;

    /// <summary>The simulated shape's area when one is in force, else the device's safe area in screen pixels.</summary>
    public static Rect GetSafeArea()
    {
        var simulated = SimulatedSafeArea.Current;
        if (simulated is not null) return simulated.GetSafeAreaWithOffsets();

        // A desktop window has no cut-outs or rounded corners: all of it is safe.
        var screen = UiSystem.ScreenSize;
        return new Rect(0f, 0f, screen.X, screen.Y);
    }

    public void SetSafeAreaIfNeeded()
    {
        var area = GetSafeArea();
        if (lastSafeArea is { } last && last == area) return;

        // A minimised window has no size to divide by; wait for one rather than anchor to NaN.
        var screen = UiSystem.ScreenSize;
        if (!(screen.X > 0f) || !(screen.Y > 0f)) return;

        ApplySafeArea(area);
        lastSafeArea = area;
    }

    /// <summary>Anchors the rectangle to <paramref name="area"/>, given in screen pixels.</summary>
    public void ApplySafeArea(Rect area)
    {
        var rect = GetComponent<RectTransform>() ?? throw new InvalidOperationException("Safe area component needs rect transform");
        var screen = UiSystem.ScreenSize;
        rect.AnchorMin = new System.Numerics.Vector2(area.X / screen.X, area.Y / screen.Y);
        rect.AnchorMax = new System.Numerics.Vector2((area.X + area.Width) / screen.X, (area.Y + area.Height) / screen.Y);
    }

    protected override void Awake() => SetSafeAreaIfNeeded();

    protected override void Update() => SetSafeAreaIfNeeded();
}
