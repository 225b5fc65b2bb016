using Ironfield.Json;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.Backend.Downloads;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.VideoGallery;

/// <summary>
/// The daily cinema: three slots whose videos come from the backend and move on once per UTC day,
/// previews kept in the download cache, videos opened in the native gallery, and a reward for a
/// video watched longer than the reward time. Main thread only.
/// </summary>
public class CinemaVideoGalleryManager
{
    public const string CinemaTotalVideosWatchedKey = "CinemaVideoGalleryManager.CinemaTotalVideosWatchedKey";
    public const string CinemaTotalDaysOpenedKey = "CinemaVideoGalleryManager.CinemaTotalDaysOpenedKey";
    public const string CinemaLocalConfigurationKey = "CinemaVideoGalleryManager.CinemaLocalConfigurationKey";
    public const string WatchedVideosKey = "CinemaVideoGalleryManager.WatchedVideosKey";

    private static readonly CinemaVideoPlacement[] Placements = [CinemaVideoPlacement.Top, CinemaVideoPlacement.Left, CinemaVideoPlacement.Right];

    private readonly VideoGalleryManager _videoGalleryManager;
    private readonly IDownloadManager _downloadManager;
    private readonly IPreferences _preferences;
    private CinemaLocalConfiguration? _cinemaLocalConfiguration;
    private CinemaBackendConfiguration? _cachedCinemaBackendConfiguration;
    private string? _cachedVideoGalleryUrl;
    private CinemaVideoPlacement _lastOpenVideoPlacement = CinemaVideoPlacement.Top;
    private readonly CachePrefetcher _prefetcher;
    private IDateTimeProvider? _timeProviderInstance;
    private int _totalVideosWatched;
    private int _totalDaysCinemaOpened;
    private bool _imagesLoadedFlag;
    private FullScreenVideoCloseData? _lastVideoCloseData;
    private CinemaWatchedVideoData? _watchedVideos;
    private OnFullScreenVideoCloseEvent? _onFullScreenVideoClose;

    public CinemaVideoGalleryManager(VideoGalleryManager videoGalleryManager, BackendConfigurationManager backendConfigurationManager, IDownloadManager downloadManager, IPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(videoGalleryManager);
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        ArgumentNullException.ThrowIfNull(downloadManager);
        ArgumentNullException.ThrowIfNull(preferences);
        _videoGalleryManager = videoGalleryManager;
        _downloadManager = downloadManager;
        _prefetcher = new CachePrefetcher(downloadManager);
        _preferences = preferences;
        _totalVideosWatched = preferences.GetInt(CinemaTotalVideosWatchedKey, 0);
        _totalDaysCinemaOpened = preferences.GetInt(CinemaTotalDaysOpenedKey, 0);
        _cinemaLocalConfiguration = Load<CinemaLocalConfiguration>(CinemaLocalConfigurationKey);
        _watchedVideos = Load<CinemaWatchedVideoData>(WatchedVideosKey);
        videoGalleryManager.FullScreenVideoClose += OnFullScreenVideoCloseHandler;
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(OnBackendConfigurationUpdate);
        LifecycleEventHandler.RegisterOnResume(OnResume);
    }

    /// <summary>The clock of the day rotation; the system's unless set.</summary>
    public IDateTimeProvider DateTimeProvider
    {
        get => _timeProviderInstance ??= new DateTimeProvider();
        set => _timeProviderInstance = value;
    }

    /// <summary>Told after each gallery close whether the viewer earned the reward.</summary>
    public OnFullScreenVideoCloseEvent? OnFullScreenVideoClose
    {
        get => _onFullScreenVideoClose;
        set => _onFullScreenVideoClose = value;
    }

    public bool HasValidCinemaVgu => !string.IsNullOrEmpty(_cachedVideoGalleryUrl) && _cachedVideoGalleryUrl.Contains("cinema", StringComparison.Ordinal);

    public int TotalVideosWatched => _totalVideosWatched;

    public int TotalDaysCinemaOpened => _totalDaysCinemaOpened;

    /// <summary>The configuration of the current day, or null before the first one.</summary>
    public CinemaLocalConfiguration? LocalConfiguration => _cinemaLocalConfiguration;

    public FullScreenVideoCloseData? LastVideoCloseData => _lastVideoCloseData;

    /// <summary>The preview URLs whose download failed, waiting for the next resume.</summary>
    public IReadOnlyList<string> DownloadFileRetryUrls => _prefetcher.PendingRetries;

    public bool IsReady() =>
        HasValidCinemaVgu
        && _cachedCinemaBackendConfiguration is not null
        && _cinemaLocalConfiguration is not null
        && PreviewImagesLoaded()
        && _videoGalleryManager.Ready;

    public void CinemaVideoGalleryEnter()
    {
        CheckAndRegenerateVideoConfigurationData();
        _videoGalleryManager.OnVideoGalleryEnter(VideoGallerySource.Cinema);
    }

    public void CinemaVideoGalleryExit() => _videoGalleryManager.OnVideoGalleryExit();

    public void OpenFullScreenVideo(CinemaVideoPlacement placement)
    {
        if (!IsReady()) return;
        _totalVideosWatched++;
        _preferences.Set(CinemaTotalVideosWatchedKey, _totalVideosWatched);
        _lastOpenVideoPlacement = placement;

        // a slot whose backend list was empty has no video to put in the URL
        var local = _cinemaLocalConfiguration!;
        var video = local.GetVideoConfigurationForPlacement(placement);
        if (video is null) return;
        var url = local._videoGalleryUrl + "/" + video._videoId + "/" + local.GetPlayerIdForPlacement(placement);
        _videoGalleryManager.OpenVideoGallery(url, VideoGallerySource.Cinema);
    }

    public byte[]? GetPreviewImageData(CinemaVideoPlacement placement)
    {
        var url = _cinemaLocalConfiguration?.GetVideoConfigurationForPlacement(placement)?._previewUrl;
        return url is null ? null : _downloadManager.CheckAndLoadFileFromDisk(url);
    }

    public Dictionary<CinemaVideoPlacement, bool> GetWatchedVideos() => new()
    {
        [CinemaVideoPlacement.Top] = _watchedVideos?._topWatched ?? false,
        [CinemaVideoPlacement.Left] = _watchedVideos?._leftWatched ?? false,
        [CinemaVideoPlacement.Right] = _watchedVideos?._rightWatched ?? false,
    };

    public CinemaDebugInfoData GetDebugInfo() => new()
    {
        TotalDaysCinemaOpened = _totalDaysCinemaOpened,
        TotalVideosWatched = _totalVideosWatched,
        HasValidCinemaVgu = HasValidCinemaVgu,
        LocalConfiguration = _cinemaLocalConfiguration,
        LastVideoCloseData = _lastVideoCloseData,
    };

    public void OnBackendConfigurationUpdate(CommonBackendConfiguration? common)
    {
        _cachedVideoGalleryUrl = common?.VideoGalleryUrl;
        _cachedCinemaBackendConfiguration = common?.CinemaBackendConfiguration;
        _imagesLoadedFlag = false;
        var backend = _cachedCinemaBackendConfiguration;
        if (backend is null) return;
        foreach (var placement in Placements)
        {
            var videos = backend.GetVideoConfigurationsForPlacement(placement);
            if (videos is null) continue;
            foreach (var video in videos) _ = DownloadFileAsync(video?._previewUrl);
        }
    }

    /// <summary>A failed preview waits in the retry list for the next resume; a cancelled one is dropped.</summary>
    public Task DownloadFileAsync(string? url) => _prefetcher.Prefetch(url);

    public void OnResume() => _prefetcher.RetryFailed();

    /// <summary>True once every preview of every backend list is in the cache, until the next backend update.</summary>
    public bool PreviewImagesLoaded()
    {
        if (_imagesLoadedFlag) return true;
        var backend = _cachedCinemaBackendConfiguration;
        if (backend is not null)
        {
            foreach (var placement in Placements)
            {
                var videos = backend.GetVideoConfigurationsForPlacement(placement);
                if (videos is null) continue;
                foreach (var video in videos)
                {
                    // a video without a preview has nothing to wait for
                    var url = video?._previewUrl;
                    if (!string.IsNullOrEmpty(url) && !_downloadManager.IsFileCachedOnDisk(url)) return false;
                }
            }
        }

        _imagesLoadedFlag = true;
        return true;
    }

    /// <summary>On the first entry of a new UTC day each slot moves on to the next video of its list.</summary>
    public void CheckAndRegenerateVideoConfigurationData()
    {
        // without the backend's lists a new day would be spent on empty slots
        var backend = _cachedCinemaBackendConfiguration;
        if (backend is null) return;
        var today = DateTimeProvider.UtcNow.Date;
        var old = _cinemaLocalConfiguration ?? new CinemaLocalConfiguration();
        if (today <= old._lastOpenDay.Date) return;

        _totalDaysCinemaOpened++;
        _preferences.Set(CinemaTotalDaysOpenedKey, _totalDaysCinemaOpened);

        var fresh = new CinemaLocalConfiguration();
        foreach (var placement in Placements)
        {
            var videos = backend.GetVideoConfigurationsForPlacement(placement);
            int count = videos?.Count ?? 0;
            int next = old.GetIndexForPlacement(placement) + 1;
            int index = next >= 0 && next < count ? next : 0;
            fresh.SetSlot(placement, index, count > 0 ? videos![index] : null);
        }

        fresh._lastOpenDay = DateTime.SpecifyKind(today, DateTimeKind.Utc);
        fresh._videoGalleryUrl = _cachedVideoGalleryUrl;
        fresh._videoRewardTimeInSeconds = backend._videoRewardTimeInSeconds;
        fresh._topPlayerId = backend._topPlayerId;
        fresh._leftPlayerId = backend._bottomLeftPlayerId;
        fresh._rightPlayerId = backend._bottomRightPlayerId;
        _cinemaLocalConfiguration = fresh;
        _preferences.Set(CinemaLocalConfigurationKey, JsonSerializer.ToJsonString(fresh));

        // stored at once, so a restart today does not bring back yesterday's flags
        _watchedVideos ??= new CinemaWatchedVideoData();
        _watchedVideos.Clear();
        _preferences.Set(WatchedVideosKey, JsonSerializer.ToJsonString(_watchedVideos));
    }

    /// <summary>Every close of the gallery, whatever opened it; text that is not JSON fails here and stores nothing.</summary>
    public void OnFullScreenVideoCloseHandler(string data)
    {
        var close = JsonSerializer.Deserialize<FullScreenVideoCloseData?>(data);
        if (close is null) return;
        _lastVideoCloseData = close;
        int rewardTime = (_cinemaLocalConfiguration ?? new CinemaLocalConfiguration())._videoRewardTimeInSeconds;
        bool canReward = rewardTime < close._totalVideoPlayTime;
        if (canReward)
        {
            _watchedVideos ??= new CinemaWatchedVideoData();
            _watchedVideos.SetVideoWatched(_lastOpenVideoPlacement);
            _preferences.Set(WatchedVideosKey, JsonSerializer.ToJsonString(_watchedVideos));
        }

        _onFullScreenVideoClose?.Invoke(canReward);
    }

    /// <summary>A blank or unreadable text gives a new record; a stored JSON null gives none.</summary>
    private T? Load<T>(string key) where T : class, new()
    {
        var text = _preferences.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text)) return new T();
        try
        {
            return JsonSerializer.Deserialize<T?>(text);
        }
        catch (JsonParseException)
        {
            return new T();
        }
    }
}
