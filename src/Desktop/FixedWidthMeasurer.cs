using System.Numerics;
using Ironfield.Engine.UI;

namespace Ironfield.Desktop;

/// <summary>Text sizes without a font, for headless runs: 0.55 of the size per character, 1.2 of it per line.</summary>
internal sealed class FixedWidthMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, bool bold) => new((text?.Length ?? 0) * fontSize * 0.55f, fontSize * 1.2f);
}
