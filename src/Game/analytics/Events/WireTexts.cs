namespace Ironfield.Game.Analytics;

/// <summary>Looks up an enumerated parameter's wire text in its event's table.</summary>
internal static class WireTexts
{
    /// <summary>The text for <paramref name="value"/>; a value outside the enumeration throws, so the setter keeps the old text.</summary>
    public static string Of<TEnum>(string[] table, TEnum value)
        where TEnum : struct, Enum
    {
        int index = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
        if ((uint)index >= (uint)table.Length) throw new ArgumentOutOfRangeException(nameof(value), value, $"Not a value of {typeof(TEnum).Name}.");
        return table[index];
    }
}
