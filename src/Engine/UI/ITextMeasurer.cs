using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>Measures text in the game font; the window backend provides the real one, tests a fixed-width stand-in.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of <paramref name="text"/>.</summary>
    Vector2 Measure(string text, float fontSize, bool bold);
}
