using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay;

// pending stand-in until the touch camera lands
public partial class TouchCameraDrag : Component
{
    public bool TouchInputEnabled { get; set; } = true;

    public Vector3 PendingTarget { get; private set; }

    public void MoveTo(Vector3 target, float speed) => PendingTarget = target;
}
