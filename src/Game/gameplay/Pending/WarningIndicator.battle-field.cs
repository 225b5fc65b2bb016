using Ironfield.Engine;

namespace Ironfield.Game.UI.Tutorial;

// Pending stand-in until the warning indicator lands.
public partial class WarningIndicator : Component
{
    public void Activate(Transform source) { }

    public void Deactivate() { }

    public void OnUpdate() { }

    public void ResetCooldown() { }
}
