/*
 * Each call goes straight to the engine's process-wide store, with no state kept in the object.
 * Booleans are kept as integers, while longs, doubles, dates and spans are kept as invariant text,
 * since the calls used here store only int, float and string. Dates and spans pass through the
 * long overloads, so they share that text form and its fallback to the default.
 */
using System.Globalization;
using Ironfield.Engine;

namespace Quorvex.Enterprise.Persistence.Preferences;

/// <summary>The preference interface over the engine's own key-value store; not used by this game.</summary>
public class ExtendedEnginePreferences : IPreferences
{
    public void Remove(string key) => EnginePrefs.DeleteKey(key);

    /// <summary>
    /// The presence check has to come before the delete, which would otherwise erase the answer.
    /// </summary>
    public bool CheckAndRemove(string key)
    {
        bool had = EnginePrefs.HasKey(key);
        EnginePrefs.DeleteKey(key);
        return had;
    }

    public bool HasKey(string key) => EnginePrefs.HasKey(key);

    public void Clear() => EnginePrefs.DeleteAll();

    public void Save() => EnginePrefs.Save();

    /// <summary>
    /// The default travels as 1 or 0, and a stored zero or negative number reads as false.
    /// </summary>
    public bool GetBool(string key, bool defaultValue) => EnginePrefs.GetInt(key, defaultValue ? 1 : 0) > 0;

    public int GetInt(string key, int defaultValue) => EnginePrefs.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => EnginePrefs.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => EnginePrefs.HasKey(key) ? EnginePrefs.GetString(key, defaultValue) : defaultValue;

    /// <summary>
    /// A missing key and a text that fails the strict parse both give the default; "1,000" fails
    /// because thousands separators are not accepted.
    /// </summary>
    public long GetLong(string key, long defaultValue) =>
        EnginePrefs.HasKey(key) && PreferenceText.TryParseLongStrict(EnginePrefs.GetString(key, string.Empty), out var v) ? v : defaultValue;

    public double GetDouble(string key, double defaultValue) =>
        EnginePrefs.HasKey(key) && PreferenceText.TryParseDouble(EnginePrefs.GetString(key, string.Empty), out var v) ? v : defaultValue;

    public DateTime GetDateTime(string key, DateTime defaultValue) => DateTime.FromBinary(GetLong(key, defaultValue.ToBinary()));

    public TimeSpan GetTimespan(string key, TimeSpan defaultValue) => new(GetLong(key, defaultValue.Ticks));

    public void Set(string key, bool value) => EnginePrefs.SetInt(key, value ? 1 : 0);

    public void Set(string key, int value) => EnginePrefs.SetInt(key, value);

    public void Set(string key, float value) => EnginePrefs.SetFloat(key, value);

    public void Set(string key, long value) => EnginePrefs.SetString(key, value.ToString("D", CultureInfo.InvariantCulture));

    public void Set(string key, double value) => EnginePrefs.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void Set(string key, string value) => EnginePrefs.SetString(key, value);

    /// <summary>
    /// Local times become UTC before encoding, so a local value reads back as the same moment with
    /// Kind Utc; Utc and Unspecified values keep their kind.
    /// </summary>
    public void Set(string key, DateTime value) => Set(key, (value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value).ToBinary());

    public void Set(string key, TimeSpan value) => Set(key, value.Ticks);
}
