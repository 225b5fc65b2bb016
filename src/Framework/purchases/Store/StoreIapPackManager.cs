using Ironfield.Json;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Purchases;

/// <summary>The products the store reports, by id, with their prices.</summary>
public class StoreIapPackManager
{
    private readonly Dictionary<string, StoreIapPack> iapPackMap = new(100, StringComparer.Ordinal);
    private Action<IReadOnlyDictionary<string, StoreIapPack>>? storeIapsChange;

    public StoreIapPackManager(IStorePlugin storePlugin)
    {
        ArgumentNullException.ThrowIfNull(storePlugin);
        storePlugin.OnStoreDataLoad += OnStoreDataLoad;
    }

    /// <summary>True from the first store answer on, whatever it held.</summary>
    public bool Ready { get; private set; }

    /// <summary>Replaces the listener; it hears at once when store data has arrived. It is handed the live map.</summary>
    public void RegisterAndTriggerStoreIapPackChangeDelegate(Action<IReadOnlyDictionary<string, StoreIapPack>>? listener)
    {
        storeIapsChange = listener;
        if (Ready) listener?.Invoke(iapPackMap);
    }

    public StoreIapPack? GetPack(string? iapPackId) =>
        iapPackId is not null && iapPackMap.TryGetValue(iapPackId, out var pack) ? pack : null;

    /// <summary>The store's answer to a load request: a JSON array of products.</summary>
    public void OnStoreDataLoad(string? data)
    {
        Ready = true;
        var packs = Parse(data);
        if (packs is { Count: > 0 })
        {
            iapPackMap.Clear();
            foreach (var pack in packs)
            {
                // an entry without an id cannot be looked up; a later duplicate replaces an earlier one
                if (pack?.Id is null) continue;
                iapPackMap[pack.Id] = pack;
            }

            storeIapsChange?.Invoke(iapPackMap);
            return;
        }

        if (iapPackMap.Count == 0) return;
        iapPackMap.Clear();
        storeIapsChange?.Invoke(iapPackMap);
    }

    // an answer that does not parse counts as an empty list
    private static List<StoreIapPack?>? Parse(string? data)
    {
        if (string.IsNullOrEmpty(data)) return null;
        try
        {
            return JsonSerializer.Deserialize<List<StoreIapPack?>?>(data);
        }
        catch (JsonParseException)
        {
            return null;
        }
    }
}
