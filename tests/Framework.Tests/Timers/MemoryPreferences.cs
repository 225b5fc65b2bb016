/*
 * Keeps preferences in a dictionary of strings, so tests can plant raw text or read back what was
 * stored without a host. The typed setters format through PreferenceText and end in the string
 * overload, and the typed getters parse the same text on the way out. A value is therefore
 * converted on each read, and text that doesn't parse gives the caller's default instead of an
 * exception.
 */
using Quorvex.Enterprise.Persistence.Preferences;

namespace Quorvex.Enterprise.Tests.Timers;

/// <summary>An in-memory store that keeps the same text forms as the host-backed one.</summary>
internal sealed class MemoryPreferences : IPreferences
{
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts calls to Save only; a Set is visible to readers at once, whether or not a save
    /// follows.
    /// </summary>
    public int Saves { get; private set; }

    public void Remove(string key) => Values.Remove(key);

    public bool CheckAndRemove(string key) => Values.Remove(key);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void Clear() => Values.Clear();

    public void Save() => Saves++;

    public bool GetBool(string key, bool defaultValue) => Values.TryGetValue(key, out var v) && PreferenceText.TryParseBool(v, out var r) ? r : defaultValue;

    public int GetInt(string key, int defaultValue) => Values.TryGetValue(key, out var v) && PreferenceText.TryParseInt(v, out var r) ? r : defaultValue;

    public long GetLong(string key, long defaultValue) => Values.TryGetValue(key, out var v) && PreferenceText.TryParseLong(v, out var r) ? r : defaultValue;

    public float GetFloat(string key, float defaultValue) => Values.TryGetValue(key, out var v) && PreferenceText.TryParseFloat(v, out var r) ? r : defaultValue;

    public double GetDouble(string key, double defaultValue) => Values.TryGetValue(key, out var v) && PreferenceText.TryParseDouble(v, out var r) ? r : defaultValue;

    public string GetString(string key, string defaultValue) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>
    /// Stored as the DateTime's binary form in a long, which keeps its Kind. Text that is no long
    /// falls back to the default's own binary form, so the default still comes out.
    /// </summary>
    public DateTime GetDateTime(string key, DateTime defaultValue) => HasKey(key) ? DateTime.FromBinary(GetLong(key, defaultValue.ToBinary())) : defaultValue;

    public TimeSpan GetTimespan(string key, TimeSpan defaultValue) => HasKey(key) ? new TimeSpan(GetLong(key, defaultValue.Ticks)) : defaultValue;

    public void Set(string key, bool value) => Set(key, PreferenceText.Format(value));

    public void Set(string key, int value) => Set(key, PreferenceText.Format(value));

    public void Set(string key, long value) => Set(key, PreferenceText.Format(value));

    public void Set(string key, float value) => Set(key, PreferenceText.Format(value));

    public void Set(string key, double value) => Set(key, PreferenceText.Format(value));

    /// <summary>
    /// The other setters end here, directly or through the long overload, so the null checks and
    /// the overwriting of an existing key apply to them too.
    /// </summary>
    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Values[key] = value;
    }

    public void Set(string key, DateTime value) => Set(key, value.ToBinary());

    public void Set(string key, TimeSpan value) => Set(key, value.Ticks);
}
