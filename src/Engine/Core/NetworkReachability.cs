namespace Ironfield.Engine;

/// <summary>How the device reaches the internet, as the host reports it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
