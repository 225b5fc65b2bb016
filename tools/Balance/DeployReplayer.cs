/*
 * Replays a recorded list of cards for side A. Join creates the component on a new engine object
 * and fills a queue sorted by frame; Update then deploys from the head of that queue as the
 * engine's frame counter reaches each entry.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Gameplay;

namespace Ironfield.Tools.Balance;

/// <summary>Plays recorded cards for the player's side, each in its recorded frame, through the world as a drop does.</summary>
public sealed class DeployReplayer : Component
{
    private readonly Queue<RecordedDeploy> pending = new();
    private World? world;

    public static DeployReplayer Join(BattleState battle, IEnumerable<RecordedDeploy> deploys)
    {
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(deploys);
        var replayer = new EngineObject("DeployReplayer").AddComponent<DeployReplayer>();
        replayer.world = battle.GameWorld;
        // OrderBy is stable, so cards recorded in the same frame keep their order.
        foreach (var deploy in deploys.OrderBy(d => d.Frame)) replayer.pending.Enqueue(deploy);
        return replayer;
    }

    protected override void Update()
    {
        // The loop plays all due cards in one frame, including entries whose frame has already
        // passed.
        while (world is not null && pending.TryPeek(out var next) && next.Frame <= Time.FrameCount)
        {
            pending.Dequeue();
            var card = ContentDatabase.Current.Get<UnitCardConfig>(next.Card);
            world.DeployUnit(card, next.Point, Team.TeamA, next.Rotation);
        }
    }
}
