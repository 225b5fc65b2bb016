using System.Globalization;

namespace Ironfield.Game.UI.Helpers;

/// <summary>
/// The texts of the whole numbers from 0 to a top, made once: a counter that changes in play (mana,
/// a score) shows a kept text, so its frame makes no string. Numbers outside are written as asked.
/// </summary>
public sealed class NumberTexts
{
    /// <summary>Above this the texts are not kept: a range that big is not a counter.</summary>
    public const int MaxTop = 1000;

    private readonly string[] texts;

    public NumberTexts(int top)
    {
        texts = new string[Math.Clamp(top, 0, MaxTop) + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
    }

    public string this[int value] => value >= 0 && value < texts.Length ? texts[value] : value.ToString(CultureInfo.InvariantCulture);
}
