/*
 * Loads a scene and a layer settings asset from JSON and checks that their values reach the
 * physics engine. The content must be written before `Load`, and the scene is loaded and ticked
 * before the queries. The layer settings take effect through an explicit `Apply`.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class PhysicsContentTests : ContentTestBase
{
    [Fact]
    public void Colliders_and_layer_settings_load_from_content()
    {
        Write("scenes/Field.scene.json", """
            { "objects": [
              { "name": "Zone", "layer": 13, "transform": { "position": [0, 0, 0], "rotation": [0, 45, 0] },
                "components": [ { "$type": "box-collider", "Size": [4, 0.5, 4], "IsTrigger": true } ] },
              { "name": "Unit", "transform": { "position": [10, 0, 0] },
                "components": [ { "$type": "sphere-collider", "Radius": 1.5 },
                                { "$type": "capsule-collider", "Radius": 2, "Height": 8, "Direction": 2, "Center": [0, 1, 0] } ] } ] }
            """);
        // The pair mixes a name defined in this asset with `ZoneA`, which comes from the default
        // table as layer 13.
        Write("config/layers.json", """
            { "$type": "layer-settings", "id": "layers",
              "Layers": [ { "Layer": 20, "Name": "Sight" } ],
              "IgnoredCollisions": [ { "First": "Sight", "Second": "ZoneA" } ] }
            """);
        var db = Load();
        Runtime.Scenes.LoadScene("Field");
        Runtime.Tick(1f / 60f);

        // The zone is 0.5 high and centred at y = 0, so a ray from y = 10 meets its top at 0.25,
        // after 9.75.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 800f, LayerMask.GetMask("ZoneA")));
        Assert.Equal("Zone", hit.Collider!.Name);
        MathAssert.Near(9.75f, hit.Distance);
        var capsule = EngineObject.Find("Unit")!.GetComponent<CapsuleCollider>()!;
        // Direction 2 lays the capsule along z: the height of 8 is its full length, caps included,
        // and the radius of 2 gives 4 across.
        MathAssert.Near(new Vector3(4, 4, 8), capsule.Bounds.Size);

        db.Get<LayerSettings>("layers").Apply();
        Assert.True(Physics.GetIgnoreLayerCollision(20, 13));
    }
}
