/*
 * Checks content rules: functions registered with ContentValidator.AddRule that return error texts
 * for a loaded object, an empty list meaning it passes. A test writes small JSON files, registers
 * rules, and then either loads, which runs the rules and throws one ContentException holding the
 * errors, or calls Check or Validate on a database already loaded. AddRule returns a disposable
 * that takes the rule out again, so a rule's lifetime decides which loads it affects. The last
 * test copies the repository's own content into the test folder first, leaving out files whose
 * type names can't be resolved here.
 */
using Ironfield.Engine.Content;

namespace Ironfield.Engine.Tests;

/// <summary>
/// Rules are registered through static calls and reach any load in the process, so xunit must not
/// run this class in parallel with others of the same collection.
/// </summary>
[Collection(ProcessWideRules.Name)]
public sealed class ContentValidatorTests : ContentTestBase
{
    [Fact]
    public void Rules_run_at_load_over_assets_and_components_naming_file_path_and_field()
    {
        Write("config/tank.json", """{ "$type": "test-unit", "id": "tank", "MaxHealth": 0 }""");
        Write("config/scout.json", """{ "$type": "test-unit", "id": "scout", "MaxHealth": 10 }""");
        Write("scenes/S.scene.json", """{ "objects": [ { "name": "Root", "children": [ { "name": "Probe", "components": [ { "$type": "test-probe", "Value": -1 } ] } ] } ] }""");
        Write("templates/t.template.json", """{ "name": "T", "components": [ { "$type": "test-probe", "Value": -2 } ] }""");
        // Disposed at the end of the test, so the rule doesn't leak into later loads. The tank
        // with 0 fails it, the scout with 10 passes.
        using var health = ContentValidator.AddRule<TestUnit>(u => u.MaxHealth > 0 ? [] : ["MaxHealth: must be above 0"]);
        using var probe = ContentValidator.AddRule<ContentProbe>(p => p.Value >= 0 ? [] : [$"Value: {p.Value} is negative"]);

        var ex = Assert.Throws<ContentException>(() => Load());

        // One error each from the tank, the scene's probe (-1) and the template's probe (-2): a
        // failing rule doesn't stop the others from being checked.
        Assert.Equal(3, ex.Errors.Count);
        Assert.Contains("config/tank.json: MaxHealth: must be above 0", ex.Message, StringComparison.Ordinal);
        Assert.Contains("scenes/S.scene.json: Root/Probe: test-probe: Value: -1 is negative", ex.Message, StringComparison.Ordinal);
        Assert.Contains("templates/t.template.json: T: test-probe: Value: -2 is negative", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_removed_rule_stops_and_a_rule_added_later_is_checked_on_demand()
    {
        Write("config/tank.json", """{ "$type": "test-unit", "id": "tank", "MaxHealth": 0 }""");
        // Disposed before the load, so this rule, which would fail any unit, must not be seen by
        // Load.
        ContentValidator.AddRule<TestUnit>(_ => ["MaxHealth: never"]).Dispose();
        var db = Load();
        Assert.Empty(ContentValidator.Check(db));

        // Load has already returned, so only an explicit check can run this rule. Its exception
        // must come back as an ordinary error that names the file and the unit type.
        using var rule = ContentValidator.AddRule<TestUnit>(_ => throw new InvalidOperationException("boom"));
        var errors = ContentValidator.Check(db);

        Assert.Equal("config/tank.json: the TestUnit rule failed: boom", Assert.Single(errors).ToString());
        Assert.Throws<ContentException>(() => ContentValidator.Validate(db));
    }

    [Fact]
    public void A_rule_over_two_kinds_sees_every_loaded_asset_of_the_other_kind()
    {
        Write("config/a.json", """{ "$type": "test-unit", "id": "a", "MaxHealth": 5, "Weapon": "@asset:w1" }""");
        Write("config/w1.json", """{ "$type": "test-weapon", "id": "w1", "Damage": 1 }""");
        Write("config/w2.json", """{ "$type": "test-weapon", "id": "w2", "Damage": 9 }""");
        // The asset "a" refers to w1 alone, yet the rule is also handed w2. With a health of 5, w1
        // (1) passes and w2 (9) gives the single error.
        using var rule = ContentValidator.AddRule<TestUnit, TestWeapon>((u, weapons) =>
            weapons.Where(w => w.Damage > u.MaxHealth).Select(w => $"MaxHealth: below the damage of {w.Id}"));

        var ex = Assert.Throws<ContentException>(() => Load());

        Assert.Equal("config/a.json: MaxHealth: below the damage of w2", Assert.Single(ex.Errors).ToString());
    }

    [Fact]
    public void Every_engine_file_of_the_repository_content_folder_loads_and_passes_the_rules()
    {
        // the game's own files name types this project can't see; the game's tests check those
        var root = ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]);
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            // The marker file isn't content. A file with an unresolvable type is left out, since
            // loading it here would fail for a reason this test isn't about.
            if (relative == ContentRoot.MarkerFileName || !NamesOnlyKnownTypes(file)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Folder, relative))!);
            File.Copy(file, Path.Combine(Folder, relative), overwrite: true);
        }

        var db = Load();
        ContentValidator.Validate(db);

        // Guards against an empty pass: if the filter let nothing through, loading and validating
        // would prove nothing.
        Assert.Contains("Empty", db.SceneNames);
    }

    private static bool NamesOnlyKnownTypes(string file)
    {
        // Files other than JSON can't name a type, so they are copied along for the content that
        // may refer to them.
        if (!file.EndsWith(".json", StringComparison.Ordinal)) return true;
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file), new System.Text.Json.JsonDocumentOptions
        {
            CommentHandling = System.Text.Json.JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        return Known(doc.RootElement);

        // Walks the whole tree and stops at the first "$type" string that doesn't resolve, however
        // deep: one unknown component in a scene's child object rules out the whole scene file.
        // Plain values and empty containers count as known.
        static bool Known(System.Text.Json.JsonElement e) => e.ValueKind switch
        {
            System.Text.Json.JsonValueKind.Object => e.EnumerateObject().All(p =>
                p.Name == "$type" && p.Value.ValueKind == System.Text.Json.JsonValueKind.String
                    ? ContentTypes.TryResolve(p.Value.GetString()!, out _, out _)
                    : Known(p.Value)),
            System.Text.Json.JsonValueKind.Array => e.EnumerateArray().All(Known),
            _ => true,
        };
    }
}
