using System.Text;
using System.Text.Json;
using Ironfield.Engine;
using Ironfield.Engine.Native;

namespace Ironfield.DesktopHost;

/// <summary>
/// The host's preference class: one JSON file of text values per store name in "preferences/" of
/// the data folder, rewritten atomically on every change. A file that cannot be read is moved aside,
/// never overwritten. A write that fails is reported once per store; the store keeps the change in
/// memory and writes it with the next change that can be written. Calls never fail on the disk.
/// </summary>
public sealed class PreferenceFiles
{
    public const string ClassName = "com.quorvex.enterprise.sharedpreferences.Preferences";
    public const string FolderName = "preferences";

    /// <summary>A larger store file is not one the host wrote: it counts as unreadable.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly object gate = new();
    private readonly Dictionary<string, Store> stores = new(StringComparer.Ordinal);
    private readonly Func<DateTimeOffset> clock;

    // files a person may read: quotes as \" and non-ASCII as itself, not \u escapes
    private static readonly JsonSerializerOptions FileJson = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping, WriteIndented = true };

    public PreferenceFiles(string dataPath, Func<DateTimeOffset> clock)
    {
        ArgumentNullException.ThrowIfNull(dataPath);
        Folder = Path.Combine(dataPath, FolderName);
        this.clock = clock;
    }

    public string Folder { get; }

    /// <summary>Adds the class's static methods to the host object that stands for it.</summary>
    public HostObject Bind(HostObject cls)
    {
        ArgumentNullException.ThrowIfNull(cls);
        var text = JavaKind.String;
        cls.StaticMethods.Add("init", [JavaKind.Object], static _ => { });
        cls.StaticMethods.Add("loadPreferences", JavaKind.String, [text], args => Load(Name(args)));
        cls.StaticMethods.Add("set", [text, text, text], args => Change(Name(args), s => s[Arg(args, 1)] = Arg(args, 2)));
        cls.StaticMethods.Add("remove", [text, text], args => Change(Name(args), s => s.Remove(Arg(args, 1))));
        cls.StaticMethods.Add("clear", [text], args => Change(Name(args), s => s.Clear()));
        return cls;
    }

    /// <summary>The file of a store: the name made safe for one path segment, with a hash when it had to change.</summary>
    public string PathOf(string storeName)
    {
        ArgumentNullException.ThrowIfNull(storeName);
        var sb = new StringBuilder(storeName.Length);
        foreach (char c in storeName) sb.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' ? c : '_');
        string safe = sb.ToString().Trim('.');
        if (safe.Length == 0 || safe != storeName)
        {
            // different unsafe names must not share a file
            safe += "-" + Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(storeName)))[..8];
        }

        return Path.Combine(Folder, safe + ".json");
    }

    /// <summary>The store as one JSON object of texts, or null when it holds nothing.</summary>
    public string? Load(string storeName)
    {
        lock (gate)
        {
            var store = Open(storeName);
            return store.Values.Count == 0 ? null : JsonSerializer.Serialize(store.Values);
        }
    }

    private void Change(string storeName, Action<SortedDictionary<string, string>> change)
    {
        lock (gate)
        {
            var store = Open(storeName);
            change(store.Values);
            Write(storeName, store);
        }
    }

    private void Write(string storeName, Store store)
    {
        string path = PathOf(storeName);
        string? problem = store.KeepFileReason;
        if (problem is null)
        {
            try
            {
                SafeFile.WriteAtomically(path, JsonSerializer.SerializeToUtf8Bytes(store.Values, FileJson));
                if (store.Failing) EngineLog.Log($"Desktop host: preference file '{path}' written again.");
                store.Failing = false;
                return;
            }
            catch (Exception ex) when (SafeFile.IsWriteFault(ex))
            {
                problem = ex.Message;
            }
        }

        if (!store.Failing) EngineLog.Warning($"Desktop host: preference file '{path}' could not be written ({problem}); the store keeps its changes until a write succeeds.");
        store.Failing = true;
    }

    private Store Open(string storeName)
    {
        if (stores.TryGetValue(storeName, out var open)) return open;
        var store = new Store();
        string path = PathOf(storeName);
        if (File.Exists(path))
        {
            try
            {
                var bytes = SafeFile.WithoutByteOrderMark(SafeFile.ReadAllBytes(path, MaxFileBytes));
                var read = JsonSerializer.Deserialize<Dictionary<string, string>>(bytes.Span)
                    ?? throw new JsonException("the file holds null");
                foreach (var (k, v) in read) store.Values[k] = v ?? throw new JsonException($"'{k}' holds null");
            }
            catch (Exception ex) when (SafeFile.IsReadFault(ex))
            {
                store.Values.Clear();
                MoveAside(path, ex.Message, store);
            }
        }

        stores[storeName] = store;
        return store;
    }

    private void MoveAside(string path, string reason, Store store)
    {
        try
        {
            string aside = SafeFile.MoveAside(path, ".corrupt-", clock().UtcDateTime);
            EngineLog.Warning($"Desktop host: preference file '{path}' could not be read ({reason}); moved it to '{aside}' and started the store empty.");
        }
        catch (Exception ex) when (SafeFile.IsWriteFault(ex))
        {
            // never overwrite what we could not read
            store.KeepFileReason = $"the unreadable file could not be moved aside ({ex.Message})";
            EngineLog.Warning($"Desktop host: preference file '{path}' could not be read ({reason}) nor moved aside ({ex.Message}); the store starts empty and leaves the file untouched.");
        }
    }

    private static string Name(object?[] args) => Arg(args, 0);

    private static string Arg(object?[] args, int index) =>
        args[index] as string ?? throw new JavaException("java.lang.NullPointerException", $"argument {index} is null");

    /// <summary>One open store: its values, and why its file is not written.</summary>
    private sealed class Store
    {
        public SortedDictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

        /// <summary>Set when the unreadable file could not be moved aside: it must stay as it is.</summary>
        public string? KeepFileReason { get; set; }

        /// <summary>The last write failed (and was reported).</summary>
        public bool Failing { get; set; }
    }
}
