using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class PhysicsShapeTests : PhysicsTestBase
{
    [Fact]
    public void Bounds_follow_the_transform_scale_and_rotation()
    {
        var box = Box("Box", new Vector3(1, 2, 3), new Vector3(2, 4, 6));
        box.Center = new Vector3(0, 1, 0);
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        MathAssert.Near(new Vector3(1, 3, 3), box.Bounds.Center);
        MathAssert.Near(new Vector3(4, 4, 6), box.Bounds.Size);

        box.Transform.LocalScale = Vector3.One;
        box.Transform.Rotation = MathUtil.Euler(new Vector3(0, 90, 0));
        MathAssert.Near(new Vector3(6, 4, 2), box.Bounds.Size);

        // a child inherits the parent's scale: sphere radius by the largest axis
        var parent = new EngineObject("Parent");
        parent.Transform.LocalScale = new Vector3(1, 3, 2);
        var sphere = Sphere("Sphere", Vector3.Zero, 1f);
        sphere.Transform.SetParent(parent.Transform, keepWorld: false);
        MathAssert.Near(new Vector3(6, 6, 6), sphere.Bounds.Size);

        // capsule along z: length by z scale, radius by the larger of x and y
        var capsule = Capsule("Capsule", Vector3.Zero, 0.5f, 4f, direction: 2);
        capsule.Transform.LocalScale = new Vector3(2, 1, 3);
        MathAssert.Near(new Vector3(2, 2, 12), capsule.Bounds.Size);
        capsule.Height = 0.5f;
        MathAssert.Near(new Vector3(2, 2, 2), capsule.Bounds.Size);
    }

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
        Box("Box", Vector3.Zero, new Vector3(2, 2, 2), MathUtil.Euler(new Vector3(0, 45, 0)));
        Assert.True(expected == Physics.CheckSphere(center, 0.5f), because);
    }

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
        var trigger = Box("Trigger", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        Box("Other", position, new Vector3(2, 2, 2), MathUtil.Euler(euler));
        var log = Listen(trigger);
        Step();
        Assert.True(expected == log.Entries.Contains("Enter:Other"), because);
    }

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

        Assert.Equal(["Enter:Ground", "Enter:Crossing"], log.Entries.Where(e => e.StartsWith("Enter", StringComparison.Ordinal)).Order(StringComparer.Ordinal).Reverse());
    }

    [Fact]
    public void Closest_point_lies_on_the_surface_or_is_the_point_inside()
    {
        var box = Box("Box", Vector3.Zero, new Vector3(2, 2, 2), MathUtil.Euler(new Vector3(0, 45, 0)));
        MathAssert.Near(new Vector3(MathF.Sqrt(2f), 0, 0), box.ClosestPoint(new Vector3(5, 0, 0)));
        MathAssert.Near(new Vector3(0.1f, 0.2f, 0), box.ClosestPoint(new Vector3(0.1f, 0.2f, 0)));
        // 4 long with radius 1: the segment runs from -1 to 1 on y
        var capsule = Capsule("Capsule", Vector3.Zero, 1f, 4f);
        MathAssert.Near(new Vector3(0, 1, 0) + Vector3.Normalize(new Vector3(1, 1, 0)), capsule.ClosestPoint(new Vector3(3, 4, 0)));
    }

    [Fact]
    public void Bad_sizes_are_refused_with_the_value_kept()
    {
        var sphere = Sphere("S", Vector3.Zero, 1f);
        var box = Box("B", Vector3.Zero, Vector3.One);
        var capsule = Capsule("C", Vector3.Zero, 1f, 2f);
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
