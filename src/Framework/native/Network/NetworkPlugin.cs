using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

/// <summary>Answers reachability from the engine; the host's change notice carries a whole number.</summary>
public class NetworkPlugin : Component, INetworkPlugin
{
    public event Action<int>? OnInternetReachabilityChange;

    public bool IsLanOrWiFiNetworkAvailable => Application.InternetReachability == NetworkReachability.ReachableViaLocalAreaNetwork;

    public bool IsNetworkAvailable => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Receiver: the message text arrives parsed as a decimal by the engine's delivery.</summary>
    public void _OnInternetReachabilityChange(int value) => OnInternetReachabilityChange?.Invoke(value);
}
