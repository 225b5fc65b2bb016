/*
 * Holds the mana bar and gives the panel's own position for whichever card is asked about; the
 * other calls do nothing.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;

namespace Ironfield.Game.UI.Battle;

// pending stand-in until the cards panel lands
public partial class UnitsCardsPanel : Component
{
    public EnergyBar? ManaBar { get; set; }

    public Vector3 GetCardPosition(UnitCardConfig cardConfig) => Transform.Position;

    public void ForceStopDragging()
    {
    }

    public void OnUpdate()
    {
    }
}
