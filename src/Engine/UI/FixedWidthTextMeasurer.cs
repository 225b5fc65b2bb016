using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// A stand-in measurer with a fixed advance per character: 0.55 × size wide, 1.2 × size high.
/// Headless runs and tests use it so layouts come out the same on every machine.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public const float AdvancePerSize = 0.55f;
    public const float LineHeightPerSize = 1.2f;

    public static FixedWidthTextMeasurer Instance { get; } = new();

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new Vector2(text.Length * AdvancePerSize * fontSize, LineHeightPerSize * fontSize);
    }
}
