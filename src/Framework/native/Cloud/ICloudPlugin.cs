using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

/// <summary>The cloud store is empty on this platform: saves are dropped and every read is empty.</summary>
public class ICloudPlugin : Component, IICloudPlugin
{
    public event Action<string>? OniOSiCloudValueChanged;

    public void SaveToICloud(string key, string value)
    {
    }

    public string ReadFromICloud(string key) => string.Empty;

    public void RemoveFromICloud(string key)
    {
    }

    public void _ObservedICloudValueChanged(string value) => OniOSiCloudValueChanged?.Invoke(value);
}
