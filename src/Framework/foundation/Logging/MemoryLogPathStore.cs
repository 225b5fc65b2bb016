namespace Quorvex.QVLogs;

/// <summary>A store that lives as long as the process; the default until a real store is set.</summary>
public sealed class MemoryLogPathStore : ILogPathStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public string? GetString(string key) => values.TryGetValue(key, out var value) ? value : null;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void Save() => SaveCount++;
}
