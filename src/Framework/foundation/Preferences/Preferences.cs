/*
 * Reads are answered from the in-memory map alone, and writes update that map and then call the
 * host class through Native. The constructor registers the store with the current framework
 * context, obtains the host handles and loads the map; a failure there leaves an empty map. Typed
 * setters turn their value into text and end in the string overload, so there is one write path.
 * Typed getters parse the text on each read and fall back to the default. Dispose releases the
 * host handles but keeps the map, so reads go on working while writes throw.
 */
using Ironfield.Engine.Native;

namespace Quorvex.Enterprise.Persistence.Preferences;

/// <summary>
/// The live preference store: a named key-value file kept by the host, mirrored in memory as texts
/// loaded once at construction. Every write changes the map and is sent to the host in the same call.
/// </summary>
public sealed class Preferences : IPreferences, IDisposable
{
    public const string NativeClassName = "com.quorvex.enterprise.sharedpreferences.Preferences";

    private readonly string name;
    private Dictionary<string, string>? storedValues;
    /// <summary>
    /// Kept after construction and disposed with the store, unlike the player class, which is only
    /// needed to fetch it.
    /// </summary>
    private JavaObject? activityObject;
    private JavaClass? preferences;
    private bool disposed;

    public Preferences(string name)
    {
        FrameworkContext.Current.Stores.Add(this);
        this.name = name;
        try
        {
            var player = JavaClass.Find(JavaBridge.PlayerClassName);
            try
            {
                activityObject = player?.GetStatic<JavaObject>(JavaBridge.CurrentActivityField);
            }
            finally
            {
                // Released even when reading the activity field throws; the outer catch then
                // handles the exception.
                player?.Release();
            }

            preferences = JavaClass.Find(NativeClassName);
            // Hands the activity to the host class before the first load; both calls are skipped
            // when the class was not found.
            preferences?.CallStatic("init", [activityObject]);
            var json = preferences?.CallStatic<string>("loadPreferences", [name]);
            // ReadMap throws on malformed data, which leaves storedValues null, so the map is
            // either the complete dump or empty.
            if (json is not null) storedValues = PreferenceJson.ReadMap(json);
        }
#pragma warning disable CA1031 // a store that cannot load starts empty, by design
        catch (Exception)
#pragma warning restore CA1031
        {
            // handles obtained so far stay, so writes still reach the host
        }

        // Covers a missing host class, a null dump and a caught failure alike, which is why Map
        // can assert that the field is not null.
        storedValues ??= new Dictionary<string, string>(StringComparer.Ordinal);
    }

    public string Name => name;

    /// <summary>The stores made in the current runtime.</summary>
    internal static IReadOnlyList<Preferences> AllPreferences => FrameworkContext.Current.Stores;

    /// <summary>Saves every store of the current runtime.</summary>
    public static void SaveAll()
    {
        foreach (var p in FrameworkContext.Current.Stores) p.Save();
    }

    public void Remove(string key)
    {
        // The map changes before the host call, so if Native throws, later reads already see the
        // key as gone.
        Map.Remove(key);
        Native("remove", [name, key]);
    }

    public bool CheckAndRemove(string key)
    {
        // The result comes from the map; the host is told to remove the key even when the map did
        // not hold it.
        bool had = Map.Remove(key);
        Native("remove", [name, key]);
        return had;
    }

    public bool HasKey(string key) => Map.ContainsKey(key);

    public void Clear()
    {
        Map.Clear();
        Native("clear", [name]);
    }

    /// <summary>
    /// Nothing is left to flush, because each write has already been sent to the host.
    /// </summary>
    public void Save()
    {
    }

    public string GetString(string key, string defaultValue) => Map.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>
    /// Parsing ignores case, so "true" and "True" both read as true, but "1" does not parse and
    /// gives the default.
    /// </summary>
    public bool GetBool(string key, bool defaultValue) =>
        Map.TryGetValue(key, out var v) && PreferenceText.TryParseBool(v, out var r) ? r : defaultValue;

    public int GetInt(string key, int defaultValue) =>
        Map.TryGetValue(key, out var v) && PreferenceText.TryParseInt(v, out var r) ? r : defaultValue;

    /// <summary>
    /// Uses the lenient parse: "1,234" reads as 1234 and "12.0" as 12, while "12.5" gives the
    /// default.
    /// </summary>
    public long GetLong(string key, long defaultValue) =>
        Map.TryGetValue(key, out var v) && PreferenceText.TryParseLong(v, out var r) ? r : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        Map.TryGetValue(key, out var v) && PreferenceText.TryParseFloat(v, out var r) ? r : defaultValue;

    public double GetDouble(string key, double defaultValue) =>
        Map.TryGetValue(key, out var v) && PreferenceText.TryParseDouble(v, out var r) ? r : defaultValue;

    /// <summary>
    /// A missing key returns the default untouched; a present but unparsable text gives the default
    /// after a trip through its binary form.
    /// </summary>
    public DateTime GetDateTime(string key, DateTime defaultValue) =>
        HasKey(key) ? DateTime.FromBinary(GetLong(key, defaultValue.ToBinary())) : defaultValue;

    public TimeSpan GetTimespan(string key, TimeSpan defaultValue) =>
        HasKey(key) ? new TimeSpan(GetLong(key, defaultValue.Ticks)) : defaultValue;

    public void Set(string key, string value)
    {
        // Checked before the map is touched, so a null argument changes neither the map nor the
        // host.
        if (key is null || value is null) throw new ArgumentNullException(null, "A preference key and value must not be null.");
        Map[key] = value;
        Native("set", [name, key, value]);
    }

    public void Set(string key, bool value) => Set(key, PreferenceText.Format(value));

    public void Set(string key, int value) => Set(key, PreferenceText.Format(value));

    public void Set(string key, long value) => Set(key, PreferenceText.Format(value));

    public void Set(string key, float value) => Set(key, PreferenceText.Format(value));

    public void Set(string key, double value) => Set(key, PreferenceText.Format(value));

    /// <summary>
    /// The binary form carries the Kind along with the ticks, so a UTC value reads back as UTC.
    /// </summary>
    public void Set(string key, DateTime value) => Set(key, value.ToBinary());

    public void Set(string key, TimeSpan value) => Set(key, value.Ticks);

    public void Dispose()
    {
        // Makes a repeated call harmless, as the handles are released only once.
        if (disposed) return;
        preferences?.Release();
        preferences = null;
        activityObject?.Dispose();
        activityObject = null;
        disposed = true;
    }

    private Dictionary<string, string> Map => storedValues!;

    private void Native(string method, object?[] args)
    {
        // after Dispose the handles are gone and a write fails at the host call, as the store's contract says
        var cls = preferences ?? throw new InvalidOperationException($"The preference store '{name}' has no host class.");
        cls.CallStatic(method, args);
    }
}
