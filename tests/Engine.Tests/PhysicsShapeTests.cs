/*
 * Checks the geometry of box, sphere and capsule colliders: world bounds, overlaps, closest points
 * and accepted sizes. Tests on live colliders build them with the inherited helpers, then read a
 * property, query Physics directly, or make one collider a trigger, call Step and read its log.
 * The sampling test uses bare ColliderShape values and compares ShapeTests.Overlaps with a
 * brute-force distance. Theory rows depend on the sizes fixed in the test that uses them, so
 * changing a size there means working its rows out again.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class PhysicsShapeTests : PhysicsTestBase
{
    [Fact]
    public void Bounds_follow_the_transform_scale_and_rotation()
    {
        // Scale acts on the local centre and the size before the position is added: centre (1,2,3)
        // + (0,1,0) gives (1,3,3), and size (2,4,6) with x doubled gives (4,4,6).
        var box = Box("Box", new Vector3(1, 2, 3), new Vector3(2, 4, 6));
        box.Center = new Vector3(0, 1, 0);
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        MathAssert.Near(new Vector3(1, 3, 3), box.Bounds.Center);
        MathAssert.Near(new Vector3(4, 4, 6), box.Bounds.Size);

        box.Transform.LocalScale = Vector3.One;
        // A quarter turn about y swaps the x and z extents, so (2,4,6) becomes (6,4,2). The scale
        // goes back to one first, so that the rotation is checked alone.
        box.Transform.Rotation = MathUtil.Euler(new Vector3(0, 90, 0));
        MathAssert.Near(new Vector3(6, 4, 2), box.Bounds.Size);

        // a child inherits the parent's scale: sphere radius by the largest axis
        var parent = new EngineObject("Parent");
        // The largest axis is 3, so radius 1 becomes 3 and the bounds are 6 wide on each axis.
        // With keepWorld false the sphere takes on the parent's scale instead of making up for it.
        parent.Transform.LocalScale = new Vector3(1, 3, 2);
        var sphere = Sphere("Sphere", Vector3.Zero, 1f);
        sphere.Transform.SetParent(parent.Transform, keepWorld: false);
        MathAssert.Near(new Vector3(6, 6, 6), sphere.Bounds.Size);

        // capsule along z: length by z scale, radius by the larger of x and y
        var capsule = Capsule("Capsule", Vector3.Zero, 0.5f, 4f, direction: 2);
        // Height 4 times z scale 3 gives 12, and radius 0.5 times the larger of 2 and 1 gives 1,
        // hence 2 across.
        capsule.Transform.LocalScale = new Vector3(2, 1, 3);
        MathAssert.Near(new Vector3(2, 2, 12), capsule.Bounds.Size);
        // The scaled height is now 0.5 * 3 = 1.5, less than the diameter of 2. The capsule can't
        // be shorter than its own caps, so its bounds are those of a sphere.
        capsule.Height = 0.5f;
        MathAssert.Near(new Vector3(2, 2, 2), capsule.Bounds.Size);
    }

    /// <summary>
    /// The sphere's radius is 0.5. At x 1.9 the gap to the corner is 1.9 - 1.414 = 0.486, a hit. At
    /// (1.9, 0, 1.9) the box's nearest face is 1 from the centre along the diagonal while the
    /// sphere is 2.687 away, a clear miss. The top face lies at y 1, so 1.45 hits and 1.55 misses.
    /// </summary>
    public static TheoryData<string, Vector3, bool> TurnedBoxCases => new()
    {
        // a 2x2x2 box turned 45 degrees about y reaches sqrt(2) along x, the AABB test alone would say yes at 1.9
        { "sphere past the turned corner's AABB", new Vector3(1.9f, 0, 1.9f), false },
        { "sphere at the corner", new Vector3(1.9f, 0, 0), true },
        { "sphere above the top face", new Vector3(0, 1.45f, 0), true },
        { "sphere clear of the top face", new Vector3(0, 1.55f, 0), false },
    };

    [Theory]
    [MemberData(nameof(TurnedBoxCases))]
    public void Spheres_meet_a_turned_box_by_its_faces_not_its_aabb(string because, Vector3 center, bool expected)
    {
        // No Step runs before the query, so CheckSphere has to see a collider that was created
        // just now.
        Box("Box", Vector3.Zero, new Vector3(2, 2, 2), MathUtil.Euler(new Vector3(0, 45, 0)));
        Assert.True(expected == Physics.CheckSphere(center, 0.5f), because);
    }

    /// <summary>
    /// The trigger's faces lie 1 from the origin. Turned by 45 degrees, the other box reaches 1.414
    /// along x: from 2.3 it comes to 0.886 and overlaps, from 2.6 only to 1.186. No rotation lets
    /// it reach beyond sqrt(3) = 1.732, so from 2.8 it stays apart. The last row sets the rule that
    /// exact contact, 1 + 1 = 2, counts as overlap.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> BoxPairCases => new()
    {
        { "turned corners clear of each other", new Vector3(2.6f, 0, 2.6f), new Vector3(0, 45, 0), false },
        { "turned corner into a face", new Vector3(2.3f, 0, 0), new Vector3(0, 45, 0), true },
        { "edge-on turned about two axes, apart", new Vector3(2.8f, 0, 0), new Vector3(45, 45, 0), false },
        { "square boxes touching faces", new Vector3(2f, 0, 0), Vector3.Zero, true },
    };

    [Theory]
    [MemberData(nameof(BoxPairCases))]
    public void Turned_boxes_overlap_only_when_no_axis_separates_them(string because, Vector3 position, Vector3 euler, bool expected)
    {
        // One of the two has to be a trigger, since two plain colliders report nothing. The pair
        // is then found by Step and shows up as an Enter entry.
        var trigger = Box("Trigger", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        Box("Other", position, new Vector3(2, 2, 2), MathUtil.Euler(euler));
        var log = Listen(trigger);
        Step();
        Assert.True(expected == log.Entries.Contains("Enter:Other"), because);
    }

    /// <summary>
    /// Capsule radius 1 plus sphere radius 0.5 gives a reach of 1.5 from the segment. Beside it the
    /// distance is z itself, 1.4 or 1.6. Beyond the end at x 2 it is x - 2, so 3.4 gives 1.4, a
    /// hit, and 3.6 gives 1.6, a miss.
    /// </summary>
    public static TheoryData<string, Vector3, bool> CapsuleCases => new()
    {
        { "beside the middle of a lying capsule", new Vector3(0, 0, 1.4f), true },
        { "just clear of the side", new Vector3(0, 0, 1.6f), false },
        { "past the cap", new Vector3(3.6f, 0, 0), false },
        { "at the cap", new Vector3(3.4f, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(CapsuleCases))]
    public void A_capsule_trigger_lying_along_x_sees_spheres_near_its_segment(string because, Vector3 position, bool expected)
    {
        // 6 long with radius 1: the segment runs from -2 to 2 on x
        var capsule = Capsule("Capsule", Vector3.Zero, 1f, 6f, direction: 0, trigger: true);
        Sphere("Unit", position, 0.5f);
        var log = Listen(capsule);
        Step();
        Assert.True(expected == (log.Entries.Count > 0), because);
    }

    [Fact]
    public void Capsules_meet_boxes_and_capsules_along_their_whole_length()
    {
        // a standing capsule whose foot dips into a flat box, away from its centre
        var standing = Capsule("Standing", new Vector3(0, 3, 0), 0.5f, 6f, trigger: true);
        Box("Ground", Vector3.Zero, new Vector3(10, 0.25f, 10));
        Capsule("Crossing", new Vector3(0, 5, 0.8f), 0.4f, 8f, direction: 0);
        Capsule("Parallel", new Vector3(2, 3, 0), 0.5f, 6f);
        var log = Listen(standing);

        Step();

        // Sorting and then reversing puts Ground before Crossing whichever was reported first, so
        // the test doesn't depend on the order in which pairs are found.
        Assert.Equal(["Enter:Ground", "Enter:Crossing"], log.Entries.Where(e => e.StartsWith("Enter", StringComparison.Ordinal)).Order(StringComparer.Ordinal).Reverse());
    }

    [Fact]
    public void Capsules_upright_or_tilted_meet_boxes_and_capsules_as_a_dense_sampling_of_their_segments_says()
    {
        // upright capsules by boxes turned about the vertical take a short way; tilted ones the long one
        var random = new GameRandom(5);
        for (int n = 0; n < 300; n++)
        {
            // The remainders mix the cases: even n gives an upright capsule, n % 4 below 2 a box
            // turned about y alone, and n % 3 == 0 gives both capsules the same tilt, which covers
            // parallel segments.
            var tilt = n % 2 == 0 ? Quaternion.Identity : MathUtil.Euler(new Vector3(random.Range(-60f, 60f), 0f, random.Range(-60f, 60f)));
            var round = CapsuleShape(new Vector3(random.Range(-3f, 3f), random.Range(-3f, 3f), random.Range(-3f, 3f)), tilt, random.Range(0.1f, 1.5f), random.Range(0f, 4f));
            var turn = MathUtil.Euler(new Vector3(n % 4 < 2 ? 0f : random.Range(0f, 90f), random.Range(0f, 360f), 0f));
            var box = ColliderShape.Box(Vector3.Zero, turn, new Vector3(random.Range(0.2f, 2f), random.Range(0.2f, 2f), random.Range(0.2f, 2f)));
            var other = CapsuleShape(new Vector3(random.Range(-3f, 3f), random.Range(-3f, 3f), random.Range(-3f, 3f)), n % 3 == 0 ? tilt : Quaternion.Identity, random.Range(0.1f, 1.5f), random.Range(0f, 4f));

            float toBox = float.PositiveInfinity, toOther = float.PositiveInfinity;
            // The smallest sampled distance stands in for the true one and can't be below it. With
            // segments up to 4 long, the samples lie 0.01 apart on this capsule and 0.05 on the
            // other, so the error stays within the margins of 0.05 and 0.08 used below.
            for (int k = 0; k <= 400; k++)
            {
                var p = Vector3.Lerp(round.A, round.B, k / 400f);
                toBox = MathF.Min(toBox, Vector3.Distance(p, ShapeTests.ClosestOnBox(in box, p)));
                for (int m = 0; m <= 80; m++) toOther = MathF.Min(toOther, Vector3.Distance(p, Vector3.Lerp(other.A, other.B, m / 80f)));
            }

            // cases on the very edge are left out: the sampling itself is only so fine
            if (MathF.Abs(toBox - round.Radius) > 0.05f) Assert.Equal(toBox <= round.Radius, ShapeTests.Overlaps(in round, in box));
            if (MathF.Abs(toOther - round.Radius - other.Radius) > 0.08f) Assert.Equal(toOther <= round.Radius + other.Radius, ShapeTests.Overlaps(in round, in other));
        }
    }

    /// <summary>
    /// The length is that of the inner segment without the caps, so the whole capsule measures
    /// length + 2 * radius. A length of 0 puts both ends at the centre, which makes a sphere.
    /// </summary>
    private static ColliderShape CapsuleShape(Vector3 center, Quaternion rotation, float radius, float length)
    {
        var axis = Vector3.Transform(Vector3.UnitY, rotation) * (length / 2f);
        return ColliderShape.Capsule(center - axis, center + axis, radius);
    }

    [Fact]
    public void Closest_point_lies_on_the_surface_or_is_the_point_inside()
    {
        // The turned corner points along x at sqrt(2), so it is the nearest point to (5, 0, 0). A
        // point inside the box comes back unchanged.
        var box = Box("Box", Vector3.Zero, new Vector3(2, 2, 2), MathUtil.Euler(new Vector3(0, 45, 0)));
        MathAssert.Near(new Vector3(MathF.Sqrt(2f), 0, 0), box.ClosestPoint(new Vector3(5, 0, 0)));
        MathAssert.Near(new Vector3(0.1f, 0.2f, 0), box.ClosestPoint(new Vector3(0.1f, 0.2f, 0)));
        // 4 long with radius 1: the segment runs from -1 to 1 on y
        var capsule = Capsule("Capsule", Vector3.Zero, 1f, 4f);
        // The nearest point of the segment to (3, 4, 0) is its end (0, 1, 0). The offset (3, 3, 0)
        // is cut to the radius of 1, giving about (0.707, 1.707, 0).
        MathAssert.Near(new Vector3(0, 1, 0) + Vector3.Normalize(new Vector3(1, 1, 0)), capsule.ClosestPoint(new Vector3(3, 4, 0)));
    }

    [Fact]
    public void Bad_sizes_are_refused_with_the_value_kept()
    {
        var sphere = Sphere("S", Vector3.Zero, 1f);
        var box = Box("B", Vector3.Zero, Vector3.One);
        var capsule = Capsule("C", Vector3.Zero, 1f, 2f);
        // A setter has to check before it stores, as the old values are read back below. Negative,
        // NaN and infinite numbers are refused, one bad component is enough to refuse a vector,
        // and a direction must be 0, 1 or 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => sphere.Radius = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => sphere.Radius = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1, -1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Center = new Vector3(float.PositiveInfinity, 0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Direction = 3);
        Assert.Equal(1f, sphere.Radius);
        Assert.Equal(Vector3.One, box.Size);
        Assert.Equal(1, capsule.Direction);
    }
}
