/*
 * Checks object trees written as JSON: scenes, which load by name, and templates, which are copied
 * on demand. The database is loaded first and binds the files; LoadScene then asks for a scene,
 * and the next Tick puts it in place and wakes its components. Most assertions rest on
 * ContentProbe, whose fields hold the references under test and whose Events list shows what each
 * probe could see as it woke. Faulty trees are refused by the content load itself, before any
 * scene is requested.
 */
using System.Numerics;
using Ironfield.Engine.Content;

namespace Ironfield.Engine.Tests;

public sealed class ContentTreeTests : ContentTestBase
{
    /// <summary>
    /// Base and Depot refer to each other, so neither order of building could resolve both
    /// references in a single pass. The references cover a component with and without "#type", an
    /// object, a transform, a template and an asset. Hidden is inactive but is still the target of
    /// Depot's Link.
    /// </summary>
    private const string ArenaScene = """
        { "objects": [
          { "name": "Base", "tag": "Player", "layer": 8,
            "transform": { "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2] },
            "components": [ { "$type": "test-probe", "Value": 1, "Other": "@component:Depot#test-probe",
                              "Target": "@object:Base/Gate", "Anchor": "@object:Depot", "Spawn": "@template:crate",
                              "Unit": "@asset:tank" } ],
            "children": [
              { "name": "Gate", "transform": { "position": [0, 0, 1] } },
              { "name": "Hidden", "active": false, "components": [ { "$type": "test-probe", "Value": 3 } ] } ] },
          { "name": "Depot", "components": [ { "$type": "test-probe", "Value": 2, "Other": "@component:Base", "Link": "@component:Base/Hidden" } ] } ] }
        """;

    /// <summary>
    /// Paths inside a template begin at its own root, so the lid is Crate/Lid. The root and the lid
    /// point at each other, which lets the instantiation test check remapping in both directions.
    /// </summary>
    private const string CrateTemplate = """
        { "name": "Crate", "components": [ { "$type": "test-probe", "Value": 5, "Target": "@object:Crate/Lid" } ],
          "children": [ { "name": "Lid", "components": [ { "$type": "test-probe", "Other": "@component:Crate" } ] } ] }
        """;

    [Fact]
    public void A_scene_from_data_loads_by_name_and_wakes_after_it_is_whole()
    {
        Write("scenes/Arena.scene.json", ArenaScene);
        // The scene names this template and the tank asset, so without the two files the load
        // would fail on missing references.
        Write("templates/crate.template.json", CrateTemplate);
        Write("config/tank.json", """{ "$type": "test-unit", "id": "tank" }""");
        var db = Load();

        // LoadScene only queues the change. No probe has woken yet, and the Tick below carries it
        // out.
        Runtime.Scenes.LoadScene("Arena");
        Assert.Empty(ContentProbe.Events);
        Runtime.Tick(1f / 60f);

        var scene = Runtime.Scenes.ActiveScene;
        // The scene takes its name from the file, without the ".scene.json" ending.
        Assert.Equal("Arena", scene.Name);
        Assert.Equal(["Base", "Depot"], scene.RootObjects.Select(o => o.Name));
        // both roots were built and bound before the first wake; the inactive child stays asleep
        Assert.Equal(["Awake Base roots=2 other=2", "Awake Depot roots=2 other=1"], ContentProbe.Events);

        var baseObj = scene.RootObjects[0];
        var depot = scene.RootObjects[1];
        var probe = baseObj.GetComponent<ContentProbe>()!;
        Assert.Equal(("Player", 8), (baseObj.Tag, baseObj.Layer));
        Assert.Equal(new Vector3(1, 2, 3), baseObj.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), baseObj.Transform.LocalScale);
        Assert.Equal(90f, baseObj.Transform.LocalEulerAngles.Y, 3);
        Assert.Same(depot.GetComponent<ContentProbe>(), probe.Other);
        // A reference to an object may go to a child, by the path Base/Gate.
        Assert.Same(baseObj.Transform.Find("Gate")!.EngineObject, probe.Target);
        Assert.Same(depot.Transform, probe.Anchor);
        // Spawn holds the template itself; no copy is made until someone instantiates it.
        Assert.Same(db.GetTemplate("crate"), probe.Spawn);
        Assert.Same(db.Get<TestUnit>("tank"), probe.Unit);
        // This reference gives no component type, so the type of the field picks the component on
        // Base.
        Assert.Same(probe, depot.GetComponent<ContentProbe>()!.Other);
        // Link is declared as the interface, and it reaches the probe on the inactive Hidden,
        // whose value is 3.
        Assert.Equal(3, depot.GetComponent<ContentProbe>()!.Link!.Value);
        var hidden = baseObj.Transform.Find("Hidden")!.EngineObject;
        Assert.False(hidden.ActiveInHierarchy);
        Assert.False(hidden.GetComponent<ContentProbe>()!.IsActiveAndEnabled);

        // loading again builds fresh objects from the same data
        Runtime.Scenes.LoadScene("Arena");
        Runtime.Tick(1f / 60f);
        // The first load's objects are destroyed when the scene is replaced, so a reference kept
        // across a reload points at a dead object.
        Assert.False(baseObj.IsAlive);
        Assert.NotSame(baseObj, Runtime.Scenes.ActiveScene.RootObjects[0]);
        // Base and Depot woke once per load, which makes four entries; Hidden added none.
        Assert.Equal(4, ContentProbe.Events.Count);
    }

    [Fact]
    public void A_template_from_data_never_wakes_and_instantiates_with_its_references_remapped()
    {
        Write("templates/crate.template.json", CrateTemplate);
        Write("config/tank.json", """{ "$type": "test-unit", "id": "tank", "Prefab": "@template:crate" }""");
        var db = Load();
        var template = db.GetTemplate("crate");
        // The tick gives the template a chance to wake, so the empty event list below means
        // something.
        Runtime.Tick(1f / 60f);

        Assert.True(template.IsTemplate);
        Assert.Same(template, db.Get<TestUnit>("tank").Prefab);
        // Within the template, the reference goes to the template's own lid; the copy must later
        // point at its own.
        Assert.Same(template.Transform.Find("Lid")!.EngineObject, template.GetComponent<ContentProbe>()!.Target);
        Assert.Empty(ContentProbe.Events);

        // Instantiate wakes the copy before it returns, as the events below appear without another
        // tick.
        var copy = db.Instantiate("crate");
        var lid = copy.Transform.Find("Lid")!.EngineObject;

        Assert.False(copy.IsTemplate);
        Assert.Equal(5, copy.GetComponent<ContentProbe>()!.Value);
        // The copy's Target is the copy's lid. Had the reference been carried over unchanged, it
        // would still be the template's lid.
        Assert.Same(lid, copy.GetComponent<ContentProbe>()!.Target);
        Assert.Same(copy.GetComponent<ContentProbe>(), lid.GetComponent<ContentProbe>()!.Other);
        // The template is not counted as a scene root, so roots is 1. Crate sets no Other and
        // prints nothing there, while Lid sees the Crate copy's value 5, so references were
        // remapped before the first wake.
        Assert.Equal(["Awake Crate roots=1 other=", "Awake Lid roots=1 other=5"], ContentProbe.Events);
    }

    [Fact]
    public void A_data_scene_loads_additively_and_unknown_names_still_fail()
    {
        Write("scenes/Empty.scene.json", """{ "objects": [ { "name": "Only" } ] }""");
        Load();

        Runtime.Scenes.LoadScene("Empty", LoadSceneMode.Additive);
        Runtime.Tick(1f / 60f);

        Assert.True(Runtime.Scenes.IsLoaded("Empty"));
        Assert.NotNull(EngineObject.Find("Only"));
        // An unknown name throws from LoadScene itself, without waiting for a tick.
        Assert.Throws<InvalidOperationException>(() => Runtime.Scenes.LoadScene("Missing"));
    }

    /// <summary>
    /// A row gives the file, its JSON, the place the error must name, and a part of the message.
    /// The place is the object path, a colon and then the field. A component is named by its type
    /// key, as in "test-probe.Valu", but by its index, as in "components[0].$type", when the type
    /// is unknown or is no component. A child without a name has no path of its own, so it is
    /// reported on its parent as "children[0].name". A fault in the file's outer shape has no
    /// object path at all.
    /// </summary>
    public static TheoryData<string, string, string, string> BadTrees => new()
    {
        {
            "scenes/S.scene.json",
            """{ "objects": [ { "name": "Root", "children": [ { "name": "Child", "components": [ { "$type": "test-probe", "Valu": 1 } ] } ] } ] }""",
            "Root/Child: test-probe.Valu", "unknown field of ContentProbe"
        },
        {
            "scenes/S.scene.json",
            """{ "objects": [ { "name": "Root", "components": [ { "$type": "test-probe", "Target": "@object:Root/Nope" } ] } ] }""",
            "Root: test-probe.Target", "missing reference: no object at path 'Root/Nope'"
        },
        {
            "scenes/S.scene.json",
            """{ "objects": [ { "name": "Root", "components": [ { "$type": "test-probe", "Other": "@component:Root/Gate#test-probe" } ], "children": [ { "name": "Gate" } ] } ] }""",
            "Root: test-probe.Other", "missing reference: object 'Root/Gate' has no test-probe component"
        },
        {
            "scenes/S.scene.json",
            """{ "objects": [ { "name": "Root", "components": [ { "$type": "test-probe", "Other": "@object:Root" } ] } ] }""",
            "Root: test-probe.Other", "use \"@component:Path#Type\""
        },
        {
            "scenes/S.scene.json",
            """{ "objects": [ { "name": "Root", "components": [ { "$type": "test-probe", "Target": "@object:Root/A" } ], "children": [ { "name": "A" }, { "name": "A" } ] } ] }""",
            "Root: test-probe.Target", "path 'Root/A' names more than one object"
        },
        {
            "scenes/S.scene.json",
            """{ "objects": [ { "name": "Root", "components": [ { "$type": "test-probe", "Spawn": "@template:ghost" } ] } ] }""",
            "Root: test-probe.Spawn", "missing reference: no template 'ghost'"
        },
        {
            "scenes/S.scene.json",
            """{ "objects": [ { "name": "Root", "components": [ { "$type": "no-such-component" } ] } ] }""",
            "Root: components[0].$type", "unknown type 'no-such-component'"
        },
        {
            "scenes/S.scene.json",
            """{ "objects": [ { "name": "Root", "components": [ { "$type": "test-unit" } ] } ] }""",
            "Root: components[0].$type", "TestUnit is not a component"
        },
        {
            "scenes/S.scene.json",
            """{ "objects": [ { "name": "Root", "colour": "#FFFFFF" } ] }""",
            "Root: colour", "unknown key (objects have:"
        },
        {
            "scenes/S.scene.json",
            """{ "objects": [ { "name": "Root", "layer": 32 } ] }""",
            "Root: layer", "a layer is 0 to 31, was 32"
        },
        {
            "scenes/S.scene.json",
            """{ "objects": [ { "name": "Root", "transform": { "position": [1, 2] } } ] }""",
            "Root: transform.position", "expected an array of 3 numbers"
        },
        {
            "scenes/S.scene.json",
            """{ "objects": [ { "name": "Root", "children": [ { "tag": "NoName" } ] } ] }""",
            "Root: children[0].name", "every object needs a non-empty \"name\""
        },
        {
            "scenes/S.scene.json",
            """{ "roots": [] }""",
            "objects", "a scene file is an object with an \"objects\" array"
        },
        {
            "templates/t.template.json",
            """{ "name": "T", "children": [ { "name": "Leg", "components": [ { "$type": "test-probe", "Value": "tall" } ] } ] }""",
            "T/Leg: test-probe.Value", "expected a number"
        },
    };

    [Theory]
    [MemberData(nameof(BadTrees))]
    public void A_bad_tree_fails_the_load_naming_file_object_path_and_field(string file, string json, string where, string message)
    {
        // The row supplies the file name as well, because folder and ending decide whether it is
        // read as a scene or a template.
        Write(file, json);

        var text = LoadFails();

        // For the first row this expects "scenes/S.scene.json: Root/Child: test-probe.Valu: ",
        // with the closing colon marking the end of the field.
        Assert.Contains($"{file}: {where}: ", text, StringComparison.Ordinal);
        Assert.Contains(message, text, StringComparison.Ordinal);
    }
}
