/*
 * Collects the AiTrigger objects once at construction and gives each the world it deploys into;
 * triggers created later are not picked up.
 */
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.AI;

/// <summary>Advances the map's scripted reinforcement triggers once per battle frame.</summary>
public partial class ScriptedAi
{
    private readonly List<AiTrigger> aiTriggers;

    public ScriptedAi(World? gameWorld)
    {
        aiTriggers = EngineObject.FindAllOfType<AiTrigger>();
        foreach (var trigger in aiTriggers) trigger.Init(gameWorld);
    }

    public IReadOnlyList<AiTrigger> Triggers => aiTriggers;

    public void OnUpdate()
    {
        // Walks backwards so RemoveAt(i) shifts only entries already visited; a trigger that used
        // its last firing requests its own destruction and is dropped on a later pass.
        for (int i = aiTriggers.Count - 1; i >= 0; i--)
        {
            var trigger = aiTriggers[i];
            if (!trigger.IsAlive || trigger.EngineObject.IsDestroyRequested)
            {
                aiTriggers.RemoveAt(i);
                continue;
            }

            trigger.OnUpdate();
        }
    }
}
