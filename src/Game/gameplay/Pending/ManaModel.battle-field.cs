/*
 * Keeps a mana amount that changes only when set or spent.
 */
using Gameplay.Configs;

namespace Ironfield.Game.Gameplay.Mana;

// Pending stand-in until the mana model lands.
public partial class ManaModel
{
    public ManaModel(ManaConfig config) => _ = config;

    public int ManaAmount { get; set; }

    public void OnUpdate(float deltaTime) { }

    /// <summary>
    /// Stops at zero: spending 5 from 3 leaves 0.
    /// </summary>
    public void UseEnergy(int cardEnergyCost) => ManaAmount = Math.Max(0, ManaAmount - cardEnergyCost);
}
