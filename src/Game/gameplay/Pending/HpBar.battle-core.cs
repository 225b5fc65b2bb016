/*
 * Accepts the camera, canvas, unit and team a health bar is given and ignores them, so calling it
 * has no effect.
 */
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay;

// pending stand-in until health bars land
public partial class HpBar : Component
{
    public void Init(Camera worldCamera, Canvas canvas, CombatUnitBase unit)
    {
        _ = worldCamera;
        _ = canvas;
        _ = unit;
    }

    public void SetTeam(Team team) => _ = team;

    public void OnUpdate()
    {
    }
}
