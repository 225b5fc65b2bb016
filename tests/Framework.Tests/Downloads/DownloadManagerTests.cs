/*
 * Covers the download cache's rules with a fake transport, a manual clock and in-memory
 * preferences: file naming, expiry, request order, failures, cancellation, purging and clearing. A
 * test builds a DownloadManager, starts a download and uses Finish to tick the runtime until the
 * task is done. It then compares three places that hold state: the files in CacheDir, the
 * path-to-expiry map stored as JSON in the preferences, and the requests recorded by the
 * transport. Building a second manager over the same preferences and directory stands for a
 * restart.
 */
using System.Text;
using Ironfield.Json;
using Quorvex.Enterprise.Backend.Downloads;
using Quorvex.Enterprise.Tests.Backend;
using Quorvex.Enterprise.Tests.Http;
using Quorvex.Enterprise.Tests.Timers;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Tests.Downloads;

public sealed class DownloadManagerTests : BackendTestBase
{
    private const string Key = DownloadManager.DownloadManagerPrefsKey;
    /// <summary>
    /// A fixed start lets the tests compare expiry ticks exactly.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly MemoryPreferences prefs = new();
    private readonly ManualClock clock = new(Start);
    private readonly FakeWebTransport web;

    // the wire is the runtime's, so it goes in once the base has made the runtime
    public DownloadManagerTests() => web = new FakeWebTransport { Respond = url => (Body(url), null) }.Install();

    private string CacheDir => Path.Join(Runtime.DataPath, DownloadManager.DefaultCacheDirName);

    /// <summary>
    /// The body depends on the url, so an answer delivered to the wrong download would show.
    /// </summary>
    private static byte[] Body(string url) => Encoding.UTF8.GetBytes("body of " + url);

    /// <summary>
    /// The same string is the key in the stored map, so the separator has to match the manager's
    /// own character for character.
    /// </summary>
    private string PathOf(string url) => CacheDir + "/" + CryptoUtils.Sha1(url);

    public override void Dispose()
    {
        // The transport is installed on the runtime, so it is taken down before the base class is
        // disposed.
        web.Dispose();
        base.Dispose();
    }

    private DownloadManager Build()
    {
        UseMainThreadContext();
        return new DownloadManager(prefs, Runtime.DataPath, clock);
    }

    /// <summary>
    /// The task needs frames to progress, so blocking on it directly could hang. GetResult then
    /// rethrows the original exception instead of an AggregateException.
    /// </summary>
    private T Finish<T>(Task<T> task)
    {
        TickUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    private void Finish(Task task)
    {
        TickUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The "{}" default turns a missing key into an empty map.
    /// </summary>
    private Dictionary<string, long> StoredMap() => JsonSerializer.Deserialize<Dictionary<string, long>>(prefs.GetString(Key, "{}"));

    /// <summary>
    /// Setting the value does not count as a save, which lets the tests check prefs.Saves for the
    /// manager's own saves.
    /// </summary>
    private void Store(Dictionary<string, long> map) => prefs.Set(Key, JsonSerializer.ToJsonString(map));

    /// <summary>
    /// An entry lives seven days from its last use, stored as ticks.
    /// </summary>
    private static long Expiry(DateTime now) => (now + TimeSpan.FromDays(7)).Ticks;

    [Fact]
    public void A_download_is_kept_under_the_sha1_of_its_url_and_later_served_from_the_file()
    {
        var cache = Build();
        // The dot segments and the query would be trouble in a file name; hashing the url keeps
        // the file directly inside CacheDir, as checked below.
        const string url = "https://cdn.example/../../icons/a.png?v=1";

        var bytes = Finish(cache.DownloadFile(url, false, default));

        string path = PathOf(url);
        Assert.Equal(Body(url), bytes);
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal(CacheDir, Path.GetDirectoryName(Path.GetFullPath(path)));
        Assert.Equal(new Dictionary<string, long> { [path] = Expiry(Start) }, StoredMap());
        Assert.True(cache.IsFileCachedOnDisk(url));
        Assert.True(web.Made[0].Disposed);

        // later hits renew the expiry and save it, without a request
        clock.UtcNow = Start.AddDays(3);
        int saves = prefs.Saves;
        Assert.Equal(bytes, Finish(cache.DownloadFile(url, false, default)));
        // The cast gets at the result behind the returned task. It is null because a hit through
        // this method does not read the file.
        Assert.Null(Finish((Task<byte[]?>)cache.DownloadFileWithoutRead(url, false, default)));
        Assert.Single(web.Made);
        Assert.Equal(Expiry(clock.UtcNow), StoredMap()[path]);
        Assert.True(prefs.Saves > saves);

        clock.UtcNow = Start.AddDays(5);
        // Loading straight from disk renews the expiry as well: read on day 5, the entry now lasts
        // until day 12.
        Assert.Equal(bytes, cache.CheckAndLoadFileFromDisk(url));
        Assert.Equal(Expiry(clock.UtcNow), StoredMap()[path]);
    }

    [Fact]
    public void Forcing_downloads_again_and_replaces_the_file()
    {
        var cache = Build();
        const string url = "https://cdn.example/b.png";
        Finish(cache.DownloadFile(url, false, default));
        // A different body shows whether the forced download really replaced the cached bytes.
        web.Respond = _ => ("new"u8.ToArray(), null);

        Assert.Equal("new"u8.ToArray(), Finish(cache.DownloadFile(url, true, default)));
        Assert.Equal(2, web.Made.Count);
        Assert.Equal("new"u8.ToArray(), File.ReadAllBytes(PathOf(url)));
    }

    [Fact]
    public void Requests_run_one_at_a_time_in_arrival_order()
    {
        // Without a responder a request stays open until the test calls Answer, so the test
        // controls when the next one may start.
        web.Respond = null;
        var cache = Build();
        var first = cache.DownloadFile("https://cdn.example/1", false, default);
        var second = cache.DownloadFileWithoutRead("https://cdn.example/2", false, default);
        TickUntil(() => web.Made.Count == 1);
        // Extra frames give a wrongly started second request the chance to appear.
        Runtime.RunFrames(5);
        Assert.Equal(["https://cdn.example/1"], web.Urls);

        web.Made[0].Answer("one"u8.ToArray());
        TickUntil(() => web.Made.Count == 2);

        // the first was written and recorded before the second request went out
        Assert.True(first.IsCompletedSuccessfully);
        Assert.True(cache.IsFileCachedOnDisk("https://cdn.example/1"));
        Assert.Equal("one"u8.ToArray(), File.ReadAllBytes(PathOf("https://cdn.example/1")));
        Assert.False(second.IsCompleted);

        web.Made[1].Answer("two"u8.ToArray());
        Finish(second);
        Assert.Equal(2, StoredMap().Count);
    }

    /// <summary>
    /// In the first case an error wins although a body came with it; in the second, a missing body
    /// is a failure even without an error.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 404 Not Found", "x", "HTTP/1.1 404 Not Found")]
    [InlineData(null, null, "Downloaded data is null")]
    public void A_failed_request_faults_the_task_and_leaves_the_map_alone(string? error, string? body, string message)
    {
        web.Respond = _ => (body is null ? null : Encoding.UTF8.GetBytes(body), error);
        var cache = Build();

        var task = cache.DownloadFile("https://cdn.example/missing", false, default);
        TickUntil(() => task.IsCompleted);

        Assert.True(task.IsFaulted);
        Assert.Equal(message, task.Exception!.InnerException!.Message);
        Assert.False(cache.IsFileCachedOnDisk("https://cdn.example/missing"));
        // Not even an empty map is written after a failure.
        Assert.False(prefs.HasKey(Key));

        // the worker goes on with later requests
        web.Respond = url => (Body(url), null);
        Assert.Equal(Body("https://cdn.example/next"), Finish(cache.DownloadFile("https://cdn.example/next", false, default)));
    }

    [Fact]
    public void An_address_that_is_not_a_url_faults_its_download_without_a_request()
    {
        var cache = Build();

        // A relative path is not an absolute url, so the fault arises before the transport is
        // asked for anything. The later download shows that the worker survives it.
        var task = cache.DownloadFile("icons/a.png", false, default);
        TickUntil(() => task.IsCompleted);

        Assert.IsType<UriFormatException>(task.Exception!.InnerException);
        Assert.Empty(web.Made);
        Assert.Equal(Body("https://cdn.example/next"), Finish(cache.DownloadFile("https://cdn.example/next", false, default)));
    }

    [Fact]
    public void Cancelling_before_the_start_sends_nothing_and_during_the_request_aborts_it()
    {
        web.Respond = null;
        var cache = Build();
        using var early = new CancellationTokenSource();
        early.Cancel();
        // The token is already cancelled when the download is queued, so no request may be made.
        var before = cache.DownloadFile("https://cdn.example/early", false, early.Token);
        TickUntil(() => before.IsCompleted);
        Assert.True(before.IsCanceled);
        Assert.Empty(web.Made);

        using var late = new CancellationTokenSource();
        var during = cache.DownloadFile("https://cdn.example/late", false, late.Token);
        // Wait for the request to exist, so that the cancellation hits it in flight.
        TickUntil(() => web.Made.Count == 1);
        late.Cancel();
        TickUntil(() => during.IsCompleted);

        Assert.True(web.Made[0].Aborted);
        Assert.True(during.IsCanceled);
        Assert.False(cache.IsFileCachedOnDisk("https://cdn.example/late"));
    }

    [Fact]
    public void Construction_purges_missing_and_expired_entries_and_saves_only_when_something_went()
    {
        Directory.CreateDirectory(CacheDir);
        string kept = PathOf("kept"), expired = PathOf("expired"), missing = PathOf("missing");
        File.WriteAllText(kept, "k");
        File.WriteAllText(expired, "e");
        // Tests the boundary: an expiry equal to the current time is already expired, while one
        // tick later is kept. The third entry is still in date but has no file.
        Store(new() { [kept] = Start.AddTicks(1).Ticks, [expired] = Start.Ticks, [missing] = Start.AddDays(1).Ticks });

        Build();

        Assert.Equal(new Dictionary<string, long> { [kept] = Start.AddTicks(1).Ticks }, StoredMap());
        Assert.False(File.Exists(expired));
        Assert.True(File.Exists(kept));
        Assert.Equal(1, prefs.Saves);

        // Nothing is left to purge this time, so the save count stays at 1.
        new DownloadManager(prefs, Runtime.DataPath, clock);
        Assert.Equal(1, prefs.Saves);
    }

    /// <summary>
    /// The cases are text that is no JSON, JSON of the wrong shape, and a map whose value is not a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":\"text\"}")]
    public void A_stored_map_that_does_not_parse_is_dropped_silently(string stored)
    {
        prefs.Set(Key, stored);
        var cache = Build();

        Assert.False(cache.IsFileCachedOnDisk("a"));
        // Dropping the bad value is not saved by itself; the next successful download overwrites
        // it with a map of one entry.
        Assert.Equal(0, prefs.Saves);
        Assert.Equal(Body("https://cdn.example/u"), Finish(cache.DownloadFile("https://cdn.example/u", false, default)));
        Assert.Single(StoredMap());
    }

    [Fact]
    public void Clearing_deletes_the_files_but_the_stored_map_keeps_them_until_the_next_start()
    {
        var cache = Build();
        Finish(cache.DownloadFile("https://cdn.example/a", false, default));
        // Urls that differ only in case hash differently and so get separate files.
        Finish(cache.DownloadFile("https://cdn.example/A", false, default));
        Assert.NotEqual(PathOf("https://cdn.example/a"), PathOf("https://cdn.example/A"));

        cache.ClearAllCachedFiles();

        Assert.False(cache.IsFileCachedOnDisk("https://cdn.example/a"));
        Assert.Empty(Directory.GetFiles(CacheDir));
        // Clearing leaves the stored map untouched. The next constructor finds both files missing
        // and purges the entries.
        Assert.Equal(2, StoredMap().Count);

        var restarted = new DownloadManager(prefs, Runtime.DataPath, clock);
        Assert.Empty(StoredMap());
        Assert.Null(restarted.CheckAndLoadFileFromDisk("https://cdn.example/a"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_still_returns_the_bytes_and_downloads_again_next_time()
    {
        var cache = Build();
        const string url = "https://cdn.example/blocked";
        // A directory at the file's own path makes the write fail.
        Directory.CreateDirectory(PathOf(url));

        Assert.Equal(Body(url), Finish(cache.DownloadFile(url, false, default)));
        // The entry is recorded although the write failed, so this answers true while loading from
        // disk gives null.
        Assert.True(cache.IsFileCachedOnDisk(url));
        Assert.Null(cache.CheckAndLoadFileFromDisk(url));

        // With nothing loadable on disk, even an unforced download sends a second request.
        Finish(cache.DownloadFile(url, false, default));
        Assert.Equal(2, web.Made.Count);
    }
}
