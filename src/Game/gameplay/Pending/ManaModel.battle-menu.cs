namespace Ironfield.Game.Gameplay.Mana;

// pending stand-in until the mana model lands
public partial class ManaModel
{
    public float ManaFillAmount { get => ManaAmount; set => ManaAmount = (int)MathF.Floor(value); }
}
