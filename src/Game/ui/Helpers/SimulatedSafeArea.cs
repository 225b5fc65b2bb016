using System.Globalization;
using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Ironfield.Game.UI.Helpers;

/// <summary>
/// A screen shape of another aspect ratio, letterboxed into the current screen, for checking layouts
/// against phones we do not have. The game never sets one; a developer tool may.
/// </summary>
public sealed class SimulatedSafeArea
{
    private static readonly List<SimulatedSafeArea> BuiltIn = [];

    static SimulatedSafeArea() => InitSafeAreas();

    public SimulatedSafeArea(float ratioX, float ratioY)
    {
        RatioX = ratioX;
        RatioY = ratioY;
        Rect = GetRect();
        Name = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", ratioX, ratioY);
    }

    /// <summary>The simulation in force in the current runtime, or none.</summary>
    public static SimulatedSafeArea? Current
    {
        get => Ironfield.Game.Core.GameContext.Current.SafeAreaSimulation;
        set => Ironfield.Game.Core.GameContext.Current.SafeAreaSimulation = value;
    }

    /// <summary>The built-in shapes, from square to the tallest phones.</summary>
    public static IReadOnlyList<SimulatedSafeArea> All => BuiltIn;

    public float RatioX { get; }

    public float RatioY { get; }

    public float WidthOffset { get; set; }

    public float HeightOffset { get; set; }

    /// <summary>The shape in screen pixels, fixed when it was made.</summary>
    public Rect Rect { get; }

    public string Name { get; }

    /// <summary>The simulated area, or none without a simulation.</summary>
    public static Rect? GetSafeArea() => Current?.Rect;

    public static Rect? TryGetSafeAreaWithOffsets() => Current?.GetSafeAreaWithOffsets();

    /// <summary>The largest rectangle of this ratio centred in the current screen.</summary>
    public Rect GetRect()
    {
        var screen = UiSystem.ScreenSize;
        float a = RatioX / RatioY;
        if (a < screen.X / screen.Y)
        {
            float width = a * screen.Y;
            return new Rect((screen.X - width) / 2f, 0f, width, screen.Y);
        }

        float height = screen.X / a;
        return new Rect(0f, (screen.Y - height) / 2f, screen.X, height);
    }

    /// <summary>The simulation in force (this one when none is), shrunk by this shape's offsets.</summary>
    public Rect GetSafeAreaWithOffsets()
    {
        var rect = (Current ?? this).Rect;
        return rect with { Width = rect.Width - WidthOffset, Height = rect.Height - HeightOffset };
    }

    private static void InitSafeAreas()
    {
        (float X, float Y)[] ratios = [(1f, 1f), (2f, 3f), (3f, 4f), (9f, 16f), (9f, 18.5f), (9f, 19.5f), (9f, 21f), (9f, 22f), (10f, 16f)];
        foreach (var (x, y) in ratios) BuiltIn.Add(new SimulatedSafeArea(x, y));
    }
}
