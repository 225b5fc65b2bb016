namespace Ironfield.Engine;

/// <summary>
/// The current runtime's preference store ("prefs.json" in its data folder). Each runtime has its
/// own store, read on first use and saved when the runtime shuts down.
/// </summary>
public static class EnginePrefs
{
    private static PreferenceStore Store => EngineRuntime.Current.Preferences;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes unsaved changes to disk now; false when the disk refused them (they wait for the next save).</summary>
    public static bool Save() => Store.Save();
}
