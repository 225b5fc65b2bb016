using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.AI;

namespace Ironfield.Tools.Balance;

/// <summary>
/// A computer player on the player's side: the opponent's own rules (<see cref="AiPlayer"/>) with the
/// player's deck and the player's mana curve, deciding every <see cref="ActionDelay"/> seconds as
/// the curve speeds up. It runs in the same frames as the battle systems.
/// </summary>
public sealed class PlayerSideAi : AiPlayer
{
    /// <summary>Seconds between decisions at the starting mana rate, as the default opponent has.</summary>
    public const float ActionDelay = 3f;

    private BattleState? battle;

    public static PlayerSideAi Join(BattleState battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var session = Ironfield.Game.Core.PlayerSession.Instance ?? throw new InvalidOperationException("No player session.");
        var rules = battle.GameConfig;
        var ai = new EngineObject("PlayerSideAi").AddComponent<PlayerSideAi>();
        ai.Team = Team.TeamA;
        ai.battle = battle;
        ai.Init(new AIConfig { ManaConfig = rules.UserManaConfig, ActionDelay = ActionDelay }, battle.GameWorld, session.PlayerDeck);
        return ai;
    }

    protected override void Update()
    {
        if (battle is { IsBattleRunning: true, IsGameOver: false }) OnUpdate();
    }
}
