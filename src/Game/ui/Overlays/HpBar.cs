using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;
using Quorvex.Timeline;

namespace Ironfield.Game.UI.Overlays;

/// <summary>
/// A unit's health bar on the battle canvas. A trailing fill lags behind the real one after a hit so
/// the player sees how much was lost; a contested neutral point shows the pool filling up instead.
/// Units that move in groups may keep their bar out of sight until they are first hurt, and bars
/// that would cover each other stack up when the canvas holds an <see cref="HpBarStack"/>.
/// </summary>
[ContentType("hp-bar")]
public partial class HpBar : Component
{
    private float fullWidth;
    private float currentPercentage = 1f;
    private float delayTimer;
    private Camera? worldCamera;
    private Canvas? uiCanvas;
    private CombatUnitBase? combatUnitBase;
    private Team currentTeam;
    private bool reverseHp;
    private HpBarStack? stack;
    private RectTransform? rect;

    public Image? FillBg { get; set; }

    public Image? Fill { get; set; }

    public Image? DelayedFill { get; set; }

    public float DelayedFillSpeed { get; set; } = 4f;

    public float DelayInSeconds { get; set; } = 0.5f;

    public float FovScaleFactor { get; set; }

    /// <summary>x: the field of view of the largest zoom; y: the one without extra scale.</summary>
    public Vector2 FovRange { get; set; } = new(30f, 60f);

    public Color EnemyColor { get; set; } = TeamColors.BuiltIn.TeamB;

    public Color AllyColor { get; set; } = TeamColors.BuiltIn.TeamA;

    public Color NeutralColor { get; set; } = TeamColors.BuiltIn.Neutral;

    public Color NeutralBgColor { get; set; } = new(0.35f, 0.35f, 0.35f);

    public Color NormalBgColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    public float MinWidth { get; set; }

    public TimelineDirector? HitTimeline { get; set; }

    /// <summary>Fades the whole bar; hides it while <see cref="OnlyWhenHurt"/> holds and the unit is whole.</summary>
    public CanvasGroup? Group { get; set; }

    /// <summary>Shown only once its unit is hurt, so soldiers standing together at full health are not a pile of bars.</summary>
    public bool OnlyWhenHurt { get; set; }

    public Team CurrentTeam => currentTeam;

    public float CurrentPercentage => currentPercentage;

    public bool ReverseHp => reverseHp;

    public CombatUnitBase? CombatUnit => combatUnitBase;

    protected override void Awake()
    {
        fullWidth = Fill is null ? 0f : Fill.RectTransform.Rect.Width;
        currentPercentage = 1f;
    }

    public void BindCameras(Camera? camera, Canvas? canvas)
    {
        worldCamera = camera;
        uiCanvas = canvas;
        stack = canvas?.EngineObject.GetComponent<HpBarStack>();
    }

    /// <summary>Makes the stack ready for <paramref name="bars"/> bars at once, as a unit joins, so a crowd's peak never grows it mid-fight.</summary>
    internal void ReserveStackRoom(int bars) => stack?.Reserve(bars);

    public void BindCombatUnit(CombatUnitBase unit) => combatUnitBase = unit;

    public void SetTeam(Team team)
    {
        var color = team switch
        {
            Team.Neutral => NeutralColor,
            Team.TeamA => AllyColor,
            Team.TeamB => EnemyColor,
            _ => throw new ArgumentOutOfRangeException(nameof(team), team, null),
        };
        currentTeam = team;
        if (Fill is not null) Fill.Color = color;
    }

    public void SetHp(float hpPercentage)
    {
        if (HitTimeline is not null && HitTimeline.Player.State != GraphPlaybackState.Playing) HitTimeline.Player.PlayFromStart();
        currentPercentage = reverseHp ? 1f - hpPercentage : hpPercentage;
        if (Fill is not null) SetWidth(Fill, Math.Clamp(fullWidth * currentPercentage, Math.Min(MinWidth, fullWidth), fullWidth));
        delayTimer = DelayInSeconds;
    }

    /// <summary>Resizes the bar, its background and its fills to a full width of <paramref name="width"/> pixels, keeping their margins.</summary>
    public void SetFullWidth(float width)
    {
        if (Fill is null || width <= 0f) return;
        float delta = width - fullWidth;
        foreach (var image in (ReadOnlySpan<Image?>)[FillBg, DelayedFill])
        {
            if (image is not null) SetWidth(image, MathF.Max(0f, image.RectTransform.Rect.Width + delta));
        }

        if (RectTransform.Of(EngineObject) is { } own) own.SetSizeWithCurrentAnchors(RectAxis.Horizontal, MathF.Max(0f, own.Rect.Width + delta));
        fullWidth = width;
        SetWidth(Fill, Math.Clamp(fullWidth * currentPercentage, Math.Min(MinWidth, fullWidth), fullWidth));
    }

    public void SetReverseFill(bool reverse)
    {
        if (reverse == reverseHp) return;
        if (FillBg is not null) FillBg.Color = reverse ? NeutralBgColor : NormalBgColor;
        reverseHp = reverse;
        DelayedFill?.EngineObject.SetActive(!reverse);
    }

    public void OnUpdate()
    {
        if (Group is not null) Group.Alpha = !OnlyWhenHurt || reverseHp || currentPercentage < 1f ? 1f : 0f;
        if (combatUnitBase is { IsAlive: true } unit)
        {
            var anchor = unit.UiPosition is { IsAlive: true } ui ? ui.Position : unit.Transform.Position;
            OverlayPlacement.Place(Transform, anchor, worldCamera, FovRange, FovScaleFactor);
            if (stack is not null && Group is not { Alpha: 0f }) Stack(stack);
        }

        if (delayTimer > 0f)
        {
            delayTimer -= Time.DeltaTime;
            return;
        }

        if (reverseHp || DelayedFill is null) return;
        float w = DelayedFill.RectTransform.Rect.Width;
        float target = fullWidth * currentPercentage;
        w += (target - w) * MathUtil.Clamp01(Time.DeltaTime * DelayedFillSpeed);
        SetWidth(DelayedFill, Math.Clamp(w, Math.Min(MinWidth, fullWidth), fullWidth));
    }

    private void Stack(HpBarStack bars)
    {
        rect ??= RectTransform.Of(EngineObject);
        var at = Transform.LocalPosition;
        var size = new Vector2(rect.Rect.Width, rect.Rect.Height) * Transform.LocalScale.X;
        var toCentre = (new Vector2(0.5f) - rect.Pivot) * size;
        var settled = bars.Settle(new Vector2(at.X, at.Y) + toCentre, size) - toCentre;
        Transform.LocalPosition = new Vector3(settled.X, settled.Y, at.Z);
    }

    private static void SetWidth(Image image, float width) => image.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
}
