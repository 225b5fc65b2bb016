using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

/// <summary>Not created by the platform context; a service that needs it adds it itself.</summary>
public class DeepLinkPlugin : Component, IDeepLinkPlugin
{
    public string? GetInAppEventData() => AndroidPluginManager.Instance.ActivityCall<string>("getInAppEventData");
}
