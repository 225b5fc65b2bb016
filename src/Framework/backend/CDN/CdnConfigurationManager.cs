using System.Runtime.ExceptionServices;
using Ironfield.Json;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Backend.CDN;

/// <summary>
/// Delivers per-item configuration records named by the grid's "cIsCs" list: one download queue per
/// item type, files kept by the configuration cache, and the type's editor-set default whenever no
/// valid file can be had. Every listener decision is reported as a "cdn-config" event. All state is
/// touched on the main thread; there are no locks.
/// </summary>
/// <typeparam name="T">The item types; a member's name names the type in the grid, the defaults, the cache file and the events.</typeparam>
public sealed class CdnConfigurationManager<T> where T : struct, Enum
{
    private const string ItemParseErrorType = "cdn-item";

    // member names only, matched exactly: the grid's type text also names a file
    private static readonly Dictionary<string, T> MembersByName = Enum.GetNames<T>().ToDictionary(n => n, Enum.Parse<T>, StringComparer.Ordinal);

    private readonly SynchronizationContext SynchronizationContext;
    private readonly ConfigurationCache BackendConfigCache;
    private readonly Dictionary<T, List<Download>> PendingItemUpdates = [];
    private readonly Dictionary<T, CdnConfiguration?> ItemConfigsByType = [];
    private readonly Dictionary<T, ConfigurationCache.ItemParser> ParsersByType = [];
    private readonly Dictionary<T, Download> DownloadWaitingOnRegisterByType = [];
    private readonly OrderedDictionary<T, List<Pair<Func<object, bool>, Action<object>>>> RegisteredActionsByType = [];
    private readonly List<T> NonOverriddenRegisteredTypes = [];
    private readonly Dictionary<T, Pair<byte[], object?>> DefaultConfigsByType = [];

    /// <summary>Built on the main thread; an unknown default name fails with an argument error.</summary>
    public CdnConfigurationManager(BackendConfigurationManager backendConfigurationManager, CdnConfigurations cdnConfigurations)
        : this(backendConfigurationManager, cdnConfigurations, context => new ConfigurationCache(context))
    {
    }

    public CdnConfigurationManager(
        BackendConfigurationManager backendConfigurationManager,
        CdnConfigurations cdnConfigurations,
        Func<SynchronizationContext, ConfigurationCache> createCache)
    {
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        ArgumentNullException.ThrowIfNull(cdnConfigurations);
        ArgumentNullException.ThrowIfNull(createCache);
        SynchronizationContext = SynchronizationContext.Current
            ?? throw new InvalidOperationException("The item-configuration manager must be built on the main thread, where the engine's synchronization context is current.");
        BackendConfigCache = createCache(SynchronizationContext);

        foreach (var configuration in cdnConfigurations.Configurations)
        {
            if (!MembersByName.TryGetValue(configuration.Name, out var type))
            {
                throw new ArgumentException($"'{configuration.Name}' is not a member of {typeof(T).Name}.", nameof(cdnConfigurations));
            }

            DefaultConfigsByType[type] = new Pair<byte[], object?>(configuration.ConfigurationJson, null);
        }

        if (backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(UpdateGridConfig))
        {
            ClearNonOverridenItemsFromCache();
        }
    }

    /// <summary>Adds a listener for one type; it gets a record now (cached item or default) and again when a download of the type ends.</summary>
    public void RegisterAndTriggerItemConfigListener<M>(ItemConfigListener<M> listener, T type)
    {
        ArgumentNullException.ThrowIfNull(listener);

        // a type without a default fails here, before anything changes
        var defaults = DefaultConfigsByType[type];
        ParsersByType[type] = ParseType<M>;
        var defaultConfig = GetOrParseDefaultConfig<M>(defaults);

        if (!RegisteredActionsByType.TryGetValue(type, out var actions))
        {
            actions = [];
            RegisteredActionsByType.Add(type, actions);
        }

        listener.UpdateItemConfigWrapper = o => listener.UpdateItemConfig!((M)o);
        listener.UpdateItemConfigToDefaultWrapper = o => listener.UpdateItemConfigToDefault!((M)o);
        actions.Add(new Pair<Func<object, bool>, Action<object>>(listener.UpdateItemConfigWrapper, listener.UpdateItemConfigToDefaultWrapper));

        if (DownloadWaitingOnRegisterByType.TryGetValue(type, out var parked))
        {
            if (!UpdateItemsCache(type, parked)) listener.UpdateItemConfigToDefault!(defaultConfig);
            DownloadWaitingOnRegisterByType.Remove(type);
            return;
        }

        var item = ItemConfigsByType.GetValueOrDefault(type);
        Serve(listener.UpdateItemConfigWrapper, listener.UpdateItemConfigToDefaultWrapper, type, item?.JsonObject, item?.Url, item?.Check, defaultConfig!);
    }

    /// <summary>Removes the listener's first registration for the type; the type's parser, item and default stay.</summary>
    public bool UnregisterItemConfigListener<M>(ItemConfigListener<M> listener, T type)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!RegisteredActionsByType.TryGetValue(type, out var actions)) return false;
        int index = actions.FindIndex(p => ReferenceEquals(p.First, listener.UpdateItemConfigWrapper) && Equals(p.Second, listener.UpdateItemConfigToDefaultWrapper));
        if (index < 0) return false;
        actions.RemoveAt(index);
        return true;
    }

    /// <summary>The grid listener: re-serves every registered type from the cache, a download or its default.</summary>
    public void UpdateGridConfig(CommonBackendConfiguration configuration)
    {
        var entries = configuration?.CdnItemConfigurations;
        if (entries is null) return;

        NonOverriddenRegisteredTypes.Clear();
        NonOverriddenRegisteredTypes.AddRange(RegisteredActionsByType.Keys);
        foreach (var entry in entries)
        {
            string? typeText = entry?.type, url = entry?.url, sha = entry?.sha;
            if (typeText is null || !MembersByName.TryGetValue(typeText, out var type))
            {
                ConfigurationCache.ReportUpdateConfigError(typeText, url, "Type is not registered " + typeText);
            }
            else if (string.IsNullOrWhiteSpace(sha))
            {
                ConfigurationCache.ReportUpdateConfigError(typeText, url, "No sha provided for " + typeText);
            }
            else if (string.IsNullOrEmpty(url))
            {
                ConfigurationCache.ReportUpdateConfigError(typeText, url, "No url provided for " + typeText);
            }
            else
            {
                NonOverriddenRegisteredTypes.Remove(type);
                var download = new Download(url, sha);
                if (ParsersByType.ContainsKey(type)) UpdateItemsCache(type, download);
                else DownloadWaitingOnRegisterByType[type] = download;
            }
        }

        foreach (var type in NonOverriddenRegisteredTypes.ToArray()) OnItemLoaded(type, string.Empty, string.Empty, null);
    }

    /// <summary>Hands the item (or, without a usable one, the default) to every listener of the type, in registration order.</summary>
    public void OnItemLoaded(T type, string url, string sha256, CdnConfiguration? parsedObject)
    {
        if (!RegisteredActionsByType.TryGetValue(type, out var actions)) return;
        ItemConfigsByType[type] = parsedObject;
        var defaultConfig = DefaultConfigsByType[type].Second;
        // a copy, so a listener may unregister while the type is served
        foreach (var pair in actions.ToArray()) Serve(pair.First!, pair.Second!, type, parsedObject?.JsonObject, url, sha256, defaultConfig!);
    }

    /// <summary>Serves the type from its cached file when that holds the download's URL; otherwise queues the download. True when served.</summary>
    public bool UpdateItemsCache(T type, Download download)
    {
        if (!PendingItemUpdates.TryGetValue(type, out var queue))
        {
            queue = [];
            PendingItemUpdates.Add(type, queue);
        }
        else if (queue.Exists(d => string.Equals(d.Url, download.Url, StringComparison.Ordinal)))
        {
            return false;
        }

        string name = Name(type);
        var parser = ParsersByType[type];
        var item = BackendConfigCache.TryToGetCachedItems(name, parser, out bool shaMatch, out bool fileExists);
        if (fileExists)
        {
            if (item is null) ConfigurationCache.ReportUpdateConfigError(name, download.Url, "Corrupted file - parsing failed / download will retry");
            if (!shaMatch) ConfigurationCache.ReportUpdateConfigError(name, download.Url, "Corrupted file - sha256 mismatch");
        }

        // the grid's hash is checked on download; a cached file is current when it holds the grid's URL
        if (item?.Url is not null && string.Equals(item.Url, download.Url, StringComparison.Ordinal))
        {
            if (item.JsonObject is not null)
            {
                OnItemLoaded(type, item.Url, string.Empty, item);
                return true;
            }

            ConfigurationCache.ReportUpdateConfigError(name, download.Url, "Corrupted file - parsed, but incorrect / download will retry");
        }

        queue.Add(download);
        ProcessQueuedDownloads(queue, type, parser);
        return false;
    }

    /// <summary>Starts the type's download loop when this download is the only one queued; a running loop reaches it otherwise.</summary>
    public void ProcessQueuedDownloads(List<Download> downloadList, T type, ConfigurationCache.ItemParser parser)
    {
        ArgumentNullException.ThrowIfNull(downloadList);
        if (downloadList.Count == 1) _ = RunDownloads(downloadList, type, parser);
    }

    public void ClearNonOverridenItemsFromCache()
    {
        foreach (var type in NonOverriddenRegisteredTypes) ForceDeleteItem(type);
    }

    public void ForceDeleteItem(T type)
    {
        if (!PendingItemUpdates.ContainsKey(type)) BackendConfigCache.DeleteCache(Name(type));
    }

    /// <summary>The type's parser: the record boxed, or none after posting a parse-error record from the main thread.</summary>
    public object? ParseType<M>(byte[] bytes) => BackendConfigErrorReport.DeserializeOrReport<M>(bytes, ItemParseErrorType, SynchronizationContext);

    /// <summary>The default record, parsed on first use and kept; a failure is not caught.</summary>
    public static M GetOrParseDefaultConfig<M>(Pair<byte[], object?> pair)
    {
        ArgumentNullException.ThrowIfNull(pair);
        if (pair.Second is not null) return (M)pair.Second;
        var parsed = JsonSerializer.Deserialize<M>(pair.First!);
        pair.Second = parsed;
        return parsed;
    }

    private static string Name(T type) => type.ToString();

    /// <summary>One listener gets the record, reported as a success or a failure; without a record it took, it gets the default.</summary>
    private static void Serve(Func<object, bool> update, Action<object> toDefault, T type, object? record, string? url, string? sha256, object defaultConfig)
    {
        if (record is not null)
        {
            if (update(record))
            {
                ConfigurationCache.ReportUpdateConfigSuccess(Name(type), url, sha256);
                return;
            }

            ConfigurationCache.ReportUpdateConfigError(Name(type), url, "Failed updating item config");
        }

        toDefault(defaultConfig);
    }

    /// <summary>One download at a time per type, on the main thread, until the queue is empty.</summary>
    private async Task RunDownloads(List<Download> queue, T type, ConfigurationCache.ItemParser parser)
    {
        string name = Name(type);
        while (queue.Count > 0)
        {
            var head = queue[0];
            CdnConfiguration? item = null;
            bool cancelled = false;
            try
            {
                item = await BackendConfigCache.DownloadAndCacheItems(parser, head.Sha256, head.Url, name, CancellationToken.None);
            }
            catch (OperationCanceledException)
            {
                cancelled = true;
            }
#pragma warning disable CA1031 // reported; the listeners get the default
            catch (Exception e)
#pragma warning restore CA1031
            {
                ConfigurationCache.ReportUpdateConfigError(name, head.Url, "Failed downloading (" + e.Message + ")");
            }

            try
            {
                if (!cancelled) OnItemLoaded(type, head.Url, string.Empty, item);
            }
#pragma warning disable CA1031 // handed on below
            catch (Exception e)
#pragma warning restore CA1031
            {
                // a throwing listener must not wedge the queue: its failure goes to the main thread and the loop goes on
                var failure = ExceptionDispatchInfo.Capture(e);
                SynchronizationContext.Post(static s => ((ExceptionDispatchInfo)s!).Throw(), failure);
            }
            finally
            {
                queue.RemoveAt(0);
            }
        }
    }

    /// <summary>A download the grid named: the file's URL and its SHA-256 as the grid gave it.</summary>
    public readonly record struct Download(string Url, string Sha256);
}
