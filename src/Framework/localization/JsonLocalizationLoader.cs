using System.Text.Json;

namespace Quorvex.Localization;

/// <summary>
/// Reads authored text tables from one folder: "keys.json" is a JSON array of the keys, and each
/// language has "&lt;code&gt;.json", an object from key to text. A key a language leaves out gets an
/// empty text, so the default language's shows instead. A missing file gives no asset; a broken
/// one is an <see cref="InvalidDataException"/> naming the file and the key. Like the rest of
/// content, the files may hold // comments and trailing commas.
/// </summary>
public sealed class JsonLocalizationLoader : ILocalizationLoader
{
    public const string KeysFileName = "keys.json";

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 4, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly string folder;
    private KeyTable? keys;

    public JsonLocalizationLoader(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        this.folder = folder;
    }

    public async Task<LocalizationAsset?> LoadKeysAsync()
    {
        var loaded = await ReadKeysAsync().ConfigureAwait(false);
        return loaded is null ? null : new LocalizationAsset(loaded.Keys);
    }

    public async Task<LocalizationAsset?> LoadTranslationsAsync(string languageCode)
    {
        string path = Path.Combine(folder, FileNameFor(languageCode));
        var known = await ReadKeysAsync().ConfigureAwait(false);
        if (known is null || !File.Exists(path)) return null;
        var bytes = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
        var texts = new string[known.Keys.Length];
        Array.Fill(texts, string.Empty);
        var index = known.Index;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        using (var doc = Parse(path, bytes))
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw Broken(path, "the top level is not a JSON object of key to text");
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!index.TryGetValue(entry.Name, out int at)) throw Broken(path, $"key \"{entry.Name}\" is not in {KeysFileName}");
                if (!seen.Add(entry.Name)) throw Broken(path, $"key \"{entry.Name}\" appears twice");
                if (entry.Value.ValueKind != JsonValueKind.String) throw Broken(path, $"key \"{entry.Name}\" is not a text");
                texts[at] = entry.Value.GetString()!;
            }
        }

        return new LocalizationAsset(texts);
    }

    public void UnloadKeys() => keys = null;

    public void UnloadTranslations(string languageCode)
    {
        // translations are read fresh on each load; nothing is held
    }

    /// <summary>Only a plain language code names a file, so a code can never reach outside the folder.</summary>
    private static string FileNameFor(string languageCode)
    {
        ArgumentNullException.ThrowIfNull(languageCode);
        bool plain = languageCode.Length is > 0 and <= 16 && languageCode[0] != '-' && languageCode.All(c => c is (>= 'a' and <= 'z') or '-');
        if (!plain) throw new ArgumentException($"\"{languageCode}\" is not a language code (lower-case letters and '-').", nameof(languageCode));
        return languageCode + ".json";
    }

    private async Task<KeyTable?> ReadKeysAsync()
    {
        if (keys is not null) return keys;
        string path = Path.Combine(folder, KeysFileName);
        if (!File.Exists(path)) return null;
        var bytes = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
        using var doc = Parse(path, bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Array) throw Broken(path, "the top level is not a JSON array of keys");
        var list = new List<string>(doc.RootElement.GetArrayLength());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in doc.RootElement.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(item.GetString())) throw Broken(path, $"entry {list.Count} is not a key");
            string key = item.GetString()!;
            if (!seen.Add(key)) throw Broken(path, $"key \"{key}\" appears twice");
            list.Add(key);
        }

        string[] loaded = [.. list];
        var index = new Dictionary<string, int>(loaded.Length, StringComparer.Ordinal);
        for (int i = 0; i < loaded.Length; i++) index[loaded[i]] = i;
        keys = new KeyTable(loaded, index);
        return keys;
    }

    private static JsonDocument Parse(string path, byte[] bytes)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        try
        {
            return JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid JSON ({e.Message})", e);
        }
    }

    private static InvalidDataException Broken(string path, string what) => new($"{path}: {what}");

    /// <summary>The keys in file order and each key's position, read together once.</summary>
    private sealed record KeyTable(string[] Keys, Dictionary<string, int> Index);
}
