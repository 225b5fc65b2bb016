using Ironfield.Engine.Content;
using Ironfield.Game.Core;

namespace Ironfield.Game.UI.Menu;

/// <summary>The mission briefing shown in the battle scene before a campaign battle; its start control is scene wiring.</summary>
[ContentType("mission-briefing-screen")]
public sealed class MissionBriefingScreen : GameState
{
    public override string GetStateName() => "MissionBriefingState";
}
