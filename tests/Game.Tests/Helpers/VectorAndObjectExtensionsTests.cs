/*
 * Checks small helpers on vectors, engine objects and transforms, then the RandomRotation
 * component on live objects. The vector helpers return changed copies, and the object helpers are
 * checked for which instance they return. RandomRotation is judged by the direction an object
 * faces after it is activated.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Tests.Helpers;

public sealed class VectorAndObjectExtensionsTests : GameTestBase
{
    [Fact]
    public void Vector_copies_replace_or_negate_one_component()
    {
        var v3 = new Vector3(1, 2, 3);
        var v2 = new Vector2(4, 5);

        Assert.Equal(new Vector3(9, 2, 3), v3.WithX(9));
        Assert.Equal(new Vector3(1, 9, 3), v3.WithY(9));
        Assert.Equal(new Vector3(1, 2, 9), v3.WithZ(9));
        // WithX on a Vector2 widens it to a Vector3 with z at 0, while WithY on the same vector
        // stays a Vector2.
        Assert.Equal(new Vector3(9, 5, 0), v2.WithX(9));
        Assert.Equal(new Vector2(4, 9), v2.WithY(9));
        Assert.Equal(new Vector3(-1, 2, 3), v3.WithFlippedX());
        Assert.Equal(new Vector3(1, -2, 3), v3.WithFlippedY());
        Assert.Equal(new Vector3(1, 2, -3), v3.WithFlippedZ());
        Assert.Equal(new Vector2(-4, 5), v2.WithFlippedX());
        Assert.Equal(new Vector2(4, -5), v2.WithFlippedY());
    }

    [Fact]
    public void Add_or_get_adds_a_component_only_once()
    {
        var obj = new EngineObject("holder");

        var first = obj.AddOrGetComponent<RandomRotation>();
        var second = obj.AddOrGetComponent<RandomRotation>();

        Assert.Same(first, second);
        Assert.Single(obj.GetComponents<RandomRotation>());
    }

    [Fact]
    public void A_transform_reads_as_a_rect_only_on_an_interface_element()
    {
        var panel = new EngineObject("panel");
        var rect = panel.AddComponent<RectTransform>();
        var plain = new EngineObject("plain");

        // Adding a RectTransform makes it the object's Transform, so both routes lead to one
        // instance.
        Assert.Same(rect, panel.Transform.AsRect());
        Assert.Same(rect, panel.GetRectTransform());
        Assert.Same(rect, rect.GetRectTransform());
        Assert.Null(((Transform?)null).AsRect());
        Assert.Null(((EngineObject?)null).GetRectTransform());
        // A missing object gives null, but an existing object with a plain transform throws.
        Assert.Throws<InvalidCastException>(() => plain.GetRectTransform());
    }

    [Fact]
    public void A_random_rotation_turns_about_its_axis_by_a_whole_angle()
    {
        var angles = new HashSet<int>();
        for (int i = 0; i < 8; i++)
        {
            var obj = new EngineObject("prop");
            // The object is inactive while the component is added, so Axis is set before
            // activation; the turn is read only afterwards. The axis has length 2, so it need not
            // be a unit vector.
            obj.SetActive(false);
            obj.AddComponent<RandomRotation>().Axis = new Vector3(0, 2, 0);
            obj.SetActive(true);

            // the turned forward stays level: the turn was about the vertical axis
            var forward = obj.Transform.Forward;
            Assert.Equal(0f, forward.Y, 4);
            // The heading is measured from +Z towards +X. Atan2 gives -180 to 180, so a heading of
            // -90 becomes 270 below.
            float degrees = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
            if (degrees < 0f) degrees += 360f;
            Assert.Equal(MathF.Round(degrees), degrees, 2);
            // The remainder folds a heading that rounds to 360 back to 0, so one direction is not
            // counted twice.
            angles.Add((int)MathF.Round(degrees) % 360);
        }

        Assert.True(angles.Count > 1);
    }
}
