using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Tweening;
using Ironfield.Game.UI.Dialogs;

namespace Ironfield.Game.Gameplay.Cameras;

/// <summary>
/// The intro flight: the world camera glides through the map's waypoints at its own height, slows
/// down at each stop, may stop for the stop's speech, and lets the battle start before it ends.
/// </summary>
[ContentType("camera-cutscene")]
public sealed class CameraCutscene : Component
{
    public const float StartDelay = 1f;
    public const float TimeScaleBlend = 3f;

    private readonly List<Vector3> waypointsPos = [];
    private bool playing;
    private Transform? cameraTransform;
    private CameraWaypoint[] waypoints = [];
    private float waypointTimer;
    private CameraWaypoint? currentWaypoint;
    private CameraWaypoint? lastWaypointDialog;
    private SpeechDialogScreen? currentSpeechScreen;
    private PathTween? pathTween;
    private bool completed;

    /// <summary>Raised once, when the battle may start.</summary>
    public event Action? OnComplete;

    public SpeechDialogStateUiView? DialogUiPrefab { get; set; }

    /// <summary>A dialog template for scenes to name; used when no dialog view was given.</summary>
    public EngineObject? DialogUiTemplate { get; set; }

    /// <summary>The battle the flight opens, given when it plays: its interface camera shows the stops' dialogs.</summary>
    public BattleState? Battle { get; set; }

    /// <summary>Added to every waypoint's z.</summary>
    public float ZOffset { get; set; }

    /// <summary>Units per second along the path.</summary>
    public float Speed { get; set; } = 10f;

    /// <summary>The flight's speed while at a stop.</summary>
    public float SlowdownTimeScale { get; set; } = 0.3f;

    /// <summary>Fraction of the flight after which the battle starts.</summary>
    public float StartGameplayThreshold { get; set; } = 0.8f;

    public int PathResolution { get; set; } = 10;

    public EaseType EasingType { get; set; } = EaseType.InOutSine;

    public bool IsPlaying => playing;

    public bool IsCompleted => completed;

    public IReadOnlyList<Vector3> WaypointsPos => waypointsPos;

    public PathTween? PathTween => pathTween;

    public SpeechDialogScreen? CurrentSpeechScreen => currentSpeechScreen;

    public CameraWaypoint? CurrentWaypoint => currentWaypoint;

    public float WaypointTimer => waypointTimer;

    public void PlayCutscene(Transform worldCamera)
    {
        ArgumentNullException.ThrowIfNull(worldCamera);
        cameraTransform = worldCamera;
        playing = true;
        Vector3 p = worldCamera.Position;

        waypoints = [.. EngineObject.GetComponentsInChildren<CameraWaypoint>(includeInactive: true)];
        waypointsPos.Clear();
        for (int i = 0; i < waypoints.Length; i++)
        {
            var waypoint = waypoints[i];
            waypoint.TogglePointOfInterest(false);
            Vector3 at = waypoint.Transform.Position;
            // the flight keeps the camera's height
            var point = new Vector3(at.X, p.Y, at.Z + ZOffset);
            if (i == 0)
            {
                worldCamera.Position = point;
                currentWaypoint = waypoint;
                waypointTimer = waypoint.Seconds;
            }

            waypointsPos.Add(point);
        }

        if (waypointsPos.Count == 0)
        {
            // nothing to fly over: the battle may start at once
            playing = false;
            CompletePath();
            return;
        }

        var tween = Tweens.Path(waypointsPos, SetCameraPosition, 1f, PathType.CatmullRom, Math.Max(1, PathResolution));
        if (tween.Length > 0f) tween.SetSpeed(Speed);
        tween.Delay = StartDelay;
        tween.EaseType = EasingType;
        tween.Target = this;
        tween.WhenWaypointReached = OnWaypointReached;
        tween.WhenUpdated = OnTweenUpdated;
        tween.WhenCompleted = CompletePath;
        pathTween = tween;
    }

    public void OnUpdate()
    {
        if (!playing) return;
        if (Input.GetKeyUp(KeyCode.S))
        {
            SkipIntro();
            return;
        }

        waypointTimer -= Time.UnscaledDeltaTime;
        float wanted = waypointTimer > 0f ? SlowdownTimeScale : 1f;
        if (pathTween is { IsActive: true } tween)
        {
            tween.TimeScale += (wanted - tween.TimeScale) * Math.Clamp(TimeScaleBlend * Time.DeltaTime, 0f, 1f);
        }

        // each stop's dialog opens once, when its slow-down time has run out
        if (waypointTimer <= 0f && currentWaypoint is not null && lastWaypointDialog != currentWaypoint)
        {
            StartWaypointDialog(currentWaypoint);
        }
    }

    public void SkipIntro()
    {
        if (completed) return;
        currentWaypoint?.TogglePointOfInterest(false);
        DisposeSpeech();
        CompletePath();
        pathTween?.Complete(withCallbacks: false);
        playing = false;
        if (cameraTransform is not null && waypointsPos.Count > 0) cameraTransform.Position = waypointsPos[^1];
    }

    public void CompletePath()
    {
        if (completed) return;
        completed = true;
        OnComplete?.Invoke();
    }

    public void StartWaypoint(CameraWaypoint waypoint)
    {
        ArgumentNullException.ThrowIfNull(waypoint);
        currentWaypoint = waypoint;
        waypointTimer = waypoint.Seconds;
    }

    public void StartWaypointDialog(CameraWaypoint waypoint)
    {
        ArgumentNullException.ThrowIfNull(waypoint);
        var entry = waypoint.Dialog;
        if (entry is not null) OpenWaypointDialog(waypoint, entry);
    }

    // apart from the check above: its callbacks hold the waypoint, and a stop without a dialog is
    // asked about every frame after the intro, which must not make them each time
    private void OpenWaypointDialog(CameraWaypoint waypoint, SpeechDialogEntry entry)
    {
        DisposeSpeech();
        var view = SpeechDialogViews.Create(DialogUiPrefab, DialogUiTemplate, Battle);
        var screen = new SpeechDialogScreen(view, new SpeechDialogStateArgs { DialogEntry = entry }, Battle?.GameWorld?.UiCamera);
        screen.OnShowDialog += () =>
        {
            waypoint.TogglePointOfInterest(true);
            playing = false;
            pathTween?.Pause();
        };
        screen.OnComplete += () =>
        {
            waypoint.TogglePointOfInterest(false);
            playing = true;
            pathTween?.Play();
        };
        currentSpeechScreen = screen;
        screen.Start();
        lastWaypointDialog = waypoint;
    }

    protected override void OnDestroy()
    {
        if (pathTween is { IsActive: true }) pathTween.Kill();
        pathTween = null;
    }

    private void SetCameraPosition(Vector3 position)
    {
        if (cameraTransform is { IsAlive: true }) cameraTransform.Position = position;
    }

    private void OnWaypointReached(int index)
    {
        if ((uint)index < (uint)waypoints.Length) StartWaypoint(waypoints[index]);
    }

    private void OnTweenUpdated()
    {
        if (completed || pathTween is not { } tween || tween.Duration <= 0f) return;
        if (tween.Position / tween.Duration > StartGameplayThreshold) CompletePath();
    }

    private void DisposeSpeech()
    {
        currentSpeechScreen?.Dispose();
        currentSpeechScreen = null;
    }
}
