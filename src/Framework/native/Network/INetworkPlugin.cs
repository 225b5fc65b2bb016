namespace Quorvex.Enterprise.Native;

/// <summary>Internet reachability as the engine reports it, and the host's change notices.</summary>
public interface INetworkPlugin
{
    bool IsLanOrWiFiNetworkAvailable { get; }

    bool IsNetworkAvailable { get; }

    event Action<int>? OnInternetReachabilityChange;
}
