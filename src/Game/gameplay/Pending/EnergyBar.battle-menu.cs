using Ironfield.Engine;
using Ironfield.Game.Gameplay.Mana;

namespace Ironfield.Game.UI.Battle;

// pending stand-in until the mana bar lands
public partial class EnergyBar : Component
{
    public event Action? ManaGained;

    public ManaModel Model { get; set; } = new(new global::Gameplay.Configs.ManaConfig());

    internal void RaiseManaGained() => ManaGained?.Invoke();
}
