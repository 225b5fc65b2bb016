using System.Globalization;

namespace Quorvex.Enterprise.Persistence.Preferences;

/// <summary>The text forms stored values take on the host side; they bind, so they never change.</summary>
public static class PreferenceText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Format(bool value) => value ? "True" : "False";

    public static string Format(int value) => value.ToString(Invariant);

    public static string Format(long value) => value.ToString("D", Invariant);

    public static string Format(float value) => value.ToString("R", Invariant);

    public static string Format(double value) => value.ToString("R", Invariant);

    public static bool TryParseBool(string? text, out bool value) => bool.TryParse(text, out value);

    public static bool TryParseInt(string? text, out int value) => int.TryParse(text, NumberStyles.Integer, Invariant, out value);

    /// <summary>Signs before or after, thousands separators and a point followed only by zeros are accepted.</summary>
    public static bool TryParseLong(string? text, out long value) => long.TryParse(text, NumberStyles.Number, Invariant, out value);

    public static bool TryParseLongStrict(string? text, out long value) => long.TryParse(text, NumberStyles.Integer, Invariant, out value);

    public static bool TryParseFloat(string? text, out float value) => float.TryParse(text, NumberStyles.Float, Invariant, out value);

    public static bool TryParseDouble(string? text, out double value) => double.TryParse(text, NumberStyles.Float, Invariant, out value);
}
