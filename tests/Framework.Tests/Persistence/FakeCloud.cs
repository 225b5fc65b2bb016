/*
 * Keeps cloud values in a dictionary that tests fill and read directly; a missing key reads as
 * null, and no change raises the event unless a test calls Raise.
 */
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Persistence;

/// <summary>A cloud key-value store in memory.</summary>
internal sealed class FakeCloud : IICloudPlugin
{
    public event Action<string>? OniOSiCloudValueChanged;

    public Dictionary<string, string> Values { get; } = [];

    public void SaveToICloud(string key, string value) => Values[key] = value;

    public string ReadFromICloud(string key) => Values.TryGetValue(key, out var v) ? v : null!;

    public void RemoveFromICloud(string key) => Values.Remove(key);

    public void Raise(string value) => OniOSiCloudValueChanged?.Invoke(value);
}
