/*
 * Checks when a BoxCollider offers itself to navigation as a box: it must be enabled and not a
 * trigger, and its bounds then follow the object's position and the collider's size.
 */
using System.Numerics;
using Ironfield.Engine.Navigation;

namespace Ironfield.Engine.Tests;

public sealed class NavigationColliderTests : EngineTestBase
{
    [Fact]
    public void Solid_enabled_box_colliders_are_navigation_boxes_and_triggers_or_disabled_ones_are_not()
    {
        var wall = new EngineObject("Wall");
        wall.Transform.Position = new Vector3(2f, 1f, 0f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 4f);
        INavObstacleSource source = box;
        Assert.True(source.TryGetNavBox(out var bounds));
        Assert.Equal(new Vector3(2f, 1f, 0f), bounds.Center);
        Assert.Equal(new Vector3(1f, 2f, 4f), bounds.Size);

        box.IsTrigger = true;
        Assert.False(source.TryGetNavBox(out _));
        // The trigger flag is cleared first, so being disabled is the only reason left for the
        // refusal.
        box.IsTrigger = false;
        box.Enabled = false;
        Assert.False(source.TryGetNavBox(out _));
    }
}
