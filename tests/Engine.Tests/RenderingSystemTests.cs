/*
 * Checks how the render system hooks into the runtime's frames, using a backend that counts what
 * it is asked to draw. The constructor sets an 800 by 600 screen and installs the backend, so
 * running frames is enough to draw. One test instead renders a camera directly into a texture and
 * reads its pixels back.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Ironfield.Engine.Tests;

public sealed class RenderingSystemTests : EngineTestBase
{
    private readonly NullRenderBackend backend = new();

    public RenderingSystemTests()
    {
        Screen.SetSize(800, 600);
        RenderSystem.Install(Runtime, backend);
    }

    [Fact]
    public void Each_frame_draws_the_cameras_then_the_ui_and_forgets_debug_lines()
    {
        var size = Vector2.Zero;
        // The painter gets a command list and the screen size each frame. It adds one command, so
        // a last count of 1 after three frames shows that the list does not pile up.
        RenderSystem.UiPainter = (list, w, h) =>
        {
            size = new Vector2(w, h);
            list.Add(new UiDrawCommand(UiDrawKind.Quad, new Rect(0f, 0f, 10f, 10f), Color.White, default));
        };
        new EngineObject("Camera").AddComponent<Camera>();
        DebugDraw.Box(Vector3.Zero, Vector3.One, Color.Red);
        // A box is drawn as its 12 edges. This has to be checked before the frames run, because
        // drawing a frame clears the lines.
        Assert.Equal(12, DebugDraw.Lines.Count);

        Runtime.RunFrames(3);

        Assert.Equal(3, backend.FramesDrawn);
        Assert.Equal(3, backend.CamerasDrawn);
        Assert.Equal(1, backend.LastUiCommandCount);
        Assert.Equal(new Vector2(800f, 600f), size);
        Assert.Empty(DebugDraw.Lines);
    }

    [Fact]
    public void Installing_again_replaces_the_backend_instead_of_drawing_twice()
    {
        var second = new NullRenderBackend();
        // The constructor has already installed the first backend on the same runtime, so this is
        // the second installation.
        RenderSystem.Install(Runtime, second);
        Runtime.RunFrames(2);
        Assert.Equal(0, backend.FramesDrawn);
        Assert.Equal(2, second.FramesDrawn);
    }

    [Fact]
    public void A_camera_rendered_into_a_texture_reads_back_through_the_active_target()
    {
        var target = new RenderTexture(8, 4, "Thumb");
        var camera = new EngineObject("Thumb Camera").AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.BackgroundColor = new Color(0.2f, 0.4f, 0.6f);
        camera.Render();
        Assert.True(target.IsCreated);

        var image = new Texture2D("Thumb", target.Width, target.Height);
        // ReadPixels takes its source from this static setting, so the finally block resets it
        // even if the read fails.
        RenderTexture.Active = target;
        try
        {
            image.ReadPixels(new Rect(0f, 0f, target.Width, target.Height), 0, 0);
        }
        finally
        {
            RenderTexture.Active = null;
        }

        // The scene holds nothing to draw, so each pixel must be the camera's background colour.
        Assert.All(image.Pixels, p => Assert.Equal(camera.BackgroundColor, p));
        // The destination column 8 is just past an image 8 pixels wide, whose columns run from 0
        // to 7.
        Assert.Throws<ArgumentOutOfRangeException>(() => image.ReadPixels(new Rect(0f, 0f, 1f, 1f), 8, 0));

        target.Release();
        Assert.False(target.IsCreated);
    }
}
