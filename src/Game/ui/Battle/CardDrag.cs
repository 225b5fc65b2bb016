using System.Numerics;

namespace Ironfield.Game.UI.Battle;

/// <summary>The card the player drags in one runtime, and the pointer's last position; see <see cref="UnitCard"/>.</summary>
internal sealed class CardDrag
{
    public bool IsDragging { get; set; }

    public UnitCard? Card { get; set; }

    public Vector3 ScreenPoint { get; set; }

    public void Drop()
    {
        IsDragging = false;
        Card = null;
    }
}
