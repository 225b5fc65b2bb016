/*
 * Checks ray casts, sphere overlaps and sphere checks against colliders placed by hand, with
 * distances that can be worked out on paper. The queries that fill a buffer return how many slots
 * they wrote, and the `Names` helpers turn that part into names to compare. Ray hits are ordered
 * by distance, overlaps by the order in which colliders were turned on. Queries see new, resized
 * or disabled colliders at once, but a moved one after `SyncTransforms`, a step, or with
 * `AutoSyncTransforms` set.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class PhysicsQueryTests : PhysicsTestBase
{
    /// <summary>
    /// Starts at y = 50 and points straight down, so a hit's distance is 50 minus the height of the
    /// surface it meets.
    /// </summary>
    private static readonly Ray DownFromAbove = new(new Vector3(0, 50, 0), -Vector3.UnitY);

    [Fact]
    public void Ray_hits_come_nearest_first_and_a_short_buffer_keeps_the_nearest()
    {
        // registered far to near, so the order comes from the distances
        Box("Ground", new Vector3(0, 0, 0), new Vector3(20, 1, 20));
        Sphere("High", new Vector3(0, 20, 0), 1f);
        Box("Middle", new Vector3(0, 10, 0), new Vector3(2, 2, 2));

        var all = new RaycastHit[8];
        int count = Physics.RaycastNonAlloc(DownFromAbove, all);
        Assert.Equal(3, count);
        Assert.Equal(["High", "Middle", "Ground"], all.Take(count).Select(h => h.Collider!.Name));
        // The sphere's top is at 21, so 50 - 21 = 29. The others follow at 39 and 49.5.
        MathAssert.Near(29f, all[0].Distance);
        MathAssert.Near(new Vector3(0, 21, 0), all[0].Point);
        MathAssert.Near(Vector3.UnitY, all[2].Normal);

        var two = new RaycastHit[2];
        // Ground was created first yet is the one dropped, so a full buffer gives up the farthest
        // hit, not the latest found.
        Assert.Equal(2, Physics.RaycastNonAlloc(DownFromAbove, two));
        Assert.Equal(["High", "Middle"], two.Select(h => h.Collider!.Name));

        Assert.True(Physics.Raycast(DownFromAbove, out var first));
        Assert.Equal("High", first.Collider!.Name);
    }

    [Fact]
    public void Ray_casts_respect_the_mask_the_distance_and_triggers()
    {
        Box("ZoneA", new Vector3(0, 0, 0), new Vector3(4, 1, 4), trigger: true, layer: 13);
        Box("Prop", new Vector3(0, 5, 0), new Vector3(1, 1, 1), layer: 8);
        Sphere("Hidden", new Vector3(0, 10, 0), 1f, layer: 2);
        var hits = new RaycastHit[4];

        Assert.Equal(["ZoneA"], Names(Physics.RaycastNonAlloc(DownFromAbove, hits, 800f, LayerMask.GetMask("ZoneA")), hits));
        // Without a mask, layer 2 (`Ignore Raycast`) is left out, so `Hidden` appears only when
        // `AllLayers` is passed.
        Assert.Equal(["Prop", "ZoneA"], Names(Physics.RaycastNonAlloc(DownFromAbove, hits), hits));
        Assert.Equal(["Hidden", "Prop", "ZoneA"], Names(Physics.RaycastNonAlloc(DownFromAbove, hits, 800f, Physics.AllLayers), hits));
        Assert.Equal(["Hidden", "Prop"], Names(Physics.RaycastNonAlloc(DownFromAbove, hits, 800f, Physics.AllLayers, QueryTriggerInteraction.Ignore), hits));
        // The tops lie at distances 39, 44.5 and 49.5, so a limit of 41 reaches the first alone.
        Assert.Equal(["Hidden"], Names(Physics.RaycastNonAlloc(DownFromAbove, hits, 41f, Physics.AllLayers), hits));

        var zone = EngineObject.Find("ZoneA")!;
        // A changed layer counts for the next query without a sync. It is put back below because
        // the trigger checks need the zone on its old layer.
        zone.Layer = LayerMask.NameToLayer("ZoneB");
        Assert.False(Physics.Raycast(DownFromAbove, out _, 800f, LayerMask.GetMask("ZoneA")));
        zone.Layer = LayerMask.NameToLayer("ZoneA");

        // This switch decides for calls that name no trigger interaction. An explicit `Collide`
        // overrides it.
        Physics.QueriesHitTriggers = false;
        Assert.False(Physics.Raycast(DownFromAbove, out _, 800f, LayerMask.GetMask("ZoneA")));
        Assert.True(Physics.Raycast(DownFromAbove, out _, 800f, LayerMask.GetMask("ZoneA"), QueryTriggerInteraction.Collide));

        // A zero direction or a negative distance is a miss, not an error.
        Assert.False(Physics.Raycast(new Vector3(0, 50, 0), Vector3.Zero));
        Assert.False(Physics.Raycast(new Vector3(0, 50, 0), -Vector3.UnitY, -1f));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        Sphere("Around", Vector3.Zero, 5f);
        Box("Beyond", new Vector3(0, 0, 10), Vector3.One);

        // The ray leaves the sphere at 5 without a hit being reported and goes on to the box,
        // whose near face is at 10 - 0.5 = 9.5.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("Beyond", hit.Collider!.Name);
        MathAssert.Near(9.5f, hit.Distance);
    }

    [Fact]
    public void Rays_meet_turned_and_scaled_boxes_and_capsules_on_their_surfaces()
    {
        // a box turned 45 degrees about y: its corner points at -x
        var box = Box("Box", Vector3.Zero, new Vector3(2, 2, 2), MathUtil.Euler(new Vector3(0, 45, 0)));
        Assert.True(box.Raycast(new Ray(new Vector3(-10, 0, 0), Vector3.UnitX), out var hit, 100f));
        // Turned by 45 degrees, the box reaches half its diagonal toward the ray: the square root
        // of 2, about 1.41, instead of 1.
        MathAssert.Near(10f - MathF.Sqrt(2f), hit.Distance);

        box.Transform.LocalScale = new Vector3(1, 3, 1);
        Assert.True(box.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out hit, 100f));
        // Scaled by 3, the height of 2 becomes 6, so the top is at y = 3 and the distance 10 - 3 =
        // 7.
        MathAssert.Near(7f, hit.Distance);
        MathAssert.Near(Vector3.UnitY, hit.Normal);

        // a capsule along x, 6 long with radius 1: the side, then a cap
        var capsule = Capsule("Capsule", new Vector3(0, 0, 20), 1f, 6f, direction: 0);
        // The height of 6 includes the caps, so the straight part runs from x -2 to 2. At 1.5 the
        // ray meets the side at y = 1, after 9.
        Assert.True(capsule.Raycast(new Ray(new Vector3(1.5f, 10, 20), -Vector3.UnitY), out hit, 100f));
        MathAssert.Near(9f, hit.Distance);
        Assert.True(capsule.Raycast(new Ray(new Vector3(10, 0, 20), -Vector3.UnitX), out hit, 100f));
        MathAssert.Near(7f, hit.Distance);
        MathAssert.Near(Vector3.UnitX, hit.Normal);
        // The caps end at x = 3, so a ray at 3.5 passes the capsule.
        Assert.False(capsule.Raycast(new Ray(new Vector3(3.5f, 10, 20), -Vector3.UnitY), out _, 100f));
    }

    [Fact]
    public void Sphere_overlaps_fill_the_buffer_in_turn_on_order_and_truncate()
    {
        var names = new[] { "A", "B", "C", "D", "E" };
        // Places A at x = 5 down to E at x = 1, so creation order is the reverse of distance. The
        // expected A to E can then not come from sorting by distance.
        foreach (var name in names) Sphere(name, new Vector3(names.Length - name[0] + 'A', 0, 0), 0.5f);
        Box("Far", new Vector3(50, 0, 0), Vector3.One);

        var big = new Collider?[8];
        int count = Physics.OverlapSphereNonAlloc(Vector3.Zero, 10f, big);
        Assert.Equal(names, big.Take(count).Select(c => c!.Name));

        var small = new Collider?[3];
        // The result is the number written, not the number found: two more spheres lie in range.
        Assert.Equal(3, Physics.OverlapSphereNonAlloc(Vector3.Zero, 10f, small));
        Assert.Equal(["A", "B", "C"], small.Select(c => c!.Name));
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(Vector3.Zero, 10f, []));
    }

    [Fact]
    public void Sphere_queries_respect_masks_and_triggers_and_touching_counts()
    {
        Sphere("Unit", new Vector3(3, 0, 0), 1f);
        Box("Prop", new Vector3(-3, 0, 0), new Vector3(2, 2, 2), layer: 8);
        Sphere("Sight", Vector3.Zero, 6f, trigger: true, layer: 9);
        var buffer = new Collider?[8];

        // The unit's surface and the prop's face are both exactly 2 from the centre, so touching
        // counts as overlap. The mask leaves out the sight sphere on layer 9, and the next line
        // drops it as a trigger.
        Assert.Equal(["Unit", "Prop"], Names(Physics.OverlapSphereNonAlloc(Vector3.Zero, 2f, buffer, LayerMask.GetMask("Default", "Prop")), buffer));
        Assert.Equal(["Unit", "Prop"], Names(Physics.OverlapSphereNonAlloc(Vector3.Zero, 2f, buffer, Physics.AllLayers, QueryTriggerInteraction.Ignore), buffer));
        // The point is inside the sight sphere of radius 6, so a volume that encloses the query
        // counts too. The unit is about 5.83 away and out of reach.
        Assert.Equal(["Sight"], Names(Physics.OverlapSphereNonAlloc(new Vector3(0, 0, 5), 0.5f, buffer), buffer));

        // From z = 20 the gap to the sphere of radius 6 is exactly 14, so 14 touches it and 13.9
        // falls short.
        Assert.True(Physics.CheckSphere(new Vector3(0, 0, 20), 14f, LayerMask.GetMask("Air")));
        Assert.False(Physics.CheckSphere(new Vector3(0, 0, 20), 13.9f, LayerMask.GetMask("Air")));
        Assert.False(Physics.CheckSphere(new Vector3(-3, 0, 0), 5f, LayerMask.GetMask("Bridge")));
        // A negative radius or a centre that is not a number throws, unlike the negative ray
        // distance, which is a miss.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.CheckSphere(Vector3.Zero, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.OverlapSphereNonAlloc(new Vector3(float.NaN, 0, 0), 1f, buffer));
    }

    [Fact]
    public void Queries_see_new_and_resized_colliders_at_once_and_moved_ones_after_a_sync_or_step()
    {
        var unit = Sphere("Unit", new Vector3(0, 0, 0), 0.5f);
        Assert.True(Physics.CheckSphere(Vector3.Zero, 0.1f));

        unit.Radius = 3f;
        Assert.True(Physics.CheckSphere(new Vector3(2.9f, 0, 0), 0.01f));

        unit.Transform.Position = new Vector3(100, 0, 0);
        // Still found at its old place, since nothing has passed the move on to the physics world.
        Assert.True(Physics.CheckSphere(Vector3.Zero, 0.1f));
        Physics.SyncTransforms();
        Assert.False(Physics.CheckSphere(Vector3.Zero, 0.1f));

        unit.Transform.Position = Vector3.Zero;
        Step();
        Assert.True(Physics.CheckSphere(Vector3.Zero, 0.1f));

        Physics.AutoSyncTransforms = true;
        unit.Transform.Position = new Vector3(100, 0, 0);
        Assert.False(Physics.CheckSphere(Vector3.Zero, 0.1f));
    }

    [Fact]
    public void Queries_skip_colliders_disabled_inactive_or_waiting_to_be_destroyed()
    {
        var disabled = Sphere("Disabled", Vector3.Zero, 1f);
        var inactive = Sphere("Inactive", Vector3.Zero, 1f);
        var doomed = Sphere("Doomed", Vector3.Zero, 1f);
        Sphere("Live", Vector3.Zero, 1f);
        var template = EngineObject.CreateTemplate("Template");
        // Large enough to cover the origin, so it would show up in both queries if templates
        // counted as live colliders.
        template.AddComponent<SphereCollider>().Radius = 5f;

        disabled.Enabled = false;
        inactive.EngineObject.SetActive(false);
        // No tick or step follows, so the object still awaits destruction when the queries run,
        // yet they must already skip it.
        EngineObject.Destroy(doomed.EngineObject);

        var buffer = new Collider?[8];
        Assert.Equal(["Live"], Names(Physics.OverlapSphereNonAlloc(Vector3.Zero, 2f, buffer), buffer));
        var hits = new RaycastHit[8];
        Assert.Equal(["Live"], Names(Physics.RaycastNonAlloc(new Ray(new Vector3(0, 9, 0), -Vector3.UnitY), hits), hits));
    }

    [Fact]
    public void Copies_of_live_objects_and_templates_are_colliders_of_their_own()
    {
        var original = Sphere("Unit", Vector3.Zero, 1f);
        var copy = EngineObject.Instantiate(original.EngineObject, new Vector3(0.5f, 0, 0), Quaternion.Identity);
        var template = EngineObject.CreateTemplate("Crate");
        template.AddComponent<BoxCollider>();
        var crate = EngineObject.Instantiate(template, new Vector3(-0.5f, 0, 0), Quaternion.Identity);
        var buffer = new Collider?[8];

        // Original, copy and crate all reach the origin. The template does not count.
        Assert.Equal(3, Physics.OverlapSphereNonAlloc(Vector3.Zero, 0.1f, buffer));

        EngineObject.Destroy(original.EngineObject);
        Step();
        // `Take` reads the buffer after its argument has run, so it sees the results of this
        // overlap. The slots beyond the count may still hold colliders from the earlier call.
        Assert.Equal([copy.GetComponent<Collider>(), crate.GetComponent<Collider>()], buffer.Take(Physics.OverlapSphereNonAlloc(Vector3.Zero, 0.1f, buffer)));
    }

    /// <summary>
    /// Callers pass the query itself as the first argument, so the buffer is already filled when it
    /// is read here. Slots past `count` are ignored, as they may be null or hold old hits.
    /// </summary>
    private static string[] Names(int count, RaycastHit[] hits) => [.. hits.Take(count).Select(h => h.Collider!.Name)];

    private static string[] Names(int count, Collider?[] colliders) => [.. colliders.Take(count).Select(c => c!.Name)];
}
