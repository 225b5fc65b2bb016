using Ironfield.Engine;
using Ironfield.Json;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Backend.Downloads;

/// <summary>
/// The framework's URL-to-file cache for remote images and other small files. Files sit under
/// "qvremote" in the persistent data folder, named by the SHA-1 of their URL; an expiry map in the
/// preference store keeps each one 7 days after its last use. Downloads run one at a time, in
/// arrival order, on the main thread; file reads and writes run on pool tasks.
/// </summary>
public sealed partial class DownloadManager : IDownloadManager
{
    public const int MaxNumOfConcurrentDownloads = 1;
    public const string DefaultCacheDirName = "qvremote";
    public const string DownloadManagerPrefsKey = "DownloadManager::StoredDownloads";

    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(7);

    private readonly object FileLock = new();
    private readonly Dictionary<string, SemaphoreSlim> FileLocks = new(StringComparer.Ordinal);
    private readonly Queue<DownloadQuery> DownloadQueue = new();
    private readonly List<string> RemoveList = [];
    private readonly IPreferences Preferences;
    private readonly SynchronizationContext SynchronizationContext;
    private readonly IDateTimeProvider clock;
    private Dictionary<string, long> StoredDownloads;
    private int ActiveConcurrentDownloads;

    /// <summary>Built on the main thread, over the engine's persistent data folder.</summary>
    public DownloadManager(IPreferences preferences)
        : this(preferences, Application.PersistentDataPath, new DateTimeProvider())
    {
    }

    public DownloadManager(IPreferences preferences, string persistentDataPath, IDateTimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(persistentDataPath);
        ArgumentNullException.ThrowIfNull(clock);
        SynchronizationContext = SynchronizationContext.Current
            ?? throw new InvalidOperationException("The download cache must be built on the main thread, where the engine's synchronization context is current.");
        Preferences = preferences;
        this.clock = clock;

        CacheDirPath = Path.Join(persistentDataPath, DefaultCacheDirName);
        Directory.CreateDirectory(CacheDirPath);
        StoredDownloads = LoadStoredDownloads(preferences.GetString(DownloadManagerPrefsKey, string.Empty));
        RemoveExpiredDownloads();
    }

    public string CacheDirPath { get; }

    /// <summary>Cached file path to expiry instant in UTC ticks.</summary>
    public IReadOnlyDictionary<string, long> StoredDownloadsMap => StoredDownloads;

    public bool IsFileCachedOnDisk(string url) => StoredDownloads.ContainsKey(GetFilePath(url));

    public byte[]? CheckAndLoadFileFromDisk(string url)
    {
        string path = GetFilePath(url);
        var fileLock = GetFileLock(path);
        fileLock.Wait();
        try
        {
            if (!StoredDownloads.ContainsKey(path) || !File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            Renew(path);
            return bytes;
        }
#pragma warning disable CA1031 // an unreadable cache file is a miss
        catch (Exception)
#pragma warning restore CA1031
        {
            return null;
        }
        finally
        {
            fileLock.Release();
        }
    }

    public void ClearAllCachedFiles()
    {
        foreach (var path in StoredDownloads.Keys)
        {
            var fileLock = GetFileLock(path);
            fileLock.Wait();
            try
            {
                TryDelete(path);
            }
            finally
            {
                fileLock.Release();
            }
        }

        // not saved: the stored map still lists the files until the next save, and the next start drops them
        StoredDownloads.Clear();
    }

    public string GetFilePath(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return CacheDirPath + "/" + CryptoUtils.Sha1(url);
    }

    internal SemaphoreSlim GetFileLock(string path)
    {
        lock (FileLock)
        {
            if (!FileLocks.TryGetValue(path, out var semaphore))
            {
                semaphore = new SemaphoreSlim(1, 1);
                FileLocks.Add(path, semaphore);
            }

            return semaphore;
        }
    }

    private void SaveStoredDownloads()
    {
        Preferences.Set(DownloadManagerPrefsKey, JsonSerializer.ToJsonString(StoredDownloads));
        Preferences.Save();
    }

    /// <summary>Drops entries whose file is gone or whose expiry has come, deleting their files; saves only when something went.</summary>
    private void RemoveExpiredDownloads()
    {
        RemoveList.Clear();
        var now = clock.UtcNow;
        foreach (var (path, ticks) in StoredDownloads)
        {
            if (!File.Exists(path))
            {
                RemoveList.Add(path);
                continue;
            }

            if (now < ExpiryOf(ticks)) continue;
            RemoveList.Add(path);
            TryDelete(path);
        }

        if (RemoveList.Count == 0) return;
        foreach (var path in RemoveList) StoredDownloads.Remove(path);
        SaveStoredDownloads();
    }

    private void Renew(string path)
    {
        StoredDownloads[path] = (clock.UtcNow + Lifetime).Ticks;
        SaveStoredDownloads();
    }

    // a tick count outside the calendar can only come from a damaged map: it counts as expired
    private static DateTime ExpiryOf(long ticks) =>
        ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Utc) : DateTime.MinValue;

    private static Dictionary<string, long> LoadStoredDownloads(string text)
    {
        if (string.IsNullOrEmpty(text)) return new(StringComparer.Ordinal);
        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, long>>(text);
            return map is null ? new(StringComparer.Ordinal) : new(map, StringComparer.Ordinal);
        }
#pragma warning disable CA1031 // a map that does not parse is dropped and overwritten at the next save
        catch (Exception)
#pragma warning restore CA1031
        {
            return new(StringComparer.Ordinal);
        }
    }
}
