/*
 * Checks how the configuration cache downloads an item, verifies its hash, saves it and reads it
 * back. Requests go to the fake transport of the base class, while files are really written under
 * the data path and their hashes kept in the shared HashStore. A second NewCache call therefore
 * acts as a restart: its memory is empty, but file and stored hash are still there. Failures are
 * checked from two sides, the task's exception and the "cdn-config" events.
 */
using System.Text;
using Ironfield.Json;
using Quorvex.Enterprise.Backend.CDN;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Tests.CDN;

public sealed class ConfigurationCacheTests : CdnTestBase
{
    private const string Url = "https://cdn.example/units.json";
    private const string Item = "{\"hp\":12,\"speed\":3}";

    private string FileOf(string type) => Runtime.DataPath + "/" + type + ".json";

    /// <summary>
    /// A null hash stands for the correct hash of the item. An empty one is passed on as it is,
    /// because ?? replaces null alone.
    /// </summary>
    private CdnConfiguration Download(ConfigurationCache cache, string? sha = null, string item = Item)
    {
        Web.Respond = _ => (Encoding.UTF8.GetBytes(item), null);
        return Finish(cache.DownloadAndCacheItems(ParseStats, sha ?? Sha(item), Url, "Units", default));
    }

    [Fact]
    public void A_download_is_saved_with_its_hash_and_loads_from_the_file_after_a_restart()
    {
        var item = Download(NewCache());

        Assert.Equal(Url, item.Url);
        Assert.Equal(Sha(Item), item.Check);
        Assert.Equal(new Dictionary<string, int> { ["hp"] = 12, ["speed"] = 3 }, item.JsonObject);
        var request = Assert.Single(Web.Made);
        Assert.Equal("Ironfield/1.0 gzip", request.Headers["User-Agent"]);
        Assert.Equal("gzip", request.Headers["Accept-Encoding"]);
        Assert.Equal(120, request.Timeout);

        byte[] file = File.ReadAllBytes(FileOf("Units"));
        // The item sits in "d" as an escaped JSON string, not as a nested object, and "h" is the
        // hash of that unescaped text.
        Assert.Equal("{\"u\":\"" + Url + "\",\"h\":\"" + Sha(Item) + "\",\"d\":\"{\\\"hp\\\":12,\\\"speed\\\":3}\"}", Encoding.UTF8.GetString(file));
        // This hash covers the whole file and is stored under the file's path, so it differs from
        // the item hash inside the file.
        Assert.Equal(CryptoUtils.ComputeSha256(file), HashStore.GetString(FileOf("Units"), ""));
        Assert.Empty(CdnEvents());

        var loaded = NewCache().TryToGetCachedItems("Units", ParseStats, out bool shaMatch, out bool fileExists);
        Assert.True(shaMatch);
        Assert.True(fileExists);
        Assert.Equal(Url, loaded!.Url);
        Assert.Equal(item.JsonObject, loaded.JsonObject);
    }

    /// <summary>
    /// "upper" is a marker that the test swaps for the file's real hash in upper case. A null
    /// removes the entry, and the empty string counts as no hash too. The last row is a present
    /// hash that differs, which gives a miss although the file exists.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("upper", true)]
    [InlineData("0000000000000000000000000000000000000000000000000000000000000000", false)]
    public void A_file_loads_when_its_stored_hash_is_absent_or_matches_in_any_case(string? stored, bool loads)
    {
        Download(NewCache());
        string path = FileOf("Units");
        if (stored is null) HashStore.Remove(path);
        else HashStore.Set(path, stored == "upper" ? CryptoUtils.ComputeSha256(File.ReadAllBytes(path)).ToUpperInvariant() : stored);

        var loaded = NewCache().TryToGetCachedItems("Units", ParseStats, out bool shaMatch, out bool fileExists);

        Assert.True(fileExists);
        Assert.Equal(loads, shaMatch);
        Assert.Equal(loads, loaded is not null);
    }

    [Fact]
    public void A_loaded_item_stays_in_memory_while_its_file_exists_and_goes_with_a_delete()
    {
        var cache = NewCache();
        Download(cache);
        var first = cache.TryToGetCachedItems("Units", ParseStats, out _, out _);
        // The new content neither parses nor fits the stored hash, so getting the same instance
        // back proves that the file was not read again.
        File.WriteAllText(FileOf("Units"), "changed");

        Assert.Same(first, cache.TryToGetCachedItems("Units", ParseStats, out bool shaMatch, out _));
        Assert.True(shaMatch);

        // The delete has to clear memory, file and stored hash together; the next lookup would
        // otherwise still find one of them.
        cache.DeleteCache("Units");
        Assert.Null(cache.TryToGetCachedItems("Units", ParseStats, out shaMatch, out bool fileExists));
        Assert.False(fileExists);
        Assert.False(shaMatch);
        Assert.False(HashStore.HasKey(FileOf("Units")));
    }

    [Fact]
    public void A_file_that_does_not_parse_is_a_miss_with_its_hash_matching()
    {
        Directory.CreateDirectory(Runtime.DataPath);
        // Written by hand, the file has no stored hash, so the hash check passes. The number under
        // "u", where a string belongs, then makes the parse fail, and the result is null with both
        // flags true.
        File.WriteAllText(FileOf("Units"), "{\"u\":3}");

        Assert.Null(NewCache().TryToGetCachedItems("Units", ParseStats, out bool shaMatch, out bool fileExists));
        Assert.True(fileExists);
        Assert.True(shaMatch);
    }

    [Fact]
    public void An_empty_grid_hash_accepts_any_download()
    {
        Assert.Equal(Sha("{\"x\":1}"), Download(NewCache(), sha: "", item: "{\"x\":1}").Check);
    }

    /// <summary>
    /// Each row holds the body, the transport error, the expected grid hash and the reported
    /// reason. The first two rows pass the hash that matches their body, so the error or the empty
    /// body must be what fails them, not the hash check.
    /// </summary>
    public static TheoryData<string, string?, string, string> Failures => new()
    {
        { Item, "HTTP/1.1 503 Service Unavailable", Sha(Item), "Error downloading add-ons!" },

        // an empty reply is a failed download, not an item to parse
        { "", null, Sha(""), "Error downloading add-ons!" },
        { Item, null, Sha("other"), "Sha mismatch computed_sha256 " + Sha(Item) + " != grid_sha256 " + Sha("other") },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_download_is_reported_once_and_saves_nothing(string body, string? error, string gridSha, string reason)
    {
        Web.Respond = _ => (Encoding.UTF8.GetBytes(body), error);

        var task = NewCache().DownloadAndCacheItems(ParseStats, gridSha, Url, "Units", default);
        TickUntil(() => task.IsCompleted);

        Assert.True(task.IsFaulted);
        // The exception has the short text "Invalid hash", while both hashes go into the event's
        // reason.
        if (reason.StartsWith("Sha", StringComparison.Ordinal)) Assert.Equal("Invalid hash", task.Exception!.InnerException!.Message);
        Assert.Equal([("error", "Units", Url, reason)], CdnEvents());
        Assert.False(File.Exists(FileOf("Units")));
    }

    [Fact]
    public void A_parser_that_throws_is_reported_as_a_failed_parse()
    {
        Web.Respond = _ => (Encoding.UTF8.GetBytes(Item), null);

        // Body and hash agree, so the download gets as far as the parser. The parser's own
        // exception reaches the caller, and the event carries a general text instead.
        var task = NewCache().DownloadAndCacheItems(_ => throw new FormatException("bad"), Sha(Item), Url, "Units", default);
        TickUntil(() => task.IsCompleted);

        Assert.IsType<FormatException>(task.Exception!.InnerException);
        Assert.Equal([("error", "Units", Url, "JSON Parse failed!")], CdnEvents());
    }

    [Fact]
    public void A_cancelled_download_sends_no_error()
    {
        using var cancel = new CancellationTokenSource();
        var task = NewCache().DownloadAndCacheItems(ParseStats, Sha(Item), Url, "Units", cancel.Token);
        // Cancelling after the request has gone out makes sure there is a live request to abort.
        TickUntil(() => Web.Made.Count == 1);
        cancel.Cancel();
        TickUntil(() => task.IsCompleted);

        Assert.True(task.IsCanceled);
        Assert.True(Web.Made[0].Aborted);
        Assert.Empty(CdnEvents());
    }

    /// <summary>
    /// The two entry points treat a bad name differently: GetFilePath throws, while a lookup turns
    /// it into an ordinary miss. The empty name is refused as well.
    /// </summary>
    [Theory]
    [InlineData("../Units")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    public void An_item_type_name_never_leaves_the_data_folder(string type)
    {
        var cache = NewCache();

        Assert.Throws<ArgumentException>(() => cache.GetFilePath(type));
        Assert.Null(cache.TryToGetCachedItems(type, ParseStats, out _, out bool fileExists));
        Assert.False(fileExists);
    }

    [Fact]
    public void The_save_object_reads_back_its_three_keys_and_skips_others()
    {
        // The keys come in another order than the cache writes them, and the unknown "x" holds an
        // array, so the reader has to skip a whole nested value to reach the rest.
        var read = JsonSerializer.Deserialize<CdnConfigurationSaveObject>("{\"x\":[1],\"d\":\"{}\",\"u\":null,\"h\":\"ab\"}");

        Assert.Null(read.Url);
        Assert.Equal("ab", read.Check);
        Assert.Equal("{}", read.Data);
        Assert.Equal("null", JsonSerializer.ToJsonString<CdnConfigurationSaveObject?>(null));
    }
}
