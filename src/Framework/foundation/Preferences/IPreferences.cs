/*
 * Declares the typed reads, each with a caller-supplied fallback, and the typed writes under one
 * string key. Both implementations here store dates and spans through the long overload, so the
 * key does not remember which type wrote it.
 */
namespace Quorvex.Enterprise.Persistence.Preferences;

/// <summary>Typed key-value state of framework components.</summary>
public interface IPreferences
{
    void Remove(string key);

    /// <summary>
    /// Returns whether the key was present before the removal.
    /// </summary>
    bool CheckAndRemove(string key);

    bool HasKey(string key);

    void Clear();

    void Save();

    bool GetBool(string key, bool defaultValue);

    int GetInt(string key, int defaultValue);

    long GetLong(string key, long defaultValue);

    float GetFloat(string key, float defaultValue);

    double GetDouble(string key, double defaultValue);

    string GetString(string key, string defaultValue);

    DateTime GetDateTime(string key, DateTime defaultValue);

    TimeSpan GetTimespan(string key, TimeSpan defaultValue);

    void Set(string key, bool value);

    void Set(string key, int value);

    void Set(string key, long value);

    void Set(string key, float value);

    void Set(string key, double value);

    void Set(string key, string value);

    void Set(string key, DateTime value);

    void Set(string key, TimeSpan value);
}
