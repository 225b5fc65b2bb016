/*
 * Checks that a UI element follows a world target seen through a camera. The constructor sets up a
 * fixed window, camera, canvas and target, so expected positions can be worked out by hand. A test
 * then attaches the follower to an element, ticks one frame and compares the element's screen
 * centre with the projected point.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.UI.Helpers;

namespace Ironfield.Game.Tests;

public sealed class UiHelpersFollowerTests : GameTestBase
{
    private readonly Camera camera;
    private readonly Canvas canvas;
    private readonly Transform target;

    public UiHelpersFollowerTests()
    {
        // Both sizes have to agree, since the expected pixels assume one 800 by 600 window for the
        // camera and the UI.
        Screen.SetSize(800, 600);
        UiSystem.ScreenSize = new Vector2(800f, 600f);

        // orthographic, 60 pixels per world unit, looking along +Z from z = -10
        camera = new EngineObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the view height is 5 units, so 600 pixels cover 10 units, which gives the 60 pixels
        // per unit.
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        canvas = new EngineObject("Canvas").AddComponent<Canvas>();
        target = new EngineObject("Tank").Transform;
        target.Position = new Vector3(1f, 2f, 0f);
    }

    [Fact]
    public void The_element_sits_over_its_target_plus_the_offset_as_the_target_moves()
    {
        var label = Element("HealthBar", canvas.RectTransform);
        var follower = label.EngineObject.AddComponent<SynchronizeTransformComponent>();
        follower.TargetTransform = target;
        follower.WorldCamera = camera;
        follower.Canvas = canvas;
        follower.Offset = new Vector2(0f, -20f);

        Runtime.Tick(1f / 60f);
        // Screen y grows downwards: x is 400 + 1 * 60 = 460, and y is 300 - 2 * 60 - 20 = 160, the
        // last term being the offset.
        AssertNear(new Vector2(460f, 160f), label.GetScreenRect().Center);

        // Moving the target in depth as well shows that Z neither shifts the element under an
        // orthographic camera nor leaks into its local position.
        target.Position = new Vector3(-2f, 0f, 5f);
        Runtime.Tick(1f / 60f);
        AssertNear(new Vector2(280f, 280f), label.GetScreenRect().Center);
        Assert.Equal(0f, label.Transform.LocalPosition.Z);
    }

    /// <summary>
    /// The expected centre is the bare projection, 460 by 180, as no offset is set. The follower
    /// has to undo the panel's shift and its scale of 2 to land there.
    /// </summary>
    [Fact]
    public void A_point_is_converted_into_a_moved_and_scaled_parent()
    {
        var panel = Element("Panel", canvas.RectTransform);
        panel.AnchoredPosition = new Vector2(-100f, 50f);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var label = Element("Label", panel);
        var follower = label.EngineObject.AddComponent<SynchronizeTransformComponent>();
        follower.TargetTransform = target;
        follower.WorldCamera = camera;

        Runtime.Tick(1f / 60f);
        AssertNear(new Vector2(460f, 180f), label.GetScreenRect().Center);
    }

    [Fact]
    public void Without_a_target_or_camera_the_element_stays_put()
    {
        var label = Element("Label", canvas.RectTransform);
        label.AnchoredPosition = new Vector2(10f, 10f);
        var follower = label.EngineObject.AddComponent<SynchronizeTransformComponent>();
        follower.WorldCamera = camera;
        Runtime.Tick(1f / 60f);

        follower.WorldCamera = null;
        follower.TargetTransform = target;
        Runtime.Tick(1f / 60f);

        Assert.Equal(new Vector2(10f, 10f), label.AnchoredPosition);

        // a destroyed target is gone after its frame
        follower.WorldCamera = camera;
        EngineObject.Destroy(target.EngineObject);
        // Destruction completes with this frame, and the follower may still move the label during
        // it. The position is therefore set again before the frame that counts.
        Runtime.Tick(1f / 60f);
        label.AnchoredPosition = new Vector2(10f, 10f);
        Runtime.Tick(1f / 60f);
        Assert.Equal(new Vector2(10f, 10f), label.AnchoredPosition);
    }

    private static RectTransform Element(string name, RectTransform parent)
    {
        var obj = new EngineObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(20f, 10f);
        return rect;
    }

    /// <summary>
    /// Projection and parent conversion use floats, so a hundredth of a pixel is allowed.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
