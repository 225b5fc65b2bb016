/*
 * Checks the arithmetic of Bounds on a box from the origin to (2, 4, 6): its derived values,
 * containment, nearest point, growth and overlap. The surface counts as part of the box
 * throughout, so several rows lie exactly on a face or corner.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class BoundsTests
{
    private static readonly Bounds Box = Bounds.FromMinMax(Vector3.Zero, new Vector3(2f, 4f, 6f));

    [Fact]
    public void Centre_size_extents_and_corners_agree()
    {
        var b = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));
        Assert.Equal(Box, b);
        // Extents are half the size, so for this box they equal the centre.
        Assert.Equal(new Vector3(1f, 2f, 3f), b.Extents);
        Assert.Equal(Vector3.Zero, b.Min);
        Assert.Equal(new Vector3(2f, 4f, 6f), b.Max);

        // Setting Max keeps Min where it is and moves the centre: x now runs from 0 to 4, so its
        // centre goes from 1 to 2.
        b.Max = new Vector3(4f, 4f, 6f);
        Assert.Equal(Vector3.Zero, b.Min);
        Assert.Equal(new Vector3(2f, 2f, 3f), b.Center);
    }

    [Theory]
    [InlineData(1f, 2f, 3f, true)]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(2f, 4f, 6f, true)]
    [InlineData(2.01f, 2f, 3f, false)]
    [InlineData(1f, -0.01f, 3f, false)]
    [InlineData(1f, 2f, 6.5f, false)]
    public void Contains_counts_the_surface_as_inside(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, Box.Contains(new Vector3(x, y, z)));

    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f)]
    [InlineData(5f, 1f, 1f, 2f, 1f, 1f)]
    [InlineData(-3f, 9f, 1f, 0f, 4f, 1f)]
    [InlineData(-1f, -1f, 10f, 0f, 0f, 6f)]
    public void Closest_point_clamps_to_the_box_and_keeps_points_inside(float x, float y, float z, float ex, float ey, float ez)
    {
        var p = new Vector3(x, y, z);
        var expected = new Vector3(ex, ey, ez);
        Assert.Equal(expected, Box.ClosestPoint(p));
        // The distance is measured to the clamped point: (-3, 9, 1) clamps to (0, 4, 1), which
        // gives 9 + 25 + 0 = 34. A point inside gives 0.
        Assert.Equal(Vector3.DistanceSquared(p, expected), Box.SqrDistance(p), 4);
    }

    [Fact]
    public void Encapsulate_grows_only_as_far_as_needed()
    {
        var b = Box;
        b.Encapsulate(new Vector3(1f, 1f, 1f));
        Assert.Equal(Box, b);

        // Axes grow separately: x lowers Min to -2, y raises Max to 5, and z = 3 already lies
        // inside.
        b.Encapsulate(new Vector3(-2f, 5f, 3f));
        Assert.Equal(new Vector3(-2f, 0f, 0f), b.Min);
        Assert.Equal(new Vector3(2f, 5f, 6f), b.Max);

        b.Encapsulate(Bounds.FromMinMax(new Vector3(0f, 0f, -1f), new Vector3(10f, 1f, 1f)));
        Assert.Equal(new Vector3(-2f, 0f, -1f), b.Min);
        Assert.Equal(new Vector3(10f, 5f, 6f), b.Max);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, true)]    // overlapping
    [InlineData(3f, 2f, 3f, true)]    // touching face at x = 2
    [InlineData(3.1f, 2f, 3f, false)] // apart along x only
    [InlineData(1f, 2f, 7.1f, false)] // apart along z only
    public void Intersects_needs_overlap_on_every_axis(float cx, float cy, float cz, bool expected)
    {
        // The other box reaches 1 from its centre on each axis, so at x = 3.1 it starts at 2.1,
        // just past the face at 2. The test runs both ways round, since overlap must be symmetric.
        var other = new Bounds(new Vector3(cx, cy, cz), new Vector3(2f, 2f, 2f));
        Assert.Equal(expected, Box.Intersects(other));
        Assert.Equal(expected, other.Intersects(Box));
    }
}
