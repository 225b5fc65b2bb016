using Ironfield.Engine;
using Ironfield.Game.Gameplay;

namespace Ironfield.Tools.Balance;

/// <summary>Writes down every card the player's side plays, to play the same cards again in a replay.</summary>
public sealed class DeployRecorder
{
    private readonly List<RecordedDeploy> deploys = [];

    public DeployRecorder(BattleState battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var world = battle.GameWorld ?? throw new InvalidOperationException("The battle has no world.");
        world.CardPlayed += (team, card) =>
        {
            if (team != Team.TeamA) return;
            // the card's units were just registered, its first one on the drop point
            var units = battle.CombatUnits;
            var first = units[units.Count - Math.Max(1, card.NumberOfUnits)];
            deploys.Add(new RecordedDeploy(Time.FrameCount, card.Id, first.Transform.Position, first.Transform.Rotation));
        };
    }

    public IReadOnlyList<RecordedDeploy> Deploys => deploys;
}
