/*
 * Checks that the battle camera stays over the map when it is dragged, panned with keys or moved
 * by script. The constructor builds a turned, orthographic camera rig at the map's middle, and the
 * tests feed it simulated input one frame at a time. The result is judged by AssertViewOverMap,
 * which measures both view and map along the camera's own ground directions. The last test calls
 * the clamping function directly with plain axes, where the expected numbers can be worked out by
 * hand.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Cameras;
using Ironfield.Game.Tests.Core;

namespace Ironfield.Game.Tests.Battle;

public sealed class TouchCameraDragTests : CoreTestBase
{
    // a 48 x 36 map seen like the battle sees it: turned 35 degrees, 50 degrees down
    private static readonly Bounds Map = new(new Vector3(24f, 0f, 18f), new Vector3(48f, 0f, 36f));
    private readonly TouchCameraDrag drag;
    private readonly Camera camera;

    public TouchCameraDragTests()
    {
        Screen.SetResolution(1280, 720, FullScreenMode.Windowed);
        var holder = new EngineObject("CameraHolder");
        holder.Transform.Rotation = MathUtil.Euler(new Vector3(50f, 35f, 0f));
        var lens = new EngineObject("WorldCamera");
        lens.Transform.SetParent(holder.Transform, false);
        // The lens sits 60 units back along the holder's view direction, so the holder's position
        // is the ground point at the middle of the screen.
        lens.Transform.LocalPosition = new Vector3(0f, 0f, -60f);
        camera = lens.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 8f;
        drag = holder.AddComponent<TouchCameraDrag>();
        drag.WorldBounds = Map;
        holder.Transform.Position = new Vector3(24f, 0f, 18f);
        drag.Init();
    }

    private void Frame() => Runtime.Tick(0.02f);

    /// <summary>
    /// Expresses a point as distances along the camera's right and forward directions, both laid
    /// flat on the ground.
    /// </summary>
    private (float Right, float Forward) ScreenAxes(Vector3 p)
    {
        var right = Flat(drag.Transform.Right);
        var forward = Flat(drag.Transform.Forward);
        return (Vector3.Dot(p, right), Vector3.Dot(p, forward));
    }

    /// <summary>
    /// The forward direction is pitched 50 degrees down, so its ground part is only about 0.64
    /// long; normalising makes the dot products true distances.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    // the map's outermost point along the screen's axes, on each side
    private (float MinR, float MaxR, float MinF, float MaxF) MapReach()
    {
        float minR = float.MaxValue, maxR = float.MinValue, minF = float.MaxValue, maxF = float.MinValue;
        // All four corners are needed: on a turned view the extremes along the screen's axes need
        // not be Min and Max.
        foreach (var corner in new[] { Map.Min, Map.Max, new Vector3(Map.Min.X, 0f, Map.Max.Z), new Vector3(Map.Max.X, 0f, Map.Min.Z) })
        {
            var (r, f) = ScreenAxes(corner);
            (minR, maxR, minF, maxF) = (MathF.Min(minR, r), MathF.Max(maxR, r), MathF.Min(minF, f), MathF.Max(maxF, f));
        }

        return (minR, maxR, minF, maxF);
    }

    /// <summary>
    /// Demands that the view's centre lies on the map rectangle and that no edge of the view passes
    /// the map's outermost corner along either screen axis.
    /// </summary>
    private void AssertViewOverMap()
    {
        var p = drag.Transform.Position;
        Assert.InRange(p.X, Map.Min.X - 1e-3f, Map.Max.X + 1e-3f);
        Assert.InRange(p.Z, Map.Min.Z - 1e-3f, Map.Max.Z + 1e-3f);
        var (halfWidth, halfDepth) = drag.ViewHalfSize();
        var (r, f) = ScreenAxes(p);
        var reach = MapReach();
        // With an unlimited far end each range acts as a one-sided check, and 0.05 absorbs
        // rounding.
        Assert.InRange(r - halfWidth, reach.MinR - 0.05f, float.MaxValue);
        Assert.InRange(r + halfWidth, float.MinValue, reach.MaxR + 0.05f);
        Assert.InRange(f - halfDepth, reach.MinF - 0.05f, float.MaxValue);
        Assert.InRange(f + halfDepth, float.MinValue, reach.MaxF + 0.05f);
    }

    [Theory]
    [InlineData(4000f, 0f)]
    [InlineData(-4000f, 0f)]
    [InlineData(0f, 4000f)]
    [InlineData(-3000f, -3000f)]
    public void A_drag_far_past_the_edge_stops_with_the_view_over_the_map(float dx, float dy)
    {
        var start = new Vector2(640f, 360f);
        Input.SetMousePosition(start);
        Input.SetMouseButton(0, true);
        // One frame with the button down at the start position gives the drag its origin before
        // the pointer moves.
        Frame();
        // The way is split into 40 frames, so a drag of 4000 pixels moves 100 per frame and goes
        // on pushing after the bound is reached.
        for (int i = 1; i <= 40; i++)
        {
            Input.SetMousePosition(start + new Vector2(dx, dy) * (i / 40f));
            Frame();
        }

        Input.SetMouseButton(0, false);
        Frame();
        // A camera that ignored the input could still pass the view check, so the movement is
        // verified first.
        Assert.NotEqual(new Vector3(24f, 0f, 18f), drag.Transform.Position);
        AssertViewOverMap();
    }

    [Fact]
    public void Held_arrow_keys_stop_at_the_bound_and_the_next_pan_after_a_zoom_out_keeps_the_view_over_the_map()
    {
        Input.SetKey(KeyCode.UpArrow, true);
        Input.SetKey(KeyCode.RightArrow, true);
        for (int i = 0; i < 300; i++) Frame();
        Input.SetKey(KeyCode.UpArrow, false);
        Input.SetKey(KeyCode.RightArrow, false);
        Frame();
        AssertViewOverMap();

        // The larger view no longer fits at the spot where the keys left the camera, and the tiny
        // pan that follows has to bring it back.
        camera.OrthographicSize = 14f;
        drag.AddPendingMovement(new Vector2(0.1f, 0f));
        Frame();
        AssertViewOverMap();
    }

    [Fact]
    public void Scripted_moves_go_where_told_on_the_map()
    {
        // the tutorial points the camera at a spot: only the map rectangle limits it
        drag.ForcePosition(new Vector3(-500f, 3f, 900f));
        // X and z are clamped to the map's corner at 0 and 36, and the given height of 3 is
        // dropped for 0.
        Assert.Equal(new Vector3(0f, 0f, 36f), drag.Transform.Position);
        drag.ForcePosition(new Vector3(2f, 0f, 3f));
        Assert.Equal(new Vector3(2f, 0f, 3f), drag.Transform.Position);
    }

    public static TheoryData<Vector3, float, float, Vector3> Clamps => new()
    {
        // no view size: the plain clamp onto the map rectangle
        { new Vector3(-10f, 2f, 50f), 0f, 0f, new Vector3(0f, 2f, 36f) },
        { new Vector3(10f, 0f, 10f), 0f, 0f, new Vector3(10f, 0f, 10f) },
        // a view wider and deeper than the map: the map's middle, wherever the camera was
        { new Vector3(-10f, 0f, 50f), 100f, 100f, new Vector3(24f, 0f, 18f) },
        // room of 4 along x on an unturned view: x stays within 20..28, z within the rectangle
        { new Vector3(40f, 0f, 40f), 20f, 0f, new Vector3(28f, 0f, 36f) },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void The_view_bounds_on_an_unturned_camera(Vector3 position, float halfWidth, float halfDepth, Vector3 expected)
    {
        // With the world axes as right and forward, the half width limits x alone and the half
        // depth limits z alone.
        var result = CameraViewBounds.Clamp(position, Map, Vector3.UnitX, Vector3.UnitZ, halfWidth, halfDepth);
        Assert.Equal(expected.X, result.X, 3);
        Assert.Equal(expected.Y, result.Y, 3);
        Assert.Equal(expected.Z, result.Z, 3);
    }
}
