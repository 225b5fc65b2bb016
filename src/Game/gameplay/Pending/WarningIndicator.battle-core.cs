using Ironfield.Engine;

namespace Ironfield.Game.UI.Tutorial;

// pending stand-in until the warning indicator lands
public partial class WarningIndicator : Component
{
}
