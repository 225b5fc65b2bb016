using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Playables;
using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>A unit that never moves: turrets, buildings, bridges and control points. It shoots what comes into range.</summary>
[ContentType("static-unit")]
public partial class StaticCombatUnit : CombatUnitBase
{
    public ParticleSystem? ShootVfx { get; set; }

    /// <summary>The engine's director, played when the unit starts dying.</summary>
    public EngineDirector? DeathTimeline { get; set; }

    public TimelineDirector? ShootTimeline { get; set; }

    public override void Init(GameConfig gameConfig, float timeToDeploy)
    {
        base.Init(gameConfig, timeToDeploy);
        ShootTimeline?.BuildPlayer();
    }

    protected override void UpdateIdleState()
    {
        base.UpdateIdleState();
        if (CanReachTarget()) State = UnitState.Shooting;
    }

    protected override void OnShoot()
    {
        base.OnShoot();
        ShootVfx?.Play();
        ShootTimeline?.Player.PlayFromStart();
    }

    protected override void OnStartDying(Team instigator)
    {
        base.OnStartDying(instigator);
        DeathTimeline?.Play();
    }
}
