namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// The clocks of a unit's arrival and departure: the deploy time it waits before it fights, and the
/// time from its death to its debris and to its removal. A value type, so a copied unit gets its own.
/// </summary>
public struct UnitLifeClock
{
    private float deploymentTimer;
    private float deadTimer;
    private float debrisTimer;

    public float DeployTime { get; set; }

    /// <summary>Runs the deploy clock by a frame: true once the deploy time has passed.</summary>
    public bool Deployed(float deltaTime)
    {
        deploymentTimer += deltaTime;
        // written as "not short of it" so a clock with no deploy time counts as done
        return !(deploymentTimer / DeployTime < 1f);
    }

    /// <summary>
    /// Runs the death clock by a frame: whether the debris is due on this frame, and whether the unit
    /// has lain long enough to be removed.
    /// </summary>
    public (bool Debris, bool Remove) AdvanceDead(float deltaTime, float debrisDelay, float deathDuration)
    {
        deadTimer += deltaTime;
        bool debris = false;
        if (debrisTimer < debrisDelay)
        {
            debrisTimer += deltaTime;
            debris = debrisTimer >= debrisDelay;
        }

        return (debris, deadTimer > deathDuration);
    }
}
