using Ironfield.Engine.Content;

namespace Ironfield.Engine.Tests;

public sealed class ContentValidatorTests : ContentTestBase
{
    [Fact]
    public void Rules_run_at_load_over_assets_and_components_naming_file_path_and_field()
    {
        Write("config/tank.json", """{ "$type": "test-unit", "id": "tank", "MaxHealth": 0 }""");
        Write("config/scout.json", """{ "$type": "test-unit", "id": "scout", "MaxHealth": 10 }""");
        Write("scenes/S.scene.json", """{ "objects": [ { "name": "Root", "children": [ { "name": "Probe", "components": [ { "$type": "test-probe", "Value": -1 } ] } ] } ] }""");
        Write("templates/t.template.json", """{ "name": "T", "components": [ { "$type": "test-probe", "Value": -2 } ] }""");
        using var health = ContentValidator.AddRule<TestUnit>(u => u.MaxHealth > 0 ? [] : ["MaxHealth: must be above 0"]);
        using var probe = ContentValidator.AddRule<ContentProbe>(p => p.Value >= 0 ? [] : [$"Value: {p.Value} is negative"]);

        var ex = Assert.Throws<ContentException>(() => Load());

        Assert.Equal(3, ex.Errors.Count);
        Assert.Contains("config/tank.json: MaxHealth: must be above 0", ex.Message, StringComparison.Ordinal);
        Assert.Contains("scenes/S.scene.json: Root/Probe: test-probe: Value: -1 is negative", ex.Message, StringComparison.Ordinal);
        Assert.Contains("templates/t.template.json: T: test-probe: Value: -2 is negative", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_removed_rule_stops_and_a_rule_added_later_is_checked_on_demand()
    {
        Write("config/tank.json", """{ "$type": "test-unit", "id": "tank", "MaxHealth": 0 }""");
        ContentValidator.AddRule<TestUnit>(_ => ["MaxHealth: never"]).Dispose();
        var db = Load();
        Assert.Empty(ContentValidator.Check(db));

        using var rule = ContentValidator.AddRule<TestUnit>(_ => throw new InvalidOperationException("boom"));
        var errors = ContentValidator.Check(db);

        Assert.Equal("config/tank.json: the TestUnit rule failed: boom", Assert.Single(errors).ToString());
        Assert.Throws<ContentException>(() => ContentValidator.Validate(db));
    }

    [Fact]
    public void Every_file_of_the_repository_content_folder_loads_and_passes_the_rules()
    {
        var root = ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]);

        var db = ContentDatabase.Load(root, Runtime);
        ContentValidator.Validate(db);

        Assert.Contains("Empty", db.SceneNames);
    }
}
