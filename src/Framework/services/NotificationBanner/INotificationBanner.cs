namespace Quorvex.Enterprise.NotificationBanner;

/// <summary>One banner the notification banner manager can offer the UI.</summary>
public interface INotificationBanner
{
    bool IsValid();

    string GetNotificationBannerType();

    byte[]? GetImageData();

    void Init();

    void SetShown();

    int GetDisplayDuration();

    void HandleClickAction();

    bool IsShown { get; }
}
