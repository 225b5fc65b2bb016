using Ironfield.Json;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.Backend.Downloads;
using Quorvex.Enterprise.GameWall.Data;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.GameWall;

/// <summary>
/// Drives the wall the app draws itself: keeps the latest backend record, the native icon ads and the
/// mini games, regenerates the ordered offer list on request and routes the wall's user actions.
/// Main thread only.
/// </summary>
public class GameWallManager
{
    public BackendConfigurationManager BackendConfigurationManager;
    public IDownloadManager DownloadManager;

    /// <summary>The very list given at construction, so changes reach the caller's list.</summary>
    public List<GameWallMiniGame>? MiniGameOffers;
    public List<GameWallAd> AdOffers;

    /// <summary>One list for the manager's life, refilled in place by each regeneration.</summary>
    public readonly List<GameWallOffer> GameWallOffers;
    public GameWallBEConfig? CachedGameWallConfiguration;
    public GameWallEventManager GameWallEventManager;

    private readonly IGameWallPlugin _gameWallPlugin;
    private readonly CachePrefetcher _prefetcher;

    public GameWallManager(IGameWallPlugin gameWallPlugin, BackendConfigurationManager backendConfigurationManager, IDownloadManager downloadManager, List<GameWallMiniGame>? defaultMiniGames)
    {
        ArgumentNullException.ThrowIfNull(gameWallPlugin);
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        ArgumentNullException.ThrowIfNull(downloadManager);
        AdOffers = [];
        GameWallOffers = [];
        _gameWallPlugin = gameWallPlugin;
        DownloadManager = downloadManager;
        _prefetcher = new CachePrefetcher(downloadManager);
        BackendConfigurationManager = backendConfigurationManager;
        MiniGameOffers = defaultMiniGames;
        GameWallEventManager = new GameWallEventManager();
        LifecycleEventHandler.RegisterOnPause(OnPause);
        LifecycleEventHandler.RegisterOnResume(OnResume);
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(OnBackendConfigurationChanged);
        gameWallPlugin.OnGameWallAdsLoaded += OnGameWallAdsLoaded;
        gameWallPlugin.LoadGameWallIconAds();
    }

    /// <summary>The icon URLs whose download failed, waiting for the next resume.</summary>
    public IReadOnlyList<string> DownloadFileRetryUrls => _prefetcher.PendingRetries;

    public bool IsAdLabelOnGameWall => CachedGameWallConfiguration is { ShowAdLabel: true };

    public void OnBackendConfigurationChanged(CommonBackendConfiguration? configuration)
    {
        CachedGameWallConfiguration = configuration?.PromoConfiguration?.GameWallConfiguration;
        if (CachedGameWallConfiguration is null) return;
        CacheOfferImages(CachedGameWallConfiguration);
        GameWallEventManager.UpdateImpressionEventsUrl(CachedGameWallConfiguration.ImpressionsUrl);
    }

    public void RegenerateGameWallOffers() => GameWallOfferLayout.Fill(this, GameWallOffers);

    public void SetMiniGameOffers(List<GameWallMiniGame> miniGames)
    {
        ArgumentNullException.ThrowIfNull(miniGames);
        if (MiniGameOffers is null)
        {
            // nothing was held: the given offers become the list
            MiniGameOffers = [.. miniGames];
            return;
        }

        MiniGameOffers.Clear();
        MiniGameOffers.AddRange(miniGames);
    }

    public void UpdateMiniGameProperties(string? miniGameId, RuntimeProperties? runtimeProperties)
    {
        if (MiniGameOffers is null) return;
        foreach (var game in MiniGameOffers)
        {
            if (!string.Equals(game.Id, miniGameId, StringComparison.Ordinal)) continue;
            game.RuntimeProperties = runtimeProperties;
            return;
        }
    }

    /// <summary>The plugin's ads handler: a JSON array of icon ads; text that does not parse keeps the old list.</summary>
    public void OnGameWallAdsLoaded(string? adsJson)
    {
        List<GameWallAd?>? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<List<GameWallAd?>?>(adsJson!);
        }
        catch (Exception e) when (e is JsonParseException or ArgumentNullException)
        {
            return;
        }

        AdOffers = [];
        if (parsed is null) return;
        foreach (var ad in parsed)
        {
            if (ad is not null) AdOffers.Add(ad);
        }

        foreach (var ad in AdOffers) _ = DownloadFileAsync(ad.IconUrl);
    }

    public void ShowGameWallAd(GameWallAd gwOffer)
    {
        ArgumentNullException.ThrowIfNull(gwOffer);
        int index = AdOffers.FindIndex(a => ReferenceEquals(a, gwOffer));
        if (index >= 0) AdOffers.RemoveAt(index);
        _gameWallPlugin.ShowGameWallIconAd(gwOffer.OfferId!);
    }

    public bool CheckAndOpenInstalledApp(GameWallOffer gwOffer)
    {
        ArgumentNullException.ThrowIfNull(gwOffer);
        bool installed = AppPlugin.IsAppInstalled(gwOffer.Id!);
        if (installed) AppPlugin.OpenApp(gwOffer.Id!);
        return installed;
    }

    /// <summary>A click on a tile at a grid position: tracked, then the promoted app's store sheet or action URL opens.</summary>
    public void HandleGameWallCrossPromoOffer(GameWallOffer? gwOffer, int rowId, int colId)
    {
        if (gwOffer is not GameWallCrossPromoOffer cp || !AppPlugin.IsNetworkAvailable) return;
        _ = GameWallEventManager.SendClickTrackingEvent(new GameWallEventData(cp, rowId, colId));
        if (cp.SkAdNetworkData is not null) AppPlugin.OpenGameWallSkAdNetworkProduct(JsonSerializer.ToJsonString(cp.SkAdNetworkData));
        else AppPlugin.ResolveAndOpenUrl(cp.ActionUrl!);
    }

    public void HandleImpressionsTrackingEvent(GameWallEventData? gwImpression)
    {
        if (gwImpression is not null) GameWallEventManager.AddEvent(gwImpression);
    }

    public void GameWallUIClosed()
    {
        _ = GameWallEventManager.SendImpressionEvents();
        GameWallEventManager.Clear();
        _gameWallPlugin.LoadGameWallIconAds();
    }

    public void OnPause() => _ = GameWallEventManager.SendImpressionEvents();

    /// <summary>Prefetches the icons of the record's app offers, then of its cross-promotion offers.</summary>
    public void CacheOfferImages(GameWallBEConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (config.GameWallAppOffers is not null)
        {
            foreach (var o in config.GameWallAppOffers)
            {
                if (o is not null) _ = DownloadFileAsync(o.IconUrl);
            }
        }

        if (config.GameWallCrossPromoOffers is not null)
        {
            foreach (var o in config.GameWallCrossPromoOffers)
            {
                if (o is not null) _ = DownloadFileAsync(o.IconUrl);
            }
        }
    }

    /// <summary>Starts one prefetch and returns; a failure waits in the retry list for the next resume.</summary>
    public Task DownloadFileAsync(string? url) => _prefetcher.Prefetch(url);

    public void OnResume() => _prefetcher.RetryFailed();
}
