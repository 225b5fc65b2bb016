/*
 * Checks how a safe area is computed, simulated and applied to a panel's anchors, plus a small
 * texture-to-sprite helper. SimulatedSafeArea fits a ratio into UiSystem.ScreenSize, and its
 * static Current, when set, replaces the whole window as the safe area. SafeAreaComponent turns
 * that area into anchors, first when it is added and later on a frame where the area or window has
 * changed. Tests therefore set the size and the simulation before MakePanel or before the next
 * tick.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.UI.Helpers;

namespace Ironfield.Game.Tests;

public sealed class UiHelpersSafeAreaTests : GameTestBase
{
    public UiHelpersSafeAreaTests()
    {
        UiSystem.ScreenSize = new Vector2(1080f, 1920f);
    }

    /// <summary>
    /// Columns are window width and height, ratio x and y, and the expected rect. For 3:4 in 1080
    /// by 1920 the width limits: the height is 1080 * 4 / 3 = 1440 and the top margin (1920 - 1440)
    /// / 2 = 240. For 9:21 the height limits: the width is 1920 * 9 / 21 = 822.857, leaving 128.571
    /// on either side.
    /// </summary>
    public static TheoryData<float, float, float, float, Rect> Shapes => new()
    {
        { 1080, 1920, 9, 16, new Rect(0, 0, 1080, 1920) },
        { 1080, 1920, 3, 4, new Rect(0, 240, 1080, 1440) },
        { 1080, 1920, 9, 21, new Rect(128.5714f, 0, 822.8571f, 1920) },
        { 1080, 2520, 9, 16, new Rect(0, 300, 1080, 1920) },
        { 1920, 1080, 9, 16, new Rect(656.25f, 0, 607.5f, 1080) },
        { 1000, 1000, 1, 1, new Rect(0, 0, 1000, 1000) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_simulated_shape_is_the_largest_centred_rect_of_its_ratio(float width, float height, float ratioX, float ratioY, Rect expected)
    {
        UiSystem.ScreenSize = new Vector2(width, height);
        var shape = new SimulatedSafeArea(ratioX, ratioY);
        AssertRect(expected, shape.Rect);
        AssertRect(expected, shape.GetRect());
    }

    /// <summary>
    /// Depends on Current being null when the test starts. With no simulation in force both lookups
    /// return null instead of a full-window rect.
    /// </summary>
    [Fact]
    public void Built_in_shapes_are_listed_by_name_in_order_and_none_is_in_force()
    {
        Assert.Null(SimulatedSafeArea.Current);
        Assert.Null(SimulatedSafeArea.GetSafeArea());
        Assert.Null(SimulatedSafeArea.TryGetSafeAreaWithOffsets());
        Assert.Equal(
            ["1:1", "2:3", "3:4", "9:16", "9:18.5", "9:19.5", "9:21", "9:22", "10:16"],
            SimulatedSafeArea.All.Select(s => s.Name));
    }

    [Fact]
    public void Offsets_shrink_the_simulation_in_force()
    {
        // The 3:4 rect is 1080 by 1440 at y 240. The offsets come off the width and height while
        // the corner stays put, giving 1000 by 1400.
        var tall = new SimulatedSafeArea(3, 4) { WidthOffset = 80, HeightOffset = 40 };
        SimulatedSafeArea.Current = tall;

        AssertRect(new Rect(0, 240, 1000, 1400), tall.GetSafeAreaWithOffsets());
        AssertRect(new Rect(0, 240, 1000, 1400), SimulatedSafeArea.TryGetSafeAreaWithOffsets()!.Value);
        // GetSafeArea on the simulation leaves the offsets out, whereas the component's method of
        // the same name includes them.
        AssertRect(new Rect(0, 240, 1080, 1440), SimulatedSafeArea.GetSafeArea()!.Value);
        AssertRect(new Rect(0, 240, 1000, 1400), SafeAreaComponent.GetSafeArea());

        // another instance reads the simulation in force, with its own offsets
        var other = new SimulatedSafeArea(1, 1) { WidthOffset = 10 };
        // The 1:1 ratio of this instance plays no part: 1080 - 10 = 1070 comes from the 3:4 rect
        // in force, and the height offset is zero.
        AssertRect(new Rect(0, 240, 1070, 1440), other.GetSafeAreaWithOffsets());
    }

    [Fact]
    public void The_panel_is_anchored_to_the_safe_area_once_and_again_when_it_changes()
    {
        SimulatedSafeArea.Current = new SimulatedSafeArea(3, 4);
        var panel = MakePanel();

        // Anchors are fractions of the window: 240 / 1920 = 0.125 and (240 + 1440) / 1920 = 0.875.
        // No tick has run yet, so adding the component has already applied them.
        Assert.Equal(new Vector2(0f, 0.125f), panel.AnchorMin);
        Assert.Equal(new Vector2(1f, 0.875f), panel.AnchorMax);

        // an unchanged area is not applied again, so a hand-set anchor survives the frame
        panel.AnchorMin = new Vector2(0.3f, 0.3f);
        Runtime.Tick(1f / 60f);
        Assert.Equal(new Vector2(0.3f, 0.3f), panel.AnchorMin);

        // a rotation changes the area; the next frame applies it
        UiSystem.ScreenSize = new Vector2(1920f, 1080f);
        SimulatedSafeArea.Current = new SimulatedSafeArea(16, 9);
        Runtime.Tick(1f / 60f);
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);
    }

    [Fact]
    public void Without_a_simulation_the_whole_window_is_safe_and_a_resize_reapplies_it()
    {
        var panel = MakePanel();
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);

        // A full window gives anchors 0 and 1 at any size, so the resize alone would show no
        // difference. The altered anchor makes the second application visible.
        panel.AnchorMax = new Vector2(0.5f, 0.5f);
        UiSystem.ScreenSize = new Vector2(800f, 600f);
        Runtime.Tick(1f / 60f);
        Assert.Equal(Vector2.One, panel.AnchorMax);
    }

    /// <summary>
    /// Anchors are found by dividing by the window size, so a zero size must leave the old ones
    /// alone rather than produce invalid numbers. The next usable size is picked up on the
    /// following frame.
    /// </summary>
    [Fact]
    public void A_window_without_size_keeps_the_anchors_until_it_has_one()
    {
        var panel = MakePanel();

        UiSystem.ScreenSize = Vector2.Zero;
        Runtime.Tick(1f / 60f);
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);

        UiSystem.ScreenSize = new Vector2(1080f, 1920f);
        SimulatedSafeArea.Current = new SimulatedSafeArea(3, 4);
        Runtime.Tick(1f / 60f);
        Assert.Equal(new Vector2(1f, 0.875f), panel.AnchorMax);
    }

    [Fact]
    public void Applying_without_a_rect_transform_fails()
    {
        var obj = new EngineObject("plain");
        // Adding the component to a plain object does not throw. The explicit call does, because
        // there are no anchors to write to.
        var safe = obj.AddComponent<SafeAreaComponent>();

        var ex = Assert.Throws<InvalidOperationException>(() => safe.ApplySafeArea(new Rect(0, 0, 10, 10)));
        Assert.Equal("Safe area component needs rect transform", ex.Message);
    }

    [Fact]
    public void A_texture_becomes_a_whole_sprite_and_no_texture_none()
    {
        var texture = new Texture2D("thumb", 64, 32);
        var sprite = texture.ToSprite(100f)!;

        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new Rect(0, 0, 64, 32), sprite.Region);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        // The helper is an extension method, so it can be called on null and passes the null
        // through.
        Assert.Null(((Texture2D?)null).ToSprite(100f));
    }

    private static RectTransform MakePanel()
    {
        var canvas = new EngineObject("Canvas").AddComponent<Canvas>();
        var obj = new EngineObject("SafePanel");
        obj.Transform.SetParent(canvas.Transform, false);
        // The RectTransform has to exist before SafeAreaComponent is added, since the component
        // writes its anchors at that moment.
        var rect = obj.AddComponent<RectTransform>();
        obj.AddComponent<SafeAreaComponent>();
        return rect;
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Some expected values are rounded to four decimals, so exact equality would fail.
        const float tolerance = 0.01f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
