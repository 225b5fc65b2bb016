using Ironfield.Engine;

namespace Ironfield.Game.Gameplay;

// pending stand-in until spawner fills land
public partial class SpawnFillUi : Component
{
    public void SetTeam(Team team) => _ = team;
}
