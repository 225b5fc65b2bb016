/*
 * Flies a cutscene camera past a few waypoints and checks its path, its slowdown at a stop, its
 * dialog pause and its hand-over to gameplay. Build must run first, since it creates the cutscene
 * that Step drives and hooks the completion counter. PlayCutscene then starts the path tween, and
 * Step moves time on by hand, frame by frame. The tests read the camera position, the tween's time
 * scale and the counter between steps.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Cameras;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.Tests.UI.Dialogs;
using Ironfield.Game.UI.Dialogs;

namespace Ironfield.Game.Tests.Cameras;

public sealed class CameraCutsceneTests : CoreTestBase
{
    private const float Frame = 0.02f;
    private readonly EngineObject camera;
    /// <summary>
    /// Stays null until Build runs, so Step and PressS fail if a test calls them first.
    /// </summary>
    private CameraCutscene cutscene = null!;
    /// <summary>
    /// Counts OnComplete calls instead of setting a flag, so that a second hand-over shows up as 2.
    /// </summary>
    private int completions;

    public CameraCutsceneTests()
    {
        // Height 12 differs from the stops' own heights of 0 and 5, so a path that took its height
        // from a stop would be noticed.
        camera = new EngineObject("WorldCamera");
        camera.Transform.Position = new Vector3(0f, 12f, 0f);
    }

    /// <summary>
    /// Makes one cutscene root with a child per stop, in flight order. The threshold is the share
    /// of the tween at which gameplay takes over, so 0.8 means after 80 percent of its duration.
    /// Each stop gets its own marker object as point of interest.
    /// </summary>
    private CameraWaypoint[] Build(float threshold, params (Vector3 At, float Seconds, SpeechDialogEntry? Speech)[] stops)
    {
        var root = new EngineObject("Cutscene");
        cutscene = root.AddComponent<CameraCutscene>();
        cutscene.Speed = 10f;
        cutscene.ZOffset = -3f;
        cutscene.SlowdownTimeScale = 0.2f;
        cutscene.StartGameplayThreshold = threshold;
        cutscene.OnComplete += () => completions++;
        var result = new CameraWaypoint[stops.Length];
        for (int i = 0; i < stops.Length; i++)
        {
            var obj = new EngineObject("Stop" + i);
            obj.Transform.SetParent(root.Transform, false);
            obj.Transform.Position = stops[i].At;
            var marker = new EngineObject("Marker" + i);
            marker.Transform.SetParent(obj.Transform, false);
            var waypoint = obj.AddComponent<CameraWaypoint>();
            waypoint.Seconds = stops[i].Seconds;
            waypoint.SpeechDialog = stops[i].Speech;
            waypoint.PointOfInterest = marker;
            result[i] = waypoint;
        }

        return result;
    }

    // one battle frame: the engine, then the flight's own step, then the battle timers
    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Tick(Frame);
            cutscene.OnUpdate();
            BattleState.UpdateTimers(Time.DeltaTime, Time.UnscaledDeltaTime);
        }
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so a call costs two frames and
    /// leaves the key up for the next press.
    /// </summary>
    private void PressS()
    {
        Input.SetKey(KeyCode.S, true);
        Step();
        Input.SetKey(KeyCode.S, false);
        Step();
    }

    [Fact]
    public void The_flight_keeps_the_camera_height_and_hands_over_once_at_the_threshold()
    {
        Build(0.8f, (new Vector3(0f, 0f, 0f), 0f, null), (new Vector3(0f, 5f, 40f), 0f, null), (new Vector3(20f, 0f, 60f), 0f, null));
        cutscene.PlayCutscene(camera.Transform);

        // The waypoints take X and Z from the stops, Z shifted by the offset of -3, and Y from the
        // camera: (0, 5, 40) becomes (0, 12, 37).
        Assert.Equal([new Vector3(0f, 12f, -3f), new Vector3(0f, 12f, 37f), new Vector3(20f, 12f, 57f)], cutscene.WaypointsPos);
        Assert.Equal(new Vector3(0f, 12f, -3f), camera.Transform.Position);
        var tween = cutscene.PathTween!;
        float? handedOverAt = null;
        // The 2000 frames, 40 seconds, are a bound that ends the loop if the tween never finishes.
        for (int i = 0; i < 2000 && tween.IsActive; i++)
        {
            Step();
            Assert.Equal(12f, camera.Transform.Position.Y, 3);
            // Notes the share of the flight in the first frame after the hand-over. Later frames
            // leave it alone, so the range check below sees the moment itself.
            if (completions == 1 && handedOverAt is null) handedOverAt = tween.Position / tween.Duration;
        }

        Assert.Equal(1, completions);
        Assert.InRange(handedOverAt!.Value, 0.8f, 0.83f);
        // The skip key after the end must not complete the cutscene a second time.
        PressS();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_stop_slows_the_flight_for_its_seconds_of_real_time_then_opens_its_dialog()
    {
        var speech = DialogFixture.Entry("Look there.");
        var stops = Build(0.95f, (new Vector3(0f, 0f, 0f), 0f, null), (new Vector3(0f, 0f, 30f), 2f, speech), (new Vector3(0f, 0f, 200f), 0f, null));
        cutscene.DialogUiPrefab = DialogFixture.View(charSpeed: 1000);
        cutscene.PlayCutscene(camera.Transform);
        var tween = cutscene.PathTween!;

        for (int i = 0; i < 2000 && cutscene.CurrentWaypoint != stops[1]; i++) Step();
        // the blend moves a share of 3 × delta each frame, from the frame the stop is reached
        float first = 1f + (0.2f - 1f) * 3f * Frame;
        Assert.Equal(first, tween.TimeScale, 4);
        Step();
        Assert.Equal(first + (0.2f - first) * 3f * Frame, tween.TimeScale, 4);
        // By now 62 slowed frames, 1.24 s, have passed. That is short of the stop's 2 s, so no
        // dialog may be open yet, while the scale has come close to 0.2.
        Step(60);
        Assert.InRange(tween.TimeScale, 0.2f, 0.3f);
        Assert.Null(cutscene.CurrentSpeechScreen);

        // 45 more frames bring the stop to 2.14 s of unscaled time, just past its 2 s. Counted in
        // slowed time, the wait would still be running.
        Step(45);
        var dialog = cutscene.CurrentSpeechScreen;
        Assert.NotNull(dialog);
        Assert.False(cutscene.IsPlaying);
        Assert.True(stops[1].PointOfInterest!.ActiveSelf);

        // the S key is ignored and the camera holds while the dialog is open
        var held = camera.Transform.Position;
        PressS();
        Step(20);
        Assert.Equal(held, camera.Transform.Position);
        Assert.Equal(0, completions);

        dialog!.OnClickContinue();
        Assert.True(cutscene.IsPlaying);
        Assert.False(stops[1].PointOfInterest!.ActiveSelf);
        Step(20);
        Assert.NotEqual(held, camera.Transform.Position);
        // The lower bound of 0.3 is the top of the range allowed during the slowdown, so the scale
        // must have risen again since the dialog closed.
        Assert.InRange(tween.TimeScale, 0.3f, 1f);
    }

    [Fact]
    public void A_stop_without_a_dialog_never_pauses_the_flight()
    {
        Build(0.99f, (new Vector3(0f, 0f, 0f), 0.5f, null), (new Vector3(0f, 0f, 20f), 0.5f, null));
        cutscene.PlayCutscene(camera.Transform);
        // 400 frames are 8 s, enough for the 20 units at speed 10 plus the two slowed half
        // seconds. Checking in every frame catches even a pause of one frame.
        for (int i = 0; i < 400; i++)
        {
            Step();
            Assert.True(cutscene.IsPlaying || cutscene.IsCompleted);
            Assert.Null(cutscene.CurrentSpeechScreen);
        }

        Assert.Equal(1, completions);
    }

    [Fact]
    public void Skipping_puts_the_camera_on_the_last_point_and_hands_over_once()
    {
        Build(0.8f, (new Vector3(0f, 0f, 0f), 0f, null), (new Vector3(10f, 0f, 50f), 0f, null));
        cutscene.PlayCutscene(camera.Transform);
        // 0.6 s into a path of about 51 units at speed 10, the flight is far from its threshold,
        // so the completion below comes from the key.
        Step(30);

        PressS();
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(10f, 12f, 47f), camera.Transform.Position);
        // Two more seconds show that the stopped tween no longer moves the camera, and the direct
        // SkipIntro call shows that a repeated skip is harmless to the count.
        Step(100);
        Assert.Equal(new Vector3(10f, 12f, 47f), camera.Transform.Position);
        cutscene.SkipIntro();
        Assert.Equal(1, completions);
    }
}
