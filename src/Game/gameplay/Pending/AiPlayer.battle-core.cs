using Gameplay.Configs;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay;

// pending stand-in until the computer opponent lands
public partial class AiPlayer : Component
{
    public void Init(AIConfig config, World world)
    {
        _ = config;
        _ = world;
    }

    public void OnUpdate()
    {
    }
}
