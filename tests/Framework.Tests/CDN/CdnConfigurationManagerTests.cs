/*
 * Tests how CdnConfigurationManager turns the "cIsCs" entries of a grid into typed items for
 * listeners: from a download, a stored file, the current item or the built-in default. Build makes
 * the holder and manager, Register attaches a Recorder, Deliver pushes a grid, and the tests
 * compare the recorded calls, web requests and posted events. Deliver returns once the grid is
 * applied, which can be before a download ends, so tests that expect one keep ticking until the
 * recorder or log shows it.
 */
using System.Text;
using Ironfield.Engine;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.CDN;
using Quorvex.Enterprise.Tests.Backend;

namespace Quorvex.Enterprise.Tests.CDN;

public sealed class CdnConfigurationManagerTests : CdnTestBase
{
    /// <summary>
    /// The digit before ".json" matters: those five characters make url[^6] the digit, so
    /// ServeByUrl answers this URL with hp 1 and the next one with hp 2.
    /// </summary>
    private const string U1 = "https://cdn.example/units-1.json";
    private const string U2 = "https://cdn.example/units-2.json";
    private static readonly BackendSettings Settings = new("signature", "TODO", "TODO", "TODO");

    private FakeGridPlugin grid = new();
    /// <summary>
    /// Build reuses a holder that is already set; a test sets it beforehand to supply a stored
    /// grid, or clears it to imitate a restart.
    /// </summary>
    private BackendConfigurationManager? holder;
    private int applied;

    /// <summary>
    /// Grid entries and defaults refer to these members by exact name; neither "units" nor the
    /// number "1" is accepted.
    /// </summary>
    public enum ItemType
    {
        Units,
        Shop,
    }

    /// <summary>
    /// The Units default has the same content as Item(1), so only the "default " prefix in the
    /// recorder tells a default from a downloaded hp of 1.
    /// </summary>
    private static readonly CdnConfigurations Defaults = new()
    {
        Configurations =
        [
            new() { Name = "Units", ConfigurationJson = Encoding.UTF8.GetBytes("{\"hp\":1}") },
            new() { Name = "Shop", ConfigurationJson = Encoding.UTF8.GetBytes("{\"price\":5}") },
        ],
    };

    /// <summary>
    /// Tests hash this same text for the grid entry, so the served bytes and the announced sha
    /// agree.
    /// </summary>
    private static string Item(int hp) => "{\"hp\":" + hp + "}";

    private static string Entry(string type, string? url, string? sha) =>
        "{\"t\":\"" + type + "\",\"u\":" + Quote(url) + ",\"sha\":" + Quote(sha) + "}";

    /// <summary>
    /// A null becomes the JSON literal null, not an empty string. Nothing is escaped, so the inputs
    /// must not contain quotes or backslashes.
    /// </summary>
    private static string Quote(string? s) => s is null ? "null" : "\"" + s + "\"";

    /// <summary>
    /// Without arguments this gives an empty list, which the manager treats differently from a grid
    /// that lacks the key.
    /// </summary>
    private static string Grid(params string[] entries) => "{\"cIsCs\":[" + string.Join(",", entries) + "]}";

    /// <summary>Serves each URL as the item with hp = the digit before ".json".</summary>
    private void ServeByUrl() => Web.Respond = url => (Encoding.UTF8.GetBytes(Item(url[^6] - '0')), null);

    private CdnConfigurationManager<ItemType> Build(CdnConfigurations? defaults = null)
    {
        UseMainThreadContext();
        holder ??= new BackendConfigurationManager(grid, Settings);
        // One handler is added per call, so a second Build on the same holder would raise the
        // counter twice for each grid.
        holder.OnNewConfigurationDownload += () => applied++;
        return new CdnConfigurationManager<ItemType>(holder, defaults ?? Defaults, NewCache);
    }

    private void Deliver(string json)
    {
        int before = applied;
        grid.Deliver(json);
        TickUntil(() => applied > before);
    }

    /// <summary>A listener that writes down what it is given ("hp=2", "default hp=1").</summary>
    private sealed class Recorder
    {
        public List<string> Seen { get; } = [];

        public HashSet<int> Threads { get; } = [];

        /// <summary>
        /// The answer given to the manager for an item; false makes it fall back to the default.
        /// </summary>
        public bool Accept { get; set; } = true;

        public ItemConfigListener<Dictionary<string, int>> Listener { get; }

        public Recorder()
        {
            Listener = new()
            {
                UpdateItemConfig = m =>
                {
                    Threads.Add(Environment.CurrentManagedThreadId);
                    // Noted before the answer is returned, so a rejected item still appears in
                    // Seen.
                    Seen.Add("hp=" + m["hp"]);
                    return Accept;
                },
                UpdateItemConfigToDefault = m => Seen.Add("default " + string.Join(",", m.Select(p => p.Key + "=" + p.Value))),
            };
        }
    }

    private Recorder Register(CdnConfigurationManager<ItemType> manager, ItemType type = ItemType.Units)
    {
        var recorder = new Recorder();
        // Registering itself triggers the listener, so with no item available Seen already holds
        // one default before any grid is delivered.
        manager.RegisterAndTriggerItemConfigListener(recorder.Listener, type);
        return recorder;
    }

    [Fact]
    public void An_entry_seen_before_any_listener_is_parked_the_last_one_winning_and_served_at_registration()
    {
        ServeByUrl();
        var manager = Build();
        // Both entries name Units. With no listener yet, nothing is requested, and only U2 is
        // fetched later because it comes last.
        Deliver(Grid(Entry("Units", U1, Sha(Item(1))), Entry("Units", U2, Sha(Item(2)))));
        Assert.Empty(Web.Made);

        var units = Register(manager);
        TickUntil(() => units.Seen.Count == 2);

        Assert.Equal(["default hp=1", "hp=2"], units.Seen);
        Assert.Equal([Runtime.MainThreadId], units.Threads);
        Assert.Equal([U2], Web.Urls);
        // The last field is empty for an item fresh from a download; an item handed over at
        // registration is reported with its sha instead.
        Assert.Equal([("success", "Units", U2, "")], CdnEvents());
    }

    [Fact]
    public void A_second_listener_gets_the_current_item_at_once_without_a_download()
    {
        ServeByUrl();
        var manager = Build();
        var first = Register(manager);
        Deliver(Grid(Entry("Units", U2, Sha(Item(2)))));
        TickUntil(() => first.Seen.Count == 2);

        var second = Register(manager);

        // No frame is ticked after the second registration, so the item must have been handed over
        // within the call, and without a default first.
        Assert.Equal(["hp=2"], second.Seen);
        Assert.Single(Web.Made);
        Assert.Equal(("success", "Units", U2, Sha(Item(2))), CdnEvents()[^1]);
    }

    [Fact]
    public void A_url_already_downloading_is_queued_once()
    {
        var manager = Build();
        var units = Register(manager);
        string json = Grid(Entry("Units", U2, Sha(Item(2))));
        // Web.Respond is not set here, so the request stays open until Answer is called and the
        // second grid arrives while the URL is still pending.
        Deliver(json);
        Deliver(json);
        TickUntil(() => Web.Made.Count > 0);
        // The extra frames give a wrongly queued duplicate the chance to show up before the count
        // is checked.
        Runtime.RunFrames(3);

        var request = Assert.Single(Web.Made);
        request.Answer(Encoding.UTF8.GetBytes(Item(2)));
        TickUntil(() => units.Seen.Contains("hp=2"));
        Runtime.RunFrames(3);

        Assert.Single(Web.Made);
        Assert.Equal(["default hp=1", "hp=2"], units.Seen);
    }

    [Fact]
    public void A_grid_without_the_list_changes_nothing_and_an_empty_list_gives_every_type_its_default()
    {
        var manager = Build();
        var units = Register(manager);
        var shop = Register(manager, ItemType.Shop);

        // A missing list leaves the recorder at its registration default, while the empty list
        // below sends the default again to both types.
        Deliver("{}");
        Assert.Equal(["default hp=1"], units.Seen);

        Deliver(Grid());
        Assert.Equal(["default hp=1", "default hp=1"], units.Seen);
        Assert.Equal(["default price=5", "default price=5"], shop.Seen);
        Assert.Empty(CdnEvents());
    }

    /// <summary>
    /// "1" is the numeric value of Shop, which ordinary enum parsing would accept, so that row
    /// shows that only names count. The others cover wrong case, a blank sha and a null url.
    /// </summary>
    [Theory]
    [InlineData("units", U1, "x", "Type is not registered units")]
    [InlineData("1", U1, "x", "Type is not registered 1")]
    [InlineData("Units", U1, " ", "No sha provided for Units")]
    [InlineData("Units", null, "x", "No url provided for Units")]
    public void A_bad_entry_is_reported_and_its_type_keeps_the_default(string type, string? url, string sha, string reason)
    {
        var manager = Build();
        var units = Register(manager);

        Deliver(Grid(Entry(type, url, sha)));

        // The first default comes from registration, the second from a grid that holds no usable
        // entry for Units.
        Assert.Equal(["default hp=1", "default hp=1"], units.Seen);
        Assert.Equal([("error", type, url ?? "null", reason)], CdnEvents());
        Assert.Empty(Web.Made);
    }

    [Fact]
    public void After_a_restart_a_file_holding_the_grid_url_is_served_and_another_url_is_downloaded_again()
    {
        ServeByUrl();
        var manager = Build();
        var units = Register(manager);
        Deliver(Grid(Entry("Units", U1, Sha(Item(1)))));
        TickUntil(() => units.Seen.Count == 2);

        // a new process: new manager and cache over the same folder and hash store
        grid = new FakeGridPlugin();
        // Forces Build to create a new holder on the new plugin. The sink is cleared next so that
        // the final check sees only events of the second run.
        holder = null;
        Sink.Records.Clear();
        var restarted = Build();
        var again = Register(restarted);
        Deliver(Grid(Entry("Units", U1, Sha(Item(1)))));
        // Nothing is ticked after Deliver and the request count stays at one, so the item came
        // from the stored file.
        Assert.Equal(["default hp=1", "hp=1"], again.Seen);
        Assert.Single(Web.Made);

        Deliver(Grid(Entry("Units", U2, Sha(Item(2)))));
        TickUntil(() => again.Seen.Count == 3);
        Assert.Equal("hp=2", again.Seen[^1]);
        Assert.Equal([U1, U2], Web.Urls);
        Assert.DoesNotContain(CdnEvents(), e => e.Event == "error");
    }

    [Fact]
    public void A_listener_that_rejects_the_record_gets_the_default()
    {
        ServeByUrl();
        var manager = Build();
        var units = Register(manager);
        // Set after registration. The refused item is still recorded, which gives three calls: the
        // first default, hp=2, and the default again.
        units.Accept = false;

        Deliver(Grid(Entry("Units", U2, Sha(Item(2)))));
        TickUntil(() => units.Seen.Count == 3);

        Assert.Equal(["default hp=1", "hp=2", "default hp=1"], units.Seen);
        Assert.Equal([("error", "Units", U2, "Failed updating item config")], CdnEvents());
    }

    [Fact]
    public void A_failed_download_is_reported_by_the_cache_and_the_loop_and_gives_the_default()
    {
        Web.Respond = _ => (null, "HTTP/1.1 500 Internal Server Error");
        var manager = Build();
        var units = Register(manager);

        Deliver(Grid(Entry("Units", U1, Sha(Item(1)))));
        TickUntil(() => units.Seen.Count == 2);

        Assert.Equal(["default hp=1", "default hp=1"], units.Seen);
        // One failed request yields two events in this order; the second carries the response
        // error inside its own text.
        Assert.Equal(
            [
                ("error", "Units", U1, "Error downloading add-ons!"),
                ("error", "Units", U1, "Failed downloading (Error in response: 'HTTP/1.1 500 Internal Server Error')"),
            ],
            CdnEvents());
    }

    [Fact]
    public void A_downloaded_item_that_does_not_parse_posts_a_parse_error_and_gives_the_default()
    {
        // Valid JSON, but an array cannot fill a dictionary. The entry carries the sha of these
        // very bytes, so the failure belongs to parsing and not to the hash.
        Web.Respond = _ => ("[1,2]"u8.ToArray(), null);
        var manager = Build();
        var units = Register(manager);

        Deliver(Grid(Entry("Units", U1, Sha("[1,2]"))));
        TickUntil(() => units.Seen.Count == 2);

        Assert.Equal(["default hp=1", "default hp=1"], units.Seen);
        var parseError = Assert.Single(Sink.Records.Select(Parse), r => r.EventId == "parse-error");
        Assert.Equal("cdn-item", parseError.P1);

        // the next grid finds the stored file parsed but empty, reports it and downloads again
        Deliver(Grid(Entry("Units", U1, Sha("[1,2]"))));
        TickUntil(() => Web.Made.Count == 2);
        Assert.Contains(("error", "Units", U1, "Corrupted file - parsed, but incorrect / download will retry"), CdnEvents());
    }

    [Fact]
    public void A_listener_that_throws_in_the_download_loop_does_not_stop_later_downloads()
    {
        ServeByUrl();
        var manager = Build();
        var listener = new ItemConfigListener<Dictionary<string, int>>
        {
            UpdateItemConfig = m => m["hp"] == 1 ? throw new InvalidOperationException("listener broke") : true,
            UpdateItemConfigToDefault = _ => { },
        };
        manager.RegisterAndTriggerItemConfigListener(listener, ItemType.Units);

        Deliver(Grid(Entry("Units", U1, Sha(Item(1)))));
        TickUntil(() => Log.Exists(e => e.Type == LogType.Exception && e.Text.Contains("listener broke", StringComparison.Ordinal)));

        Deliver(Grid(Entry("Units", U2, Sha(Item(2)))));
        TickUntil(() => CdnEvents().Contains(("success", "Units", U2, "")));
    }

    [Fact]
    public void Unregistering_removes_one_registration_and_leaves_the_others()
    {
        ServeByUrl();
        var manager = Build();
        var kept = Register(manager);
        var gone = Register(manager);

        // True means a registration was removed. Repeating the call, or naming a type the listener
        // was not registered for, returns false and does not throw.
        Assert.True(manager.UnregisterItemConfigListener(gone.Listener, ItemType.Units));
        Assert.False(manager.UnregisterItemConfigListener(gone.Listener, ItemType.Units));
        Assert.False(manager.UnregisterItemConfigListener(gone.Listener, ItemType.Shop));
        // The empty list sends defaults to whoever is still registered, so kept gains a second
        // entry and gone stays at one.
        Deliver(Grid());

        Assert.Equal(["default hp=1", "default hp=1"], kept.Seen);
        Assert.Equal(["default hp=1"], gone.Seen);
    }

    [Fact]
    public void Defaults_must_name_members_and_cover_every_registered_type()
    {
        // The name differs from the member only by case, and construction already fails.
        var unknown = new CdnConfigurations { Configurations = [new() { Name = "units", ConfigurationJson = "{}"u8.ToArray() }] };
        Assert.Throws<ArgumentException>(() => Build(unknown));

        var onlyShop = new CdnConfigurations { Configurations = [Defaults.Configurations[1]] };
        // A missing default does not stop construction; it surfaces only when a listener registers
        // for that type.
        var manager = Build(onlyShop);
        Assert.Throws<KeyNotFoundException>(() => manager.RegisterAndTriggerItemConfigListener(new Recorder().Listener, ItemType.Units));
    }

    [Fact]
    public void A_stored_grid_at_construction_parks_its_entries_and_deletes_nothing()
    {
        ServeByUrl();
        Directory.CreateDirectory(Runtime.DataPath);
        File.WriteAllText(Runtime.DataPath + "/Shop.json", "{}");
        // Set before Build, which then keeps this holder; the manager therefore finds a
        // configuration already present when it is constructed.
        holder = new BackendConfigurationManager(new FakeGridPlugin(Grid(Entry("Units", U1, Sha(Item(1))))), Settings);

        var manager = Build();
        // The stored grid does not list Shop, yet the file of that type must survive construction.
        Assert.True(File.Exists(Runtime.DataPath + "/Shop.json"));
        Assert.Empty(Web.Made);

        var units = Register(manager);
        TickUntil(() => units.Seen.Count == 2);
        Assert.Equal(["default hp=1", "hp=1"], units.Seen);
    }
}
