using System.Text;
using System.Text.Json;
using Ironfield.Engine;
using Ironfield.Engine.Native;

namespace Ironfield.DesktopHost;

/// <summary>
/// The host's preference class: one JSON file of text values per store name in "preferences/" of
/// the data folder, rewritten atomically on every change. A file that cannot be read is moved aside,
/// never overwritten.
/// </summary>
public sealed class PreferenceFiles
{
    public const string ClassName = "com.quorvex.enterprise.sharedpreferences.Preferences";
    public const string FolderName = "preferences";

    private readonly object gate = new();
    private readonly Dictionary<string, SortedDictionary<string, string>> stores = new(StringComparer.Ordinal);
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
            return store.Count == 0 ? null : JsonSerializer.Serialize(store);
        }
    }

    private void Change(string storeName, Action<SortedDictionary<string, string>> change)
    {
        lock (gate)
        {
            var store = Open(storeName);
            change(store);
            SafeFile.WriteAtomically(PathOf(storeName), JsonSerializer.SerializeToUtf8Bytes(store, FileJson));
        }
    }

    private SortedDictionary<string, string> Open(string storeName)
    {
        if (stores.TryGetValue(storeName, out var open)) return open;
        var store = new SortedDictionary<string, string>(StringComparer.Ordinal);
        string path = PathOf(storeName);
        if (File.Exists(path))
        {
            try
            {
                var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path))
                    ?? throw new JsonException("the file holds null");
                foreach (var (k, v) in read) store[k] = v ?? throw new JsonException($"'{k}' holds null");
            }
            catch (Exception ex) when (ex is JsonException or IOException or NotSupportedException)
            {
                string aside = SafeFile.MoveAside(path, ".corrupt-", clock().UtcDateTime);
                EngineLog.Warning($"Desktop host: preference file '{path}' could not be read ({ex.Message}); moved it to '{aside}' and started the store empty.");
            }
        }

        stores[storeName] = store;
        return store;
    }

    private static string Name(object?[] args) => Arg(args, 0);

    private static string Arg(object?[] args, int index) =>
        args[index] as string ?? throw new JavaException("java.lang.NullPointerException", $"argument {index} is null");
}
