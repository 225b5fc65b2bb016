using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

/// <summary>Hands fresh grids from the host to the configuration holder; keeps no copy itself.</summary>
public class GridPlugin : Component, IGridPlugin
{
    public event Action<string>? OnFreshDataDownload;

    public string? LoadGridData() => AndroidPluginManager.Instance.ActivityCall<string>("loadGridData");

    /// <summary>Receiver: a freshly downloaded grid, passed on unchanged (empty text included).</summary>
    public void _OnFreshGridDataDownload(string jsonData) => OnFreshDataDownload?.Invoke(jsonData);
}
