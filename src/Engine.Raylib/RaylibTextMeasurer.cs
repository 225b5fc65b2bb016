using System.Numerics;
using Ironfield.Engine.UI;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>Measures text with the font the window draws it with, so layout and drawing agree.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontCache fonts;

    internal RaylibTextMeasurer(FontCache fonts) => this.fonts = fonts;

    public Vector2 Measure(string text, float fontSize, bool bold) => fonts.Measure(text, fontSize, bold);
}
