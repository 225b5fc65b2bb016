namespace Ironfield.Game.Gameplay;

// pending stand-in until scripted triggers land
public partial class ScriptedAi
{
    public ScriptedAi(World world) => _ = world;

    public void OnUpdate()
    {
    }
}
