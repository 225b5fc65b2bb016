/*
 * Logs the calls made to the news plugin in order and lets a test raise each of its events with a
 * chosen value.
 */
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Services;

internal sealed class FakeNewsPlugin : INewsPlugin
{
    public event Action<bool>? OnAutoNewsReady;

    public event Action<string>? OnManualNewsButtonUpdate;

    public event Action<bool>? OnNewsClosed;

    public event Action<bool>? OnManualNewsReady;

    public List<string> Calls { get; } = [];

    public void InitNews() => Calls.Add("init");

    public void OpenManualNews() => Calls.Add("manual");

    public void OpenAutoNews() => Calls.Add("auto");

    public void AutoReady(bool ready) => OnAutoNewsReady?.Invoke(ready);

    public void ManualReady(bool ready) => OnManualNewsReady?.Invoke(ready);

    public void Button(string json) => OnManualNewsButtonUpdate?.Invoke(json);

    /// <summary>
    /// True means manual news was closed and false means auto news.
    /// </summary>
    public void Closed(bool manual) => OnNewsClosed?.Invoke(manual);
}
