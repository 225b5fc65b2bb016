using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;
using Ironfield.Game.UI.Menu;
using Quorvex.Timeline;

namespace Ironfield.Game.UI.Tutorial;

/// <summary>
/// The screen-edge alarm that points at an attacked control point: it shows for a while, then
/// rests for its cooldown. Near or beyond the screen's edge it stays inside the safe band and its
/// arrow points at the point; its button moves the camera there.
/// </summary>
[ContentType("warning-indicator")]
public sealed class WarningIndicator : Component
{
    public const float SideMargin = 60f;
    public const float TopMargin = 100f;
    public const float BottomBand = 0.25f;
    public const float RedirectSpeed = 10f;

    private Transform? source;
    private Canvas? canvas;
    private Camera? worldCamera;
    private RectTransform? rect;
    private SimpleTimer? warningTimer;
    private Action? redirectHandler;
    private float cooldownTimer;
    private bool isActive;

    public Button? RedirectButton { get; set; }

    /// <summary>The arrow.</summary>
    public Transform? Locator { get; set; }

    /// <summary>Seconds the alarm stays.</summary>
    public float Duration { get; set; } = 3f;

    /// <summary>Seconds before it may show again.</summary>
    public float Cooldown { get; set; } = 5f;

    public TimelineDirector? WarningTimeline { get; set; }

    public bool IsActive => isActive;

    public Transform? Source => source;

    public float CooldownTimer => cooldownTimer;

    public Canvas? Canvas => canvas;

    /// <summary>The battle of the point it watches, given when the battle makes the sign: its alarm, camera and touch camera.</summary>
    public BattleState? Battle { get; set; }

    /// <summary>The camera that projects the source; the battle world's camera unless set.</summary>
    public Camera? WorldCamera
    {
        get => worldCamera ??= Battle?.GameWorld?.WorldCamera;
        set => worldCamera = value;
    }

    public void Activate(Transform target)
    {
        if (cooldownTimer > 0f || isActive) return;
        Battle?.PlayAlarmSfx();
        source = target;
        isActive = true;
        Place();
        warningTimer?.Destroy();
        EngineObject.SetActive(true);
        TimelinePlayback.PlayFromStart(WarningTimeline);
        warningTimer = BattleState.StartTimer(Duration, Deactivate, false);
    }

    public void Deactivate()
    {
        isActive = false;
        warningTimer?.Destroy();
        warningTimer = null;
        EngineObject.SetActive(false);
        TimelinePlayback.Stop(WarningTimeline);
        cooldownTimer = Cooldown;
    }

    public void OnUpdate()
    {
        if (cooldownTimer >= 0f) cooldownTimer -= Time.DeltaTime;
        Place();
    }

    public void ResetCooldown() => cooldownTimer = 0f;

    /// <summary>Moves the battle camera to the source.</summary>
    public void Redirect()
    {
        if (source is not { IsAlive: true } target) return;
        Battle?.GameWorld?.DragCamera?.MoveTo(target.Position, RedirectSpeed);
    }

    protected override void Awake()
    {
        canvas = GetComponentInParent<Canvas>(includeInactive: true);
        rect = RectTransform.Of(EngineObject);
        redirectHandler ??= Redirect;
        RedirectButton?.OnClick.AddListener(redirectHandler);
    }

    protected override void OnDestroy()
    {
        if (redirectHandler is not null) RedirectButton?.OnClick.RemoveListener(redirectHandler);
        warningTimer?.Destroy();
    }

    private void Place()
    {
        if (!isActive || source is not { IsAlive: true } target || WorldCamera is not { } camera) return;
        var point = camera.WorldToScreenPoint(target.Position);
        float w = Screen.Width, h = Screen.Height;
        // the rules read upwards from the bottom of the screen, where the cards are; window pixels run down
        float x = point.X, y = h - point.Y;
        bool atEdge = x < SideMargin || x > w - SideMargin || y < h * BottomBand || y > h - TopMargin;
        float cx = Math.Clamp(x, SideMargin, MathF.Max(SideMargin, w - SideMargin));
        float cy = Math.Clamp(y, h * BottomBand, MathF.Max(h * BottomBand, h - TopMargin));
        Locator?.EngineObject.SetActive(atEdge);
        rect ??= RectTransform.Of(EngineObject);
        ScreenPlacement.PlaceAt(rect, new Vector2(cx, h - cy));
        if (Locator is { } arrow && atEdge)
        {
            // up is the direction from the indicator to the source, in window pixels (y down)
            var towards = new Vector2(x - cx, -(y - cy));
            arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(towards.X, -towards.Y));
        }
    }
}
