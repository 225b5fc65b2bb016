/*
 * Checks how JSON files in a content folder become typed configuration objects, how those objects
 * are looked up, and how faults in them are reported. A test first writes its files through the
 * base class and then loads, because the load is what reads the folder. The successful cases query
 * the returned database. The failing ones expect a ContentException and compare parts of its
 * message, which names file, field and reason. The last test needs no files and works on the type
 * registry directly.
 */
using System.Collections;
using System.Numerics;
using Ironfield.Engine.Content;

namespace Ironfield.Engine.Tests;

public sealed class ContentAssetTests : ContentTestBase
{
    [Fact]
    public void Every_value_kind_binds_and_references_resolve_across_files()
    {
        // "a-tank" sorts before the weapon files, so its references point forward
        Write("config/a-tank.json", """
            {
              // comments and trailing commas are fine in authored files
              "$type": "test-unit", "id": "tank",
              "MaxHealth": 120, "Speed": 2.5, "Ratio": 0.125, "Small": 255, "Big": 9000000000,
              "Flying": true, "Label": "Heavy", "Role": "Scout", "Targets": ["Ground", "Air"],
              "Tint": "#FF000080", "Size": [1, 2], "Offset": [1, 2, 3], "Facing": [0, 90, 0],
              "Area": [1, 2, 30, 40], "Cost": null, "Levels": [1, 2, 3], "Labels": ["a", "b"],
              "Stages": [{ "Armor": 1 }, { "Armor": 2, "Regen": 0.5 }],
              "Stats": { "Armor": 7 },
              "Weapon": "@asset:cannon", "Spares": ["@asset:cannon", "@asset:mg"],
            }
            """);
        // Damage is the only field set besides the id; the tank reaches this weapon by that id,
        // not by the file's path.
        Write("config/weapons/cannon.json", """{ "$type": "test-weapon", "id": "cannon", "Damage": 40 }""");
        Write("config/weapons/mg.json", """{ "$type": "test-weapon", "id": "mg", "Damage": 4 }""");

        var db = Load();
        var tank = db.Get<TestUnit>("tank");

        // The numbers sit at the limits of their types: 255 is the largest byte, and 9000000000 is
        // beyond int, so it binds only because Big is a long.
        Assert.Equal(("tank", 120, 2.5f, 0.125, (byte)255, 9000000000L), (tank.Id, tank.MaxHealth, tank.Speed, tank.Ratio, tank.Small, tank.Big));
        Assert.True(tank.Flying);
        Assert.Equal("Heavy", tank.Label);
        Assert.Equal(UnitRole.Scout, tank.Role);
        // An array of names is combined into one flags value: Ground (1) and Air (2) give 3.
        Assert.Equal(TargetKinds.Ground | TargetKinds.Air, tank.Targets);
        // The last hex pair is alpha: 80 is 128, so the expected value is 128 / 255, about 0.502,
        // and not exactly one half.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), tank.Tint);
        Assert.Equal(new Vector2(1, 2), tank.Size);
        Assert.Equal(new Vector3(1, 2, 3), tank.Offset);
        // Facing is authored as Euler angles in degrees. A turn of 90 about Y carries +Z onto +X,
        // so X should be 1; the comparison uses four decimals because the rotation goes through
        // floating-point trigonometry.
        var forward = Vector3.Transform(Vector3.UnitZ, tank.Facing);
        Assert.Equal(1f, forward.X, 4);
        Assert.Equal(new Rect(1, 2, 30, 40), tank.Area);
        Assert.Null(tank.Cost);
        Assert.Equal([1, 2, 3], tank.Levels);
        Assert.Equal(["a", "b"], tank.Labels);
        Assert.Equal([1, 2], tank.Stages.Select(s => s.Armor));
        // Only the second stage sets Regen, so this also shows that the list keeps the authored
        // order.
        Assert.Equal(0.5f, tank.Stages[1].Regen);
        Assert.Equal(7, tank.Stats!.Armor);
        // A reference yields the very instance that the database hands out, not an equal copy, so
        // identity is compared here.
        Assert.Same(db.Get<TestWeapon>("cannon"), tank.Weapon);
        Assert.Equal(["cannon", "mg"], tank.Spares.Select(w => w.Id));

        // read-only views of config cannot be cast back and changed
        Assert.True(((IList)tank.Spares).IsReadOnly);
        // The non-generic IList exposes Clear even on a read-only collection, so the refusal has
        // to come at run time.
        Assert.Throws<NotSupportedException>(() => ((IList)tank.Spares).Clear());
    }

    [Fact]
    public void Assets_are_found_by_id_and_type()
    {
        Write("config/tank.json", """{ "$type": "test-unit", "id": "tank" }""");
        Write("config/cannon.json", """{ "$type": "test-weapon", "id": "cannon" }""");
        Write("config/mg.json", """{ "$type": "test-weapon", "id": "mg" }""");
        // This object has neither "$type" nor "id", yet the load below succeeds: JSON under raw is
        // not bound as an asset.
        Write("raw/grid.json", """{ "not": "an asset" }""");

        var db = Load();

        // A successful load also publishes its database as the current one.
        Assert.Same(db, ContentDatabase.Current);
        Assert.True(db.TryGet<TestWeapon>("mg", out var mg));
        Assert.Equal("mg", mg.Id);
        // TryGet answers false both for an id held by another type and for an id that does not
        // exist. Get tells the two apart below, with InvalidCastException and
        // KeyNotFoundException.
        Assert.False(db.TryGet<TestWeapon>("tank", out _));
        Assert.False(db.TryGet<TestWeapon>("ghost", out _));
        Assert.Equal(["cannon", "mg"], db.All<TestWeapon>().Select(w => w.Id));
        Assert.Throws<KeyNotFoundException>(() => db.Get<TestUnit>("ghost"));
        var wrong = Assert.Throws<InvalidCastException>(() => db.Get<TestWeapon>("tank"));
        // The message names the file that defined the asset, so an author can find the mismatched
        // entry.
        Assert.Contains("config/tank.json", wrong.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A row holds the JSON of one asset, the field path the error must name, and a part of the
    /// message. Paths use dots for nested objects and zero-based indexes for arrays: in "Levels":
    /// [1, "two"] the bad entry is Levels[1], and a bad Armor in the second stage is
    /// Stages[1].Armor. Field names are case-sensitive, so "speed" fails but earns a hint.
    /// Rewording an error in the loader means changing the matching row.
    /// </summary>
    public static TheoryData<string, string, string> BadAssets => new()
    {
        { """{ "$type": "test-unit", "id": "u", "Speeed": 1 }""", "Speeed", "unknown field of TestUnit" },
        { """{ "$type": "test-unit", "id": "u", "speed": 1 }""", "speed", "did you mean 'Speed'?" },
        { """{ "$type": "test-unit", "id": "u", "MaxHealth": "lots" }""", "MaxHealth", "expected a number, got the string \"lots\"" },
        { """{ "$type": "test-unit", "id": "u", "MaxHealth": 1.5 }""", "MaxHealth", "expected a whole number that fits int, got 1.5" },
        { """{ "$type": "test-unit", "id": "u", "Small": 256 }""", "Small", "fits byte" },
        { """{ "$type": "test-unit", "id": "u", "Flying": "yes" }""", "Flying", "expected true or false" },
        { """{ "$type": "test-unit", "id": "u", "Role": "Healer" }""", "Role", "'Healer' is not a UnitRole (one of: Tank, Scout)" },
        { """{ "$type": "test-unit", "id": "u", "Role": ["Tank"] }""", "Role", "expected a name of UnitRole" },
        { """{ "$type": "test-unit", "id": "u", "Tint": "#12345" }""", "Tint", "expected a colour" },
        { """{ "$type": "test-unit", "id": "u", "Offset": [1, 2] }""", "Offset", "expected an array of 3 numbers" },
        { """{ "$type": "test-unit", "id": "u", "MaxHealth": null }""", "MaxHealth", "null is not allowed for int" },
        { """{ "$type": "test-unit", "id": "u", "Stats": { "Armour": 1 } }""", "Stats.Armour", "unknown field of UnitStats" },
        { """{ "$type": "test-unit", "id": "u", "Levels": [1, "two"] }""", "Levels[1]", "expected a number" },
        { """{ "$type": "test-unit", "id": "u", "Stages": [{}, { "Armor": true }] }""", "Stages[1].Armor", "expected a number" },
        { """{ "$type": "test-unit", "id": "u", "Weapon": "@asset:ghost" }""", "Weapon", "missing reference: no asset with id 'ghost'" },
        { """{ "$type": "test-unit", "id": "u", "Weapon": "@asset:u" }""", "Weapon", "asset 'u' is a TestUnit, not a TestWeapon" },
        { """{ "$type": "test-unit", "id": "u", "Weapon": "cannon" }""", "Weapon", "expected an object or an \"@asset:<id>\" reference" },
        { """{ "$type": "test-unit", "id": "u", "Prefab": "@template:ghost" }""", "Prefab", "missing reference: no template 'ghost'" },
        { """{ "$type": "test-unit", "id": "u", "Prefab": "@object:Root" }""", "Prefab", "work only inside a scene or template" },
        { """{ "$type": "test-unit", "id": "u", "Id": "other" }""", "Id", "the id is set by \"id\"" },
        { """{ "$type": "test-unit", "id": "u", "Speed": 1, "Speed": 2 }""", "Speed", "is set more than once" },
        { """{ "$type": "no-such-type", "id": "u" }""", "$type", "unknown type 'no-such-type'" },
        { """{ "$type": "test-probe", "id": "u" }""", "$type", "cannot be a configuration asset" },
        { """{ "$type": "Ironfield.Engine.Tests.TestWeapon", "id": "u" }""", "$type", "unknown type" },
        { """{ "$type": "test-unit" }""", "id", "needs a non-empty text \"id\"" },
    };

    [Theory]
    [MemberData(nameof(BadAssets))]
    public void A_bad_asset_fails_the_load_naming_file_and_field(string json, string field, string message)
    {
        // The rows share one file name, so the expected prefix below differs only in its field.
        Write("config/unit.json", json);

        var text = LoadFails();

        // The colon and space after the field close the path, so an error reported on Levels alone
        // would not pass for Levels[1].
        Assert.Contains($"config/unit.json: {field}: ", text, StringComparison.Ordinal);
        Assert.Contains(message, text, StringComparison.Ordinal);
    }

    [Fact]
    public void All_errors_of_a_load_come_together_after_their_count()
    {
        // Three different kinds of fault are used: a value that does not bind, an id already
        // taken, and JSON cut off halfway. The id of a.json counts as taken although its Damage is
        // bad, which is why b.json is still reported as a duplicate.
        Write("config/a.json", """{ "$type": "test-weapon", "id": "gun", "Damage": "x" }""");
        Write("config/b.json", """{ "$type": "test-weapon", "id": "gun" }""");
        Write("config/c.json", """{ "$type": "test-weapon", "id": "c", """);

        var ex = Assert.Throws<ContentException>(() => Load());
        var lines = ex.Message.Split('\n');

        // The first line carries the count and the complaints follow on lines of their own. The
        // checks below search the lines instead of fixing their order.
        Assert.Equal("3 content errors:", lines[0]);
        Assert.Contains(lines, l => l.Contains("config/a.json: Damage: expected a number", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("config/b.json: id: duplicate id 'gun' (also in config/a.json)", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("config/c.json: invalid JSON", StringComparison.Ordinal));
        // A failed load must not leave a partly filled database behind as the current one.
        Assert.False(ContentDatabase.HasCurrent);
    }

    [Fact]
    public void Hand_registered_keys_and_full_type_names_both_name_types()
    {
        ContentTypes.Register<HandRegisteredMarker>("hand-marker");
        // Repeating the same pair of key and type is accepted; only a different type under a taken
        // key throws, as the next check shows.
        ContentTypes.Register<HandRegisteredMarker>("hand-marker");

        Assert.Throws<InvalidOperationException>(() => ContentTypes.Register<TestWeapon>("hand-marker"));
        Assert.True(ContentTypes.TryResolve("hand-marker", out var byKey, out _));
        // The full name resolves here through the registry, whereas the "$type" of an asset
        // refuses the full name of TestWeapon in BadAssets.
        Assert.True(ContentTypes.TryResolve(typeof(HandRegisteredMarker).FullName!, out var byName, out _));
        Assert.Equal(typeof(HandRegisteredMarker), byKey);
        Assert.Equal(byKey, byName);
        Assert.Equal("test-unit", ContentTypes.KeyOf(typeof(TestUnit)));
    }
}
