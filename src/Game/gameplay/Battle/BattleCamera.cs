/*
 * Sets up the battle's camera and plays its opening. ApplyConfig picks the configuration and
 * leaves the zoom shifted by InitialZoomOutOffset; PlayIntro then eases that offset away and
 * either runs the cutscene or goes straight to the main base. ApplyConfig has to come first for
 * PlayIntro to aim at the configured zoom. On both paths the caller learns of the end through
 * onComplete.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Tweening;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.Cameras;
using Ironfield.Game.UI.Dialogs;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// The battle's camera as the player sees it: the map's camera configuration, the intro zoom and
/// the intro flight, during which the touch camera stays still.
/// </summary>
public sealed class BattleCamera
{
    private readonly BattleState battle;
    private CameraConfig? currentCameraConfig;
    private bool isAnimatingCamera;

    public BattleCamera(BattleState battle) => this.battle = battle;

    public CameraConfig? CurrentConfig => currentCameraConfig;

    public bool IsAnimating => isAnimatingCamera;

    private World? World => battle.World;

    public void PlayIntro(CameraCutscene? cameraCutscene, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        // With no configuration the camera's present size is the target; with no camera it is 0,
        // which SetZoom then ignores.
        float zoom = currentCameraConfig?.Zoom ?? World?.WorldCamera?.OrthographicSize ?? 0f;
        Tweens.Value(zoom + BattleState.InitialZoomOutOffset, zoom, BattleState.ZoomDuration, SetZoom).EaseType = EaseType.OutQuad;
        if (cameraCutscene is { } cutscene)
        {
            var drag = World?.DragCamera;
            if (drag is not null)
            {
                // Completed captures this same drag object and turns it back on when the flight
                // ends; until then panning would fight the cutscene over the rig.
                drag.TouchInputEnabled = false;
                drag.Enabled = false;
            }

            isAnimatingCamera = true;
            BattleTimelines.PlayBookmark(battle.VignetteTimeline, "in");
            void Completed()
            {
                // Unhooks first, so a cutscene that reports completion again cannot run onComplete
                // twice.
                cutscene.OnComplete -= Completed;
                if (drag is not null)
                {
                    drag.Enabled = true;
                    drag.TouchInputEnabled = true;
                }

                isAnimatingCamera = false;
                BattleTimelines.PlayBookmark(battle.VignetteTimeline, "out");
                onComplete();
            }

            // Hooked before PlayCutscene so that a flight completing at once is still heard.
            cutscene.OnComplete += Completed;
            cutscene.Battle = battle;
            if (battle.DialogStateUi is SpeechDialogStateUiView dialogs) cutscene.DialogUiPrefab = dialogs;
            // the flight moves the camera's rig, the same transform the touch camera pans
            var rig = World?.WorldCameraHolder ?? World?.WorldCamera?.Transform ?? battle.Transform;
            cutscene.PlayCutscene(rig);
            return;
        }

        BattleTimelines.PlayBookmark(battle.VignetteTimeline, "out");
        World?.ForceCameraAtMainBase();
        onComplete();
    }

    public void SetZoom(float zoom)
    {
        if (World?.WorldCamera is not { } camera) return;
        // Size and field of view take the same number, so the zoom works under either projection.
        camera.OrthographicSize = zoom;
        camera.FieldOfView = zoom;
    }

    public void ApplyConfig()
    {
        var session = PlayerSession.Instance ?? throw new InvalidOperationException("No player session.");
        // A map's own override wins over the configuration wired to the battle.
        currentCameraConfig = session.CurrentMap.CameraConfigOverride ?? battle.CameraConfig;
        if (currentCameraConfig is null || World?.WorldCamera is not { } camera) return;
        currentCameraConfig.ApplyTo(camera, World.WorldCameraHolder ?? camera.Transform);
        SetZoom(currentCameraConfig.Zoom + BattleState.InitialZoomOutOffset);
    }
}
