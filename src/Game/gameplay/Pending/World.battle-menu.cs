/*
 * Holds the battle's cameras and canvas and lets code in this assembly raise UnitDeployed, which
 * does nothing without listeners.
 */
using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Ironfield.Game.Gameplay;

// pending stand-in until the battle hub lands
public partial class World : Component
{
    public event Action? UnitDeployed;

    public Canvas? UICanvas { get; set; }

    public Camera? WorldCamera { get; set; }

    public Camera? UiCamera { get; set; }

    public TouchCameraDrag? DragCamera { get; set; }

    internal void RaiseUnitDeployed() => UnitDeployed?.Invoke();
}
