/*
 * Checks how a camera turns world points into screen pixels and back, and how cameras are chosen
 * and ordered for drawing. The constructor fixes the screen at 1280 by 720 and MakeCamera gives
 * its cameras an orthographic size of 6, so expected pixels such as 640, 360 and 1280 rest on
 * both. The projection tests hold WorldToScreenPoint against its inverses, against the matrices
 * and against pixels worked out by hand. The last two tests leave projection aside and depend on
 * the order in which cameras are created.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class RenderingCameraTests : EngineTestBase
{
    public RenderingCameraTests() => Screen.SetSize(1280, 720);

    /// <summary>
    /// Both the orthographic size and the field of view are set whatever the projection, so one
    /// helper serves theories that switch between the two. The tag goes on before the camera is
    /// added.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler, string tag = EngineObject.DefaultTag)
    {
        var go = new EngineObject("Camera") { Tag = tag };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 6f;
        camera.FieldOfView = 50f;
        return camera;
    }

    public static TheoryData<bool, float, float, float, float, float> Poses => new()
    {
        // orthographic, position x/y/z, pitch, yaw
        { false, 0f, 0f, -10f, 0f, 0f },
        { false, 3f, 12f, -9f, 40f, 25f },
        { false, -5f, 2f, 4f, 10f, 200f },
        { true, 0f, 0f, -10f, 0f, 0f },
        { true, -20f, 30f, -20f, 35f, 45f },
        { true, 8f, 5f, 8f, 60f, -135f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_to_screen_and_back_round_trip(bool orthographic, float x, float y, float z, float pitch, float yaw)
    {
        var camera = MakeCamera(orthographic, new Vector3(x, y, z), new Vector3(pitch, yaw, 0f));
        var forward = camera.Transform.Forward;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var eye = camera.Transform.Position;
        // The sideways and upward offsets are perpendicular to forward, so they move a point on
        // the screen without changing its depth: the three depths stay 8, 15 and 30.
        Vector3[] points =
        [
            eye + forward * 8f,
            eye + forward * 15f + right * 2f - up * 1.5f,
            eye + forward * 30f - right * 4f + up * 3f,
        ];
        foreach (var p in points)
        {
            var screen = camera.WorldToScreenPoint(p);
            // Screen Z is the distance along the camera's forward axis in world units, not a
            // normalised depth, and ScreenToWorldPoint needs it to find the way back.
            MathAssert.Near(Vector3.Dot(p - eye, forward), screen.Z, 1e-3f);
            MathAssert.Near(p, camera.ScreenToWorldPoint(screen), 2e-3f);

            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Projecting p onto the ray gives the distance of the ray's closest point to p.
            // GetPoint at that distance must then land on p, which fails if the ray passes beside
            // it.
            var along = Vector3.Dot(p - ray.Origin, ray.Direction);
            Assert.True(along > 0f, "the point lies behind the ray's origin");
            MathAssert.Near(p, ray.GetPoint(along), 2e-3f);
            // the ray starts on the near plane
            MathAssert.Near(camera.NearClipPlane, Vector3.Dot(ray.Origin - eye, forward), 1e-3f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_axes_follow_the_left_handed_world(bool orthographic)
    {
        // looking down +Z: +X is right, +Y is up, and screen Y grows downwards
        var camera = MakeCamera(orthographic, new Vector3(0f, 0f, -10f), Vector3.Zero);
        // The world origin lies 10 units straight ahead of the camera, so it must land in the
        // middle of the 1280 by 720 screen.
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        MathAssert.Near(640f, centre.X, 1e-3f);
        MathAssert.Near(360f, centre.Y, 1e-3f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(2f, 0f, 0f)).X > 640f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f)).Y < 360f);

        // Pixel (0, 0) is the top left corner, so its ray must run towards negative X and positive
        // Y.
        var topLeft = camera.ScreenPointToRay(new Vector2(0f, 0f));
        Assert.True(topLeft.GetPoint(10f).X < 0f && topLeft.GetPoint(10f).Y > 0f);
    }

    [Fact]
    public void Orthographic_size_is_half_the_view_height_and_negative_turns_the_picture()
    {
        var camera = MakeCamera(true, new Vector3(0f, 0f, -10f), Vector3.Zero);
        // With size 6 the view reaches 6 units above its centre, so a point at Y = 6 sits on the
        // top edge, at screen Y 0. Half the width is 6 * 1280 / 720 = 10.67 units, which puts that
        // X on the right edge at 1280.
        MathAssert.Near(0f, camera.WorldToScreenPoint(new Vector3(0f, 6f, 0f)).Y, 1e-3f);
        MathAssert.Near(1280f, camera.WorldToScreenPoint(new Vector3(6f * 1280f / 720f, 0f, 0f)).X, 1e-2f);

        // A negative size mirrors both axes, a half turn of the picture. At 720 / 12 = 60 pixels
        // per unit, (3, 2) lands on 640 - 180 = 460 and 360 + 120 = 480, just where (-3, -2) lands
        // with the positive size.
        camera.OrthographicSize = -6f;
        var turned = camera.WorldToScreenPoint(new Vector3(3f, 2f, 0f));
        camera.OrthographicSize = 6f;
        var upright = camera.WorldToScreenPoint(new Vector3(-3f, -2f, 0f));
        MathAssert.Near(upright, turned, 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Projection_matrix_agrees_with_world_to_screen(bool orthographic)
    {
        var camera = MakeCamera(orthographic, new Vector3(4f, 9f, -7f), new Vector3(30f, -20f, 0f));
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 80f;
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first and
        // the projection second. Both clip planes are set before this, because the projection is
        // read here once.
        var viewProjection = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        foreach (var p in new[] { eye + forward * 10f + camera.Transform.Right * 3f, eye + forward * 40f - camera.Transform.Up * 5f })
        {
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            // Dividing by W gives coordinates from -1 to 1 across the view. The checks below scale
            // them to pixels and flip Y, since it grows upwards here and downwards on the screen.
            var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
            var expected = camera.WorldToScreenPoint(p);
            MathAssert.Near(expected.X, (ndc.X + 1f) * 0.5f * 1280f, 1e-2f);
            MathAssert.Near(expected.Y, (1f - ndc.Y) * 0.5f * 720f, 1e-2f);
        }

        // depth runs from -1 on the near plane to 1 on the far plane
        var near = Vector4.Transform(new Vector4(eye + forward * 0.5f, 1f), viewProjection);
        var far = Vector4.Transform(new Vector4(eye + forward * 80f, 1f), viewProjection);
        MathAssert.Near(-1f, near.Z / near.W, 1e-3f);
        MathAssert.Near(1f, far.Z / far.W, 1e-3f);
    }

    [Fact]
    public void Viewport_rect_maps_into_its_part_of_the_screen()
    {
        var camera = MakeCamera(false, new Vector3(0f, 0f, -10f), Vector3.Zero);
        camera.Rect = new Rect(0.5f, 0f, 0.5f, 0.5f);
        // The rect is given in fractions of the screen with its origin at the top left: half of
        // 1280 is 640 and half of 720 is 360. The view's centre is then 640 + 320 = 960 across and
        // 180 down.
        Assert.Equal(new Rect(640f, 0f, 640f, 360f), camera.PixelRect);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        MathAssert.Near(960f, centre.X, 1e-3f);
        MathAssert.Near(180f, centre.Y, 1e-3f);
        var ray = camera.ScreenPointToRay(new Vector2(960f, 180f));
        MathAssert.Near(Vector3.UnitZ, ray.Direction, 1e-4f);

        // With a target texture the aspect comes from the texture instead of the screen: 200 / 100
        // = 2 once the rect covers all of it.
        camera.TargetTexture = new RenderTexture(200, 100);
        camera.Rect = new Rect(0f, 0f, 1f, 1f);
        Assert.Equal(2f, camera.Aspect);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main()
    {
        Assert.Null(Camera.Main);
        var untagged = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var first = MakeCamera(false, Vector3.Zero, Vector3.Zero, Camera.MainCameraTag);
        var second = MakeCamera(false, Vector3.Zero, Vector3.Zero, Camera.MainCameraTag);
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // Deactivating the object must take its camera out of the running just as disabling the
        // component did for the first one.
        second.EngineObject.SetActive(false);
        Assert.Null(Camera.Main);
        // The untagged camera is still listed, so Main is null for want of a tagged camera, not
        // for want of cameras.
        Assert.Contains(untagged, Camera.AllCameras);
    }

    [Fact]
    public void Cameras_draw_by_depth_with_ties_in_enable_order()
    {
        var a = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var b = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var c = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        a.Depth = 1f;
        b.Depth = -1f;
        c.Depth = 1f;
        // The lowest depth draws first, so b at -1 leads. Depths of a and c tie at 1, and a was
        // enabled before c.
        Assert.Equal([b, a, c], RenderSystem.SortCameras());
    }
}
