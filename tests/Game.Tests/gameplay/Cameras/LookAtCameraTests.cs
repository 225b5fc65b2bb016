/*
 * Checks that a billboard destroys itself when no world camera exists, and otherwise turns its
 * forward axis towards the camera that WorldCamera.Instance holds, with Runtime.Tick driving both
 * cases.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Game.Gameplay.Cameras;
using Ironfield.Game.Tests.Core;

namespace Ironfield.Game.Tests.Cameras;

public sealed class LookAtCameraTests : CoreTestBase
{
    [Fact]
    public void A_billboard_without_a_world_camera_removes_itself()
    {
        var board = new EngineObject("Board").AddComponent<LookAtCamera>();
        Runtime.Tick(0.02f);
        Runtime.Tick(0.02f);
        Assert.False(board.IsAlive);
    }

    [Fact]
    public void A_billboard_turns_to_the_marked_world_camera_after_the_frame()
    {
        var camera = new EngineObject("Camera");
        camera.AddComponent<WorldCamera>();
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        var board = new EngineObject("Board").AddComponent<LookAtCamera>();
        Runtime.Tick(0.02f);

        Assert.Same(camera.GetComponent<WorldCamera>(), WorldCamera.Instance);
        // Both vectors have length 1, so a dot product of 1 means that they point the same way,
        // here from the board up to the camera.
        var towards = Vector3.Normalize(camera.Transform.Position - board.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(board.Transform.Forward, towards), 3);
    }
}
