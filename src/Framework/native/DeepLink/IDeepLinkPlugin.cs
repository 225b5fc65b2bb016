namespace Quorvex.Enterprise.Native;

/// <summary>In-app event data the app was opened with.</summary>
public interface IDeepLinkPlugin
{
    string? GetInAppEventData();
}
