using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;

namespace Quorvex.Enterprise.Purchases;

/// <summary>The packs the backend configuration offers, by store id.</summary>
public class BackendIapPackManager
{
    private readonly Dictionary<string, BackendIapPack> iapPackMap = new(100, StringComparer.Ordinal);
    private Action<IReadOnlyDictionary<string, BackendIapPack>>? backendIapsChanged;

    public BackendIapPackManager(BackendConfigurationManager backendConfigurationManager)
    {
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(UpdateGridData);
    }

    /// <summary>True from the first configuration that lists at least one pack.</summary>
    public bool Ready { get; private set; }

    /// <summary>Replaces the listener and calls it at once with the live map, ready or not.</summary>
    public void RegisterAndTriggerBackendIapPackChangeDelegate(Action<IReadOnlyDictionary<string, BackendIapPack>>? listener)
    {
        backendIapsChanged = listener;
        listener?.Invoke(iapPackMap);
    }

    public BackendIapPack? GetPack(string? iapPackId) =>
        iapPackId is not null && iapPackMap.TryGetValue(iapPackId, out var pack) ? pack : null;

    public void UpdateGridData(CommonBackendConfiguration? configuration)
    {
        var packs = configuration?.Ext?.IapPacks;
        if (packs is { Count: > 0 })
        {
            iapPackMap.Clear();
            foreach (var pack in packs)
            {
                // an entry without an id cannot be looked up; the last duplicate wins
                if (pack?.Id is null) continue;
                iapPackMap[pack.Id] = pack;
            }

            Ready = true;
            backendIapsChanged?.Invoke(iapPackMap);
            return;
        }

        if (iapPackMap.Count == 0) return;
        iapPackMap.Clear();
        Ready = true;
        backendIapsChanged?.Invoke(iapPackMap);
    }
}
