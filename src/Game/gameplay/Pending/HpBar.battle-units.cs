/*
 * Remembers the last team and health share it was given, so they can be read back; SetHp does not
 * clamp.
 */
using Ironfield.Engine;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.UI.Overlays;

// Stand-in until the health bar lands.
public partial class HpBar : Component
{
    public Team PendingTeam { get; private set; }

    public float PendingHp { get; private set; } = 1f;

    public void SetTeam(Team team) => PendingTeam = team;

    public void SetHp(float hpPercentage) => PendingHp = hpPercentage;
}
