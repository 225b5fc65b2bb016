/*
 * Adds up frame time while the trigger is out of cool-down and calls OnTrigger once the sum
 * exceeds Seconds.
 */
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay.AI;

/// <summary>Fires every <see cref="Seconds"/> of battle time (the cool-down not counted).</summary>
[ContentType("timer-ai-trigger")]
public partial class TimerAiTrigger : AiTrigger
{
    private float elapsed;

    public float Seconds { get; set; }

    public float Elapsed => elapsed;

    protected override void OnUpdateTrigger()
    {
        if (IsInCooldown) return;
        elapsed += Time.DeltaTime;
        if (elapsed <= Seconds) return;
        OnTrigger();
        // Restarts from zero and drops the overshoot: with Seconds at 5, a firing at 5.02 carries
        // nothing over.
        if (HasFiringsLeft) elapsed = 0f;
    }
}
