using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Backend;

/// <summary>A grid plugin with a stored grid and a hand-raised fresh-data event.</summary>
internal sealed class FakeGridPlugin(string? stored = null) : IGridPlugin
{
    public event Action<string>? OnFreshDataDownload;

    public int Loads { get; private set; }

    public string? LoadGridData()
    {
        Loads++;
        return stored;
    }

    public void Deliver(string json) => OnFreshDataDownload?.Invoke(json);
}
