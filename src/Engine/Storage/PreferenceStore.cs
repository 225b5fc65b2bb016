namespace Ironfield.Engine;

/// <summary>
/// The engine's key-value preference store, bound to one JSON file. The file is read on first use;
/// <see cref="Save"/> writes a temporary file next to it, flushes it to disk and renames it over
/// the old one, so a crash leaves either the old or the new file, never half of one. A file that
/// cannot be read is moved aside (never overwritten) and the store starts empty. A save that fails
/// is reported once and the changes wait in memory for the next save. A value keeps the kind it was
/// set with; reading it as another kind gives the default. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>Suffix of the temporary file a save writes before renaming it.</summary>
    public const string TempSuffix = SafeFile.TempSuffix;

    /// <summary>Prefix of the suffix a corrupt file gets when moved aside (followed by a UTC time stamp).</summary>
    public const string CorruptSuffix = ".corrupt-";

    /// <summary>A larger file is not one this store wrote: it counts as unreadable.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>The longest text a value may hold, so that every value can be written and read back.</summary>
    public const int MaxTextLength = 8 * 1024 * 1024;

    private readonly Dictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);
    private bool loaded;
    private bool dirty;
    private string? keepFileReason;
    private bool saveFailing;

    public PreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
    }

    /// <summary>The store kept in <see cref="FileName"/> inside <paramref name="folder"/>.</summary>
    public static PreferenceStore InFolder(string folder) => new(Path.Combine(folder, FileName));

    public string FilePath { get; }

    /// <summary>Whether there are changes not yet saved.</summary>
    public bool HasUnsavedChanges => dirty;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return entries.ContainsKey(key);
    }

    /// <summary>The kind stored under the key, or null when there is none.</summary>
    public PreferenceKind? KindOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return entries.TryGetValue(key, out var v) ? v.Kind : null;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var v) ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length > MaxTextLength) throw new ArgumentException($"A preference text may hold at most {MaxTextLength} characters (\"{key}\" has {value.Length}).", nameof(value));
        Set(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (entries.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        if (entries.Count == 0) return;
        entries.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes the changes to disk atomically; does nothing when there are none. Gives whether the
    /// store is on disk now. A file that cannot be written is reported once (a warning) until a save
    /// succeeds again; the changes stay in memory and go with the next save.
    /// </summary>
    public bool Save()
    {
        if (!loaded || !dirty) return true;
        string? problem = keepFileReason;
        if (problem is null)
        {
            try
            {
                SafeFile.WriteAtomically(FilePath, stream => PreferenceFile.Write(stream, entries));
                if (saveFailing) EngineLog.Log($"Preferences saved to '{FilePath}' again.");
                saveFailing = false;
                dirty = false;
                return true;
            }
            catch (Exception ex) when (SafeFile.IsWriteFault(ex))
            {
                problem = ex.Message;
            }
        }

        if (!saveFailing) EngineLog.Warning($"Preferences could not be saved to '{FilePath}' ({problem}); the changes are kept until a save succeeds.");
        saveFailing = true;
        return false;
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return entries.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (entries.TryGetValue(key, out var old) && old.Equals(value)) return;
        entries[key] = value;
        dirty = true;
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        // a leftover temporary file is from a save that never reached its rename: the main file is the truth
        if (!File.Exists(FilePath)) return;
        try
        {
            var parsed = PreferenceFile.Parse(SafeFile.ReadAllBytes(FilePath, MaxFileBytes));
            foreach (var (key, value) in parsed) entries[key] = value;
        }
        catch (Exception ex) when (SafeFile.IsReadFault(ex))
        {
            entries.Clear();
            MoveAside(ex.Message);
        }
    }

    private void MoveAside(string reason)
    {
        try
        {
            string aside = SafeFile.MoveAside(FilePath, CorruptSuffix, DateTime.UtcNow);
            EngineLog.Warning($"Preferences file '{FilePath}' could not be read ({reason}); moved it to '{aside}' and started with empty preferences.");
        }
        catch (Exception ex) when (SafeFile.IsWriteFault(ex))
        {
            // never overwrite what we could not read
            keepFileReason = $"the unreadable file could not be moved aside ({ex.Message})";
            EngineLog.Warning($"Preferences file '{FilePath}' could not be read ({reason}) nor moved aside ({ex.Message}); starting with empty preferences and leaving the file untouched.");
        }
    }
}
