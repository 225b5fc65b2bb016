namespace Quorvex.Enterprise.Native;

/// <summary>A cloud key-value store; this platform holds nothing in it.</summary>
public interface IICloudPlugin
{
    event Action<string>? OniOSiCloudValueChanged;

    void SaveToICloud(string key, string value);

    string ReadFromICloud(string key);

    void RemoveFromICloud(string key);
}
