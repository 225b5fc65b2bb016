/*
 * Applies camera configurations to a camera under a holder and compares the projection, the zoom
 * and the direction both face. Each row gives Euler degrees and the forward vector they should
 * produce.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;

namespace Ironfield.Game.Tests.Configuration;

public sealed class CameraConfigTests : GameTestBase
{
    public static TheoryData<bool, float, Vector3, Vector3> Configs => new()
    {
        // orthographic, zoom, Euler degrees => the holder's forward
        { true, 14f, new Vector3(90, 0, 0), new Vector3(0, -1, 0) },
        { false, 40f, new Vector3(0, 90, 0), new Vector3(1, 0, 0) },
        { true, 18f, new Vector3(0, 0, 0), new Vector3(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Configs))]
    public void Applying_sets_projection_both_zooms_and_the_holders_rotation(bool orthographic, float zoom, Vector3 euler, Vector3 forward)
    {
        var holder = new EngineObject("holder");
        var cameraObject = new EngineObject("camera");
        cameraObject.Transform.SetParent(holder.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        // Starts on the opposite projection, so the check fails if applying leaves it alone.
        camera.Orthographic = !orthographic;

        new CameraConfig { IsOrthographic = orthographic, Zoom = zoom, Rotation = euler }.ApplyTo(camera, holder.Transform);

        Assert.Equal(orthographic, camera.Orthographic);
        // Zoom goes into both fields whichever projection is on.
        Assert.Equal(zoom, camera.OrthographicSize);
        Assert.Equal(zoom, camera.FieldOfView);
        Assert.True(Vector3.Distance(forward, holder.Transform.Forward) < 1e-4f, $"forward {holder.Transform.Forward}");
        // The camera must gain no rotation of its own, or it would face away from its holder.
        Assert.True(Vector3.Distance(forward, cameraObject.Transform.Forward) < 1e-4f);
    }
}
