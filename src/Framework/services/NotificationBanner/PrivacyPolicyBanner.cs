using Quorvex.Enterprise.Backend.Downloads;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Timers;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.NotificationBanner;

/// <summary>Announces an updated privacy policy, once per policy version unless the backend forces it.</summary>
public class PrivacyPolicyBanner : INotificationBanner
{
    public const string ShownTimestampKey = "PrivacyPolicyBanner-shown-time";
    public const string BannerType = "privacypolicy";

    private readonly NotificationBannerConfiguration _configuration;
    private readonly AppTiming _appTiming;
    private readonly IDownloadManager _downloadManager;
    private readonly IPreferences _preferences;
    private long _lastShowTimeTimestamp;
    private bool _shown;
    private byte[]? _image;

    public PrivacyPolicyBanner(NotificationBannerConfiguration configuration, AppTiming appTiming, IDownloadManager downloadManager, IPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        ArgumentNullException.ThrowIfNull(appTiming);
        ArgumentNullException.ThrowIfNull(downloadManager);
        ArgumentNullException.ThrowIfNull(preferences);
        _configuration = configuration;
        _appTiming = appTiming;
        _downloadManager = downloadManager;
        _preferences = preferences;

        // before any version was shown, the install itself counts as having seen the policies older than it
        _lastShowTimeTimestamp = preferences.HasKey(ShownTimestampKey)
            ? preferences.GetLong(ShownTimestampKey, 0)
            : TimeUtils.ToTimeMillis(_appTiming.FirstStartTime);
    }

    public bool IsShown => _shown;

    public string? CreativeUrl => _configuration._creativeUrl;

    public bool IsValid()
    {
        var url = _configuration._creativeUrl;
        if (string.IsNullOrEmpty(url) || !_downloadManager.IsFileCachedOnDisk(url)) return false;
        return _configuration._forceShow || _lastShowTimeTimestamp < _configuration._timeStamp;
    }

    public string GetNotificationBannerType() => BannerType;

    public byte[]? GetImageData() => _image;

    public void Init() => _image = string.IsNullOrEmpty(_configuration._creativeUrl) ? null : _downloadManager.CheckAndLoadFileFromDisk(_configuration._creativeUrl);

    public void SetShown()
    {
        _lastShowTimeTimestamp = _configuration._timeStamp;
        _preferences.Set(ShownTimestampKey, _lastShowTimeTimestamp);
        _preferences.Save();
        _shown = true;
    }

    public int GetDisplayDuration() => _configuration._displayDuration;

    public void HandleClickAction()
    {
        if (!string.IsNullOrEmpty(_configuration._actionUrl)) AppPlugin.ResolveAndOpenUrl(_configuration._actionUrl);
    }
}
