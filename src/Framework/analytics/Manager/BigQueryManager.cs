using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Analytics;

/// <summary>
/// Installs the analytics sink and keeps the builder's active on-demand groups equal to the grid's
/// "activeEventGroups". Built right after the configuration holder, before anything posts a record.
/// </summary>
public class BigQueryManager
{
    public BigQueryManager(IBigQueryPlugin bigQueryPlugin, BackendConfigurationManager backendConfigurationManager)
    {
        ArgumentNullException.ThrowIfNull(bigQueryPlugin);
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        BigQueryPlugin = bigQueryPlugin;
        BigQueryEventBuilder.BigQueryPlugin = bigQueryPlugin;
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(ApplyActiveGroups);
    }

    /// <summary>Raised after each grid replaced the active groups.</summary>
    public event Action? OnActiveGroupsChanged;

    public IBigQueryPlugin BigQueryPlugin { get; }

    /// <summary>The grid listener: the whole set is replaced; blank entries are skipped, the rest kept as they stand.</summary>
    public void ApplyActiveGroups(CommonBackendConfiguration gridData)
    {
        ArgumentNullException.ThrowIfNull(gridData);
        var groups = BigQueryEventBuilder.ActiveGroupIds;
        groups.Clear();
        if (gridData.ActiveBqEventGroups is { } listed)
        {
            foreach (var id in listed)
            {
                if (!string.IsNullOrWhiteSpace(id)) groups.Add(id);
            }
        }

        OnActiveGroupsChanged?.Invoke();
    }
}
