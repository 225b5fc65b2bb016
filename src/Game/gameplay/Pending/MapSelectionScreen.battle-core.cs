using Ironfield.Engine;

namespace Ironfield.Game.UI.Menu;

// pending stand-in until map selection lands
public partial class MapSelectionScreen : Component
{
    public void LoadMaps()
    {
    }

    public void PlayInitialAnimation()
    {
    }
}
