/*
 * Checks the values that tweens pass through on the way to their end: scale punches, paths,
 * rotations and alpha fades. The tests start a tween on an engine object, then step the inherited
 * Runtime by hand, so elapsed time is exactly the sum of the ticks. Results are read back from the
 * object, or from lists filled by the tween's callbacks while the ticks run.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Tweening;

namespace Ironfield.Engine.Tests;

public sealed class TweenShapeTests : EngineTestBase
{
    /// <summary>
    /// Two legs of 4 units with a right angle between them, so the straight length is 8 and the
    /// corner lies at half of it.
    /// </summary>
    private static readonly Vector3[] Corner = [new(0f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 4f)];

    private void Frame(int count = 1) => Runtime.RunFrames(count, 0.25f);

    [Fact]
    public void A_punch_swings_out_close_to_the_punch_and_ends_where_it_began()
    {
        var obj = new EngineObject("Card");
        float peak = 0f;
        var tween = obj.Transform.TweenPunchScale(new Vector3(0.1f), 0.6f).OnUpdate(() => peak = MathF.Max(peak, obj.Transform.LocalScale.X));
        // 60 ticks of 0.01 s cover the 0.6 s duration; the count also bounds the loop if the tween
        // stays active.
        for (int i = 0; i < 60 && tween.IsActive; i++) Runtime.Tick(0.01f);
        Assert.InRange(peak, 1.09f, 1.1f);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_linear_path_moves_evenly_by_length_and_reports_each_point_once_even_in_one_long_frame()
    {
        var obj = new EngineObject("Jeep");
        var reached = new List<int>();
        obj.Transform.TweenPath(Corner, 2f, PathType.Linear).OnWaypoint(reached.Add);
        // One second of two covers 4 of the 8 units, which is exactly the corner.
        Frame(4);
        MathAssert.Near(new Vector3(4f, 0f, 0f), obj.Transform.Position);
        Assert.Equal([0, 1], reached);

        // The clock limits a frame's delta, so the limit is raised to let the 5 s tick through; it
        // overshoots the remaining second.
        Runtime.Clock.MaximumDeltaTime = 10f;
        Runtime.Tick(5f);
        Assert.Equal(new Vector3(4f, 0f, 4f), obj.Transform.Position);
        Assert.Equal([0, 1, 2], reached);
    }

    [Fact]
    public void A_curved_path_passes_through_its_points_and_a_speed_sets_its_duration_from_its_length()
    {
        var path = Tweens.Path(Corner, _ => { }, 1f, PathType.CatmullRom, 20).SetSpeedBased(2f);
        Assert.True(path.Length > 8f, "a curve is longer than its chords");
        // Speed 2 replaces the 1 s passed above: the duration becomes length / 2, so over 4 s
        // here.
        Assert.Equal(path.Length / 2f, path.Duration, 5);
        Assert.Equal(Corner[0], path.Evaluate(0f));
        Assert.Equal(Corner[2], path.Evaluate(1f));

        var reachedAt = new List<float>();
        var obj = new EngineObject("Camera");
        var tween = obj.Transform.TweenPath(Corner, 1f, PathType.CatmullRom, 20);
        // Attached in a separate statement because the lambda reads tween, which can't be used
        // inside its own initializer.
        tween.OnWaypoint(i => reachedAt.Add(tween.Position));
        for (int i = 0; i < 200 && tween.IsActive; i++) Runtime.Tick(0.01f);
        Assert.Equal(3, reachedAt.Count);
        MathAssert.Near(0.5f, reachedAt[1], 0.02f);
    }

    [Fact]
    public void Completing_a_path_silently_lands_on_its_last_point_without_reporting_points()
    {
        var obj = new EngineObject("Camera");
        var reached = new List<int>();
        var tween = obj.Transform.TweenPath(Corner, 10f).SetDelay(1f).OnWaypoint(reached.Add);
        // Two seconds: one of delay, then one of the path's ten, so only the starting point has
        // been reported.
        Frame(8);
        Assert.Equal([0], reached);
        tween.Complete(withCallbacks: false);
        Assert.Equal(Corner[2], obj.Transform.Position);
        Assert.Equal([0], reached);
    }

    [Fact]
    public void Rotation_tweens_take_the_short_way_and_graphics_fade()
    {
        var obj = new EngineObject("Turret");
        // From 350 to 10 degrees is 20 degrees through zero, so halfway is the identity; the long
        // way round would show 180.
        obj.Transform.Rotation = MathUtil.Euler(0f, 350f, 0f);
        obj.Transform.TweenRotation(new Vector3(0f, 10f, 0f), 1f);
        Frame(2);
        MathAssert.SameRotation(Quaternion.Identity, obj.Transform.Rotation);

        var image = new EngineObject("Image").AddComponent<Ironfield.Engine.UI.Image>();
        image.Color = new Color(1f, 1f, 1f, 1f);
        image.TweenAlpha(0f, 1f);
        Frame(2);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), image.Color);
    }
}
