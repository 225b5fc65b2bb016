using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Tweening;
using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// The instant air strike: its timeline flies the plane over the target point and each bookmark on
/// it is one wave of area damage there. Without a timeline the strike hits once, at once.
/// </summary>
[ContentType("air-strike-unit")]
public partial class AirStrikeUnit : CombatUnitBase
{
    /// <summary>No ground crater this close to a bridge.</summary>
    public const float BridgeClearance = 2f;

    public const float TeamBPlaneLift = 10f;

    /// <summary>How far before and past the target the plane flies when no timeline flies it.</summary>
    public const float FlyOverDistance = 25f;

    private ITimelineDirector? player;

    public TimelineDirector? StrikeTimeline { get; set; }

    /// <summary>The crater left on the ground.</summary>
    public EngineObject? LandStrikeDebris { get; set; }

    public EngineObject? AirplaneModel { get; set; }

    /// <summary>The layers the strike damages.</summary>
    public int DamageLayerMask { get; set; }

    /// <summary>The impact centre.</summary>
    public Transform? AreaOfEffect { get; set; }

    public bool ShakeCamera { get; set; }

    public int Waves { get; private set; }

    public override void Init(GameConfig gameConfig, float timeToDeploy)
    {
        if (IsInitialized) return;
        base.Init(gameConfig, timeToDeploy);
        if (TeamSide == Team.TeamB)
        {
            Transform.Rotation = MathUtil.Euler(0f, 180f, 0f) * Transform.Rotation;
            if (AirplaneModel is not null) AirplaneModel.Transform.Position += AirplaneModel.Transform.Up * TeamBPlaneLift;
        }

        if (StrikeTimeline?.TimelineBinder?.TimelineAsset is not null)
        {
            player = StrikeTimeline.Player;
            player.Completed += OnStrikeCompleted;
            player.BookmarkReached += OnBookmark;
        }

        TriggerStrike();
    }

    public override void OnDrawGizmosSelected()
    {
        base.OnDrawGizmosSelected();
        DebugDraw.Sphere(Transform.Position, Config?.AttackSpread ?? 0f, Color.Red);
    }

    protected override void OnDestroy()
    {
        if (player is null) return;
        player.Completed -= OnStrikeCompleted;
        player.BookmarkReached -= OnBookmark;
    }

    private void TriggerStrike()
    {
        if (LandStrikeDebris is not null)
        {
            bool onBridge = Physics.CheckSphere(Transform.Position, BridgeClearance, 1 << GameLayers.Bridge);
            if (!onBridge) LandStrikeDebris.SetActive(true);
        }

        if (player is not null)
        {
            player.PlayFromStart();
            return;
        }

        Strike();
        State = UnitState.Dead;
        FlyOver();
    }

    /// <summary>Without an authored flight the plane still crosses the sky over the target while the strike lasts.</summary>
    private void FlyOver()
    {
        if (AirplaneModel is null || DeathDuration <= 0f) return;
        var plane = AirplaneModel.Transform;
        var start = plane.LocalPosition;
        plane.LocalPosition = start - new Vector3(0f, 0f, FlyOverDistance);
        plane.TweenLocalPosition(start + new Vector3(0f, 0f, FlyOverDistance), DeathDuration);
    }

    private void OnBookmark(TimelineBookmark bookmark) => Strike();

    private void OnStrikeCompleted(ITimelineDirector director) => State = UnitState.Dead;

    /// <summary>One wave: area damage at the impact centre, props destroyed, the camera shaken.</summary>
    private void Strike()
    {
        Waves++;
        SpreadDamageMask = DamageLayerMask;
        SpreadAttackDamage((AreaOfEffect ?? Transform).Position, null);
        if (ShakeCamera) Battle!.ShakeCamera();
    }
}
