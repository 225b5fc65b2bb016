/*
 * Loads the real content folder and checks what the game relies on, then damages copies of it to
 * check that the load reports the damage. The first four tests only read the repository folder.
 * The others call CopyContent, change one file in the copy and expect ContentDatabase.Load to
 * throw a ContentException naming that file. The constructor registers the gameplay rules before
 * any load, because many of the expected complaints come from them.
 */
using System.Text.RegularExpressions;
using Gameplay.Configs;
using Ironfield.Engine.Content;
using Ironfield.Engine.Audio;
using Quorvex.Audio;

namespace Ironfield.Game.Tests.Content;

public sealed class GameContentTests : GameTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this is evaluated again for each row of
    /// BrokenCopies and no row works on a folder another row has damaged on purpose.
    /// </summary>
    private readonly string copy = TestFolders.NewPath("ironfield-game-content");

    /// <summary>
    /// Has to come before ContentDatabase.Load: complaints such as the duplicate map name are
    /// raised by these rules during the load.
    /// </summary>
    public GameContentTests() => GameplayContentRules.Register();

    private static string RepositoryContent() => ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]);

    [Fact]
    public void Every_file_of_the_repository_content_folder_loads_and_passes_the_game_rules()
    {
        var db = ContentDatabase.Load(RepositoryContent(), Runtime);
        ContentValidator.Validate(db);

        var menu = Assert.Single(db.All<MenuConfig>());
        // The counts are lower bounds, so adding content never breaks the test, while losing files
        // does.
        Assert.True(menu.Maps.Count >= 5);
        Assert.NotEmpty(menu.PvpMaps);
        Assert.True(db.All<BattleUnitConfig>().Count >= 14);
        Assert.True(db.All<UnitCardConfig>().Count >= 11);
        // Only the start of the curve is looked at, at time 0. The asset's Id is the failure
        // message.
        foreach (var mana in db.All<ManaConfig>()) Assert.True(mana.GetCurrentManaFillRate(0f) > 0f, mana.Id);
    }

    [Fact]
    public void Every_card_offered_in_deck_building_that_fights_rates_its_firepower()
    {
        var db = ContentDatabase.Load(RepositoryContent(), Runtime);
        // an instant (the air strike) has no rate of fire, so no firepower by the card summary's rule
        var unrated = db.Get<CardsCatalog>("cards-catalog").Cards
            .Where(c => c.AvailableOnDeckBuilding && c.GetCombatUnit().Config!.UnitType != UnitType.Instant && c.GetCardSummary().FirePower <= 0f)
            .Select(c => c.Id);
        // Holds Ids rather than cards, so a failure prints which cards have no firepower.
        Assert.Empty(unrated);
    }

    [Fact]
    public void The_authored_campaign_has_what_its_maps_need()
    {
        var db = ContentDatabase.Load(RepositoryContent(), Runtime);
        var catalog = db.Get<CardsCatalog>("cards-catalog");
        var menu = db.Get<MenuConfig>("menu-config");

        // Campaign and versus maps go through the same checks. A map that stands in both lists is
        // simply checked twice.
        foreach (var map in menu.Maps.Concat(menu.PvpMaps).Select(m => m.Config))
        {
            // Checked first because the time-out check below reads GameMode without a null test;
            // the map name tells which map failed.
            Assert.True(map.GameMode is not null, map.MapName);
            // every map can draw a random opponent deck, fixed deck or not
            var deck = catalog.CreateRandomDeck(map.DeckSize, new Random(3)).IncludeCards(map.MandatoryCards);
            // The fixed seed 3 draws the same deck on each run. The count is a lower bound because
            // the mandatory cards are included after DeckSize cards were asked for.
            Assert.True(deck.Cards.Count >= map.DeckSize, map.MapName);
            // Modes without a time-out are skipped. InRange includes both ends, so a time-out of
            // exactly 240 passes.
            if (map.GameMode!.HasTimeout) Assert.InRange(map.GameMode.BattleTimeout, 120f, 240f);
        }

        // The tutorial is found by its place, so the order of Maps in the menu matters: putting
        // another map first makes the checks below fail.
        var tutorial = menu.Maps[0].Config;
        Assert.False(tutorial.AllowDeckBuilding);
        Assert.NotNull(tutorial.PlayerDeck);
        Assert.Equal(tutorial.DeckSize, tutorial.PlayerDeck!.Cards.Count);
        // Compares references, not values: the map must point to the very object the database
        // holds under this Id, not to an equal one.
        Assert.Same(db.Get<GameConfig>("game-tutorial"), tutorial.GameConfigOverride);
    }

    [Fact]
    public void Every_sound_event_the_configurations_name_is_in_the_audio_library()
    {
        var root = RepositoryContent();
        var db = ContentDatabase.Load(root, Runtime);
        // The library is read from the same root as the database, so names and sound events come
        // from one state of the content.
        var library = AudioEventLibrary.Load(Path.Combine(root, "raw", "audio"), Path.Combine(root, "sounds"), AudioMixer.CreateGameMixer());

        // Each name is paired with the Id of the asset that uses it, so the message below can say
        // where a missing event is named.
        var named = db.All<UnitCardConfig>().Select(c => (c.Id, c.DeploySfx))
            .Concat(db.All<SpawnerConfig>().Select(s => (s.Id, s.SpawnSfx)))
            .ToList();

        // Assert.All passes on an empty list, so this makes sure there was something to check.
        Assert.NotEmpty(named);
        // A null name means the asset plays no sound, which is allowed; any other name must be a
        // key of the library.
        Assert.All(named, n => Assert.True(n.Item2 is null || library.Events.ContainsKey(n.Item2), $"{n.Id}: no sound event '{n.Item2}'"));
    }

    /// <summary>
    /// Each row makes one edit that must lead to exactly one error. The text to find has to occur
    /// in the file as written there, spacing included, so a change to the content may need a change
    /// here. An empty replacement removes a list entry instead of replacing text. The complaint is
    /// matched as a part of the message, so a row may give only its beginning. In the bridge row
    /// the layer is a bit mask: 256 is 1 shifted left by 8, hence layer 8 in the complaint.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenCopies => new()
    {
        // file, text to find, its replacement, expected complaint
        { "config/mana/mana-player.json", "\"Value\": 0.35", "\"Value\": 0", "config/mana/mana-player.json: ManaFillRate: must be above 0 at the start of the battle (is 0)" },
        { "config/battle/conquest-default.json", "\"TimeToHold\": 12", "\"TimeToHold\": 0", "config/battle/conquest-default.json: TimeToHold: must be above 0 (is 0)" },
        { "config/battle/spawner-default.json", "\"Value\": 10", "\"Value\": -2", "config/battle/spawner-default.json: SpawnRateOverTime: must be above 0 at every battle second" },
        { "config/menu-config.json", "\"@asset:map-border-town\"", "", "config/menu-config.json: PvpMaps: needs at least one player-versus-player map" },
        { "config/modes/mode-destroy-headquarters.json", "\"@asset:point-fortress-headquarters\"", "", "config/modes/mode-destroy-headquarters.json: UnitsToDestroy: must name at least one unit" },
        { "config/maps/map-border-town.json", "\"DeckSize\": 8", "\"DeckSize\": 11", "config/maps/map-border-town.json: Config.DeckSize: a random opponent deck of 11 needs as many deck-building cards, but catalogue 'cards-catalog' has 10" },
        { "config/maps/map-farmlands.json", "\"MapName\": \"Farmlands\"", "\"MapName\": \"Iron Valley\"", "config/menu-config.json: Maps: the map name 'Iron Valley' is used by more than one map" },
        { "config/cards/card-rifle-platoon.json", "\"@template:rifle-platoon\"", "\"@template:rifle-squad\"", "config/cards/cards-catalog.json: Cards: 'card-rifle-squad' and 'card-rifle-platoon' both deploy unit 'rifle-squad'" },
        { "templates/units/bridge.template.json", "\"CustomZoneLayer\": 16", "\"CustomZoneLayer\": 256", "config/cards/card-bridge.json: CombatUnitPrefab: its unit drops on layer 'Prop' (8), and no map has a deploy zone on it" },
        // names of scenes, timelines, sound events and clips, and the raw files behind them
        { "config/maps/map-farmlands.json", "\"Map_Farmlands\"", "\"Map_Nowhere\"", "config/maps/map-farmlands.json: Config.MapSceneName: names no scene of the content ('Map_Nowhere')" },
        { "scenes/Battle.scene.json", "\"Timeline\": \"battle-times-up\"", "\"Timeline\": \"battle-nothing\"", "timeline-file.Timeline: names no file 'raw/timelines/battle-nothing.json'" },
        { "raw/timelines/battle-times-up.json", "\"frameRate\": 30,", "\"frameRate\": 30,,", "raw/timelines/battle-times-up.json: invalid JSON" },
        { "raw/timelines/battle-times-up.json", "\"frameRate\": 30", "\"frameRate\": \"fast\"", "raw/timelines/battle-times-up.json: " },
        { "raw/audio/deploy.json", "\"stopOnSceneChange\": true", "\"stopOnSceneChange\": true,,", "raw/audio/deploy.json: invalid JSON" },
        { "raw/audio/deploy.json", "\"stopOnSceneChange\": true", "\"stopOnSceneChange\": true, \"loudness\": 3", "raw/audio: deploy.json: 'loudness' is not a known field." },
        { "raw/audio/deploy.json", "\"clip\": \"deploy\"", "\"clip\": \"../sounds/deploy\"", "raw/audio: deploy.json: 'clips[0].clip' names no sound file ('../sounds/deploy')." },
        { "config/cards/card-rifle-squad.json", "\"DeploySfx\": \"deploy\"", "\"DeploySfx\": \"../deploy\"", "config/cards/card-rifle-squad.json: DeploySfx: must be a plain file name, without folders (is \"../deploy\")" },
        // numbers out of their ranges
        { "config/maps/map-iron-valley.json", "\"DeckSize\": 8", "\"DeckSize\": -1", "config/maps/map-iron-valley.json: Config.DeckSize: must be 1 or more (is -1)" },
        { "config/units/rifle-squad.json", "\"Hp\": 100", "\"Hp\": -100", "config/units/rifle-squad.json: Hp: must be above 0 (is -100)" },
        { "config/units/headquarters.json", "\"Hp\": 2500", "\"Hp\": 0", "config/units/headquarters.json: Hp: must be above 0 (is 0)" },
        { "config/units/rifle-squad.json", "\"Speed\": 2.5", "\"Speed\": -2.5", "config/units/rifle-squad.json: Speed: must be above 0 (is -2.5)" },
        { "config/units/rifle-squad.json", "\"AttackRate\": 1.0", "\"AttackRate\": 0", "config/units/rifle-squad.json: AttackRate: must be above 0 (is 0)" },
        { "config/cards/card-rifle-squad.json", "\"ManaCost\": 3", "\"ManaCost\": -3", "config/cards/card-rifle-squad.json: ManaCost: must be 0 or more (is -3)" },
        { "config/cards/card-rifle-squad.json", "\"NumberOfUnits\": 3", "\"NumberOfUnits\": 100000", "config/cards/card-rifle-squad.json: NumberOfUnits: must be from 1 to 20 (is 100000)" },
        { "config/mana/mana-player.json", "\"MaxMana\": 10", "\"MaxMana\": 0", "config/mana/mana-player.json: MaxMana: must be 1 or more (is 0)" },
        { "config/modes/mode-command-points.json", "\"BattleTimeout\": 240", "\"BattleTimeout\": -5", "config/modes/mode-command-points.json: BattleTimeout: must be above 0 (is -5)" },
    };

    [Fact]
    public void A_sound_clip_of_random_bytes_fails_the_load_naming_the_file()
    {
        CopyContent();
        // The seed is fixed, so the same 4096 bytes are written on each run and the outcome cannot
        // depend on a chance RIFF header.
        var random = new byte[4096];
        new Random(7).NextBytes(random);
        File.WriteAllBytes(Path.Combine(copy, "sounds", "ui_click.wav"), random);

        var ex = Assert.Throws<ContentException>(() => ContentDatabase.Load(copy, Runtime));

        // The whole error text must match, but other errors may stand beside it, unlike in the
        // theory below.
        Assert.Contains(ex.Errors, e => e.ToString() == "sounds/ui_click.wav: not a RIFF WAVE file.");
    }

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void A_broken_copy_of_a_real_asset_fails_the_check_naming_file_and_field(string file, string find, string replace, string complaint)
    {
        // Needed before the edit, since the file is changed in place and the repository folder
        // must stay as it is.
        CopyContent();
        var path = Path.Combine(copy, file);
        var text = File.ReadAllText(path);
        // Fails here when the content no longer holds the text. Otherwise the replacement would
        // change nothing and the failure would wrongly point to the missing exception. Note that a
        // replacement changes every occurrence, a removal only the first.
        Assert.Contains(find, text, StringComparison.Ordinal);
        // drop a list entry together with its comma so the rest stays valid
        text = replace.Length == 0 ? ListEntry(find).Replace(text, "", 1) : text.Replace(find, replace, StringComparison.Ordinal);
        File.WriteAllText(path, text);

        var ex = Assert.Throws<ContentException>(() => ContentDatabase.Load(copy, Runtime));

        Assert.Contains(complaint, ex.Message, StringComparison.Ordinal);
        // One mistake must give one complaint; follow-on errors in assets that refer to the broken
        // one would fail the row.
        Assert.Single(ex.Errors);
    }

    /// <summary>
    /// The entry is escaped so that it matches literally. The comma is optional, so the only entry
    /// of a list, which has none after it, is found too and leaves an empty list.
    /// </summary>
    private static Regex ListEntry(string entry) => new(Regex.Escape(entry) + @"\s*,?");

    private void CopyContent()
    {
        var source = RepositoryContent();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Throws when the target exists, so a test may call CopyContent only once.
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Tests that only read the repository never create the folder, so Delete is also called with a
    /// path where nothing was written.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        TestFolders.Delete(copy);
    }
}
